/*
 * Checks how Screenshot names picture files and writes them, against real files in a temporary
 * folder. FileName turns a time and a count into a name, and WriteNew tries those names in order
 * until one is free, returning the path it wrote or null with a problem text. The tests share only
 * the fixed time and the sample bytes. xUnit builds a new instance for each case, so every case
 * gets its own root folder, which Dispose deletes with all that was put in it.
 */
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Tests;

public sealed class ScreenshotFileTests : IDisposable
{
    /// <summary>
    /// Month, day, hour, minute and second are all single digits, so the expected names prove the
    /// zero padding that makes names sort by time.
    /// </summary>
    private static readonly DateTime When = new(2027, 1, 1, 9, 5, 3, DateTimeKind.Local);
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-shots-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(1, "tumblewick-2027-01-01_09-05-03.png")]
    [InlineData(2, "tumblewick-2027-01-01_09-05-03-2.png")]
    [InlineData(12, "tumblewick-2027-01-01_09-05-03-12.png")]
    public void A_screenshot_is_named_by_its_date_and_time_and_sorts_by_them(int count, string expected)
    {
        Assert.Equal(expected, Screenshot.FileName(When, count));
    }

    [Fact]
    public void Screenshots_of_the_same_second_never_overwrite_one_another_and_the_folder_is_made()
    {
        // Neither level exists under the fresh root, so the first WriteNew has to make both.
        var folder = Path.Combine(_root, "Pictures", "Tumblewick");
        var log = new Log();

        var first = Screenshot.WriteNew(folder, When, Png, log, out _);
        // Different bytes from the first picture, so a write that landed on the wrong file would
        // show when both are read back.
        var second = Screenshot.WriteNew(folder, When, [9, 9], log, out _);
        // A file of the player's own under the next name is stepped over, not replaced.
        File.WriteAllText(Path.Combine(folder, Screenshot.FileName(When, 3)), "mine");
        var fourth = Screenshot.WriteNew(folder, When, Png, log, out _);

        Assert.Equal(Path.Combine(folder, "tumblewick-2027-01-01_09-05-03.png"), first);
        Assert.Equal(Path.Combine(folder, "tumblewick-2027-01-01_09-05-03-2.png"), second);
        Assert.Equal(Path.Combine(folder, "tumblewick-2027-01-01_09-05-03-4.png"), fourth);
        Assert.Equal(Png, File.ReadAllBytes(first!));
        Assert.Equal([9, 9], File.ReadAllBytes(second!));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, Screenshot.FileName(When, 3))));
    }

    [Fact]
    public void A_link_under_the_next_name_is_stepped_over_and_not_written_through()
    {
        var folder = Path.Combine(_root, "Tumblewick");
        Directory.CreateDirectory(folder);
        var target = Path.Combine(_root, "target");
        // The link dangles, since nothing creates target. An existence test that follows links
        // would call this name free, and writing to it would then create target outside the
        // folder.
        File.CreateSymbolicLink(Path.Combine(folder, Screenshot.FileName(When, 1)), target);

        var path = Screenshot.WriteNew(folder, When, Png, new Log(), out _);

        Assert.Equal(Path.Combine(folder, Screenshot.FileName(When, 2)), path);
        Assert.False(File.Exists(target));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a link in place of the folder")]
    [InlineData("a folder below a file")]
    public void A_folder_that_cannot_be_written_is_told_and_logged_and_nothing_is_thrown(string what)
    {
        var file = Path.Combine(_root, "file");
        File.WriteAllText(file, "x");
        var elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;
        // The last arm puts the folder beneath a plain file, where no directory can be made.
        var folder = what switch
        {
            "a file where the folder should be" => file,
            "a link in place of the folder" => Path.Combine(_root, "linked"),
            _ => Path.Combine(file, "Tumblewick"),
        };
        if (what == "a link in place of the folder")
        {
            // The link leads to a real, writable directory, so a write through it would succeed.
            // Only a refusal by WriteNew leaves elsewhere empty, which is asserted below.
            Directory.CreateSymbolicLink(folder, elsewhere);
        }

        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Null(Screenshot.WriteNew(folder, When, Png, log, out var problem));
        Assert.NotEmpty(problem);
        Assert.Single(lines.Errors, e => e.Message.StartsWith("Cannot save a screenshot: ", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(elsewhere));
        Assert.Equal("x", File.ReadAllText(file));
    }
}
