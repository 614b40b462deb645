/*
 * Checks how the JSON-lines record file behaves when its path is already taken or its last line is
 * torn. Each test prepares a real object in its own temporary folder, appends through a
 * JsonLinesFile made by Records, then compares the file on disk with the lines caught by a memory
 * log sink. Plant and Link run the system tools mkfifo and ln, so those tests need both programs
 * on the path.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.JsonLines;

namespace Tumblewick.Game.Tests.Services;

/// <summary>The analytics and attribution records meet what a player's data folder can hold: pipes, folders, links, torn lines.</summary>
public sealed class RecordFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder, and Dispose
    /// removes it with whatever was planted.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string RecordPath => Path.Combine(_folder, JsonLinesAnalytics.FileName);

    public enum Planted
    {
        Pipe,
        Folder,
    }

    [Theory]
    [InlineData(Planted.Pipe)]
    [InlineData(Planted.Folder)]
    public void Something_that_is_not_a_file_is_moved_aside_with_one_line_and_never_opened(Planted planted)
    {
        Plant(planted, RecordPath);
        var (file, sink) = Records(RecordPath);

        // A pipe with no reader would block this call for ever if it were opened.
        file.Append(w => w.WriteNumber("n", 1));
        // The second append meets the ordinary file made by the first, so the log still holds just
        // one "moved to" line.
        file.Append(w => w.WriteNumber("n", 2));

        Assert.Equal(["""{"n":1}""", """{"n":2}"""], File.ReadAllLines(RecordPath));
        // File.Exists answers for the moved pipe and Directory.Exists for the moved folder, so one
        // assert serves both cases.
        Assert.True(File.Exists(RecordPath + ".not-a-file") || Directory.Exists(RecordPath + ".not-a-file"));
        Assert.Equal(1, sink.Count("moved to"));
        Assert.Empty(sink.Errors);
    }

    [Fact]
    public void A_hard_link_at_the_record_file_is_refused_and_its_other_name_left_alone()
    {
        var other = Path.Combine(_folder, "diary.txt");
        File.WriteAllText(other, "keep me\n");
        Link(other, RecordPath);
        var (file, sink) = Records(RecordPath);

        file.Append(w => w.WriteNumber("n", 1));

        // Both names lead to the same data, so a record written through the record path would show
        // up in the diary.
        Assert.Equal("keep me\n", File.ReadAllText(other));
        Assert.True(sink.Contains("hard link"));
    }

    [Fact]
    public void A_fragment_left_by_an_append_that_failed_half_way_is_cut_before_the_next_record()
    {
        var (file, sink) = Records(RecordPath);
        file.Append(w => w.WriteNumber("n", 1));
        // What a disk that filled in the middle of the next append leaves behind.
        File.AppendAllText(RecordPath, """{"n":2,"pla""");

        // The fragment has no line end. Without the cut, the new record would be glued to it and
        // the second line would not be valid JSON.
        file.Append(w => w.WriteNumber("n", 2));

        Assert.Equal(["""{"n":1}""", """{"n":2}"""], File.ReadAllLines(RecordPath));
        Assert.Empty(sink.Errors);
    }

    private static (JsonLinesFile File, MemoryLogSink Sink) Records(string path)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (new JsonLinesFile(path, log), sink);
    }

    internal static void Plant(Planted planted, string path)
    {
        if (planted == Planted.Folder)
        {
            Directory.CreateDirectory(path);
            return;
        }

        Run("mkfifo", path);
    }

    internal static void Link(string existing, string path) => Run("ln", existing, path);

    private static void Run(string program, params string[] arguments)
    {
        // The arguments go over as a list, so a path with spaces needs no quoting. ExitCode can be
        // read only after the process has ended, hence the wait.
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
