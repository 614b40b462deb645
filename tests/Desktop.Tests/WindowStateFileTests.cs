/*
 * Checks that WindowStateFile keeps a window's rectangle from one run to the next in a folder, and
 * that whatever else lies at that path does no harm. Each test works in a temporary folder of its
 * own, saves or plants something there, then loads it. A memory sink on the log shows whether the
 * load explained itself.
 */
using System.Diagnostics;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Tests;

public sealed class WindowStateFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so none sees another's file;
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tumblewick-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_window_saved_by_one_run_is_read_by_the_next()
    {
        // The negative x stands for a screen left of the first and must survive the round trip.
        var window = new ScreenRect(-1200, 40, 1400, 800);
        WindowStateFile.Save(_dir, window, new Log());

        Assert.Equal(window, WindowStateFile.Load(_dir, new Log()));
        // The saved file must be alone in the folder, so a temporary file left behind by the save
        // fails here.
        Assert.Equal([WindowStateFile.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void No_saved_window_is_no_place_and_no_log_line()
    {
        var (log, lines) = Logged();

        Assert.Null(WindowStateFile.Load(_dir, log));
        // With no file there is nothing to explain, unlike a file that is there but unreadable.
        Assert.Empty(lines.Entries);
    }

    /// <summary>
    /// Besides broken JSON, these are well-formed values of the wrong shape: a missing height, a
    /// negative one, a string or a fraction for x. 99999999 fits an int and is still refused, so
    /// places have a limit of their own.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("""{"x": 1, "y": 2, "width": 800}""")]
    [InlineData("""{"x": 1, "y": 2, "width": 800, "height": -600}""")]
    [InlineData("""{"x": "1", "y": 2, "width": 800, "height": 600}""")]
    [InlineData("""{"x": 1.5, "y": 2, "width": 800, "height": 600}""")]
    [InlineData("""{"x": 99999999, "y": 2, "width": 800, "height": 600}""")]
    public void A_saved_window_that_cannot_be_read_opens_the_default_window_with_a_log_line(string content)
    {
        File.WriteAllText(Path.Combine(_dir, WindowStateFile.FileName), content);
        var (log, lines) = Logged();

        Assert.Null(WindowStateFile.Load(_dir, log));
        Assert.True(lines.Contains("The saved window") || lines.Contains("Cannot read the saved window"));
    }

    [Fact]
    public void A_link_in_place_of_the_saved_window_is_neither_read_nor_written_through()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere.json");
        File.WriteAllText(elsewhere, """{"x": 1, "y": 2, "width": 800, "height": 600}""");
        var path = Path.Combine(_dir, WindowStateFile.FileName);
        File.CreateSymbolicLink(path, elsewhere);
        var (log, lines) = Logged();

        Assert.Null(WindowStateFile.Load(_dir, log));
        Assert.True(lines.Contains("is a link"));

        // Saving must replace the link itself: the file it pointed to keeps its text, and the path
        // becomes a plain file that loads normally.
        WindowStateFile.Save(_dir, new ScreenRect(5, 6, 700, 500), log);
        Assert.Equal("""{"x": 1, "y": 2, "width": 800, "height": 600}""", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(new ScreenRect(5, 6, 700, 500), WindowStateFile.Load(_dir, new Log()));
    }

    [Fact]
    public void A_pipe_in_place_of_the_saved_window_is_never_opened()
    {
        // Windows has no mkfifo command, so there the test ends early and counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = Path.Combine(_dir, WindowStateFile.FileName);
        using (var mkfifo = Process.Start("mkfifo", path))
        {
            mkfifo.WaitForExit();
        }

        var (log, lines) = Logged();

        // A reader that opened the pipe would wait here for ever.
        Assert.Null(WindowStateFile.Load(_dir, log));
        Assert.True(lines.Contains("a pipe"));
    }

    private static (Log, MemoryLogSink) Logged()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        return (log, lines);
    }
}
