/*
 * Checks that one run at a time owns a data folder and that a run which cannot have it ends with a
 * clear exit code. Some tests call DataFolderLock.TryTake directly, which returns a holder to
 * dispose or null with a code and message. Others go through Program.Main or start real game
 * processes, to show that the whole program obeys the same lock. The files left in the folder are
 * then compared to prove that the refused run changed nothing.
 */
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_a_usage_error()
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "not a folder");

        // Three ways to be unusable: the path is a file, it lies in /proc where folders cannot be
        // made, or its parent is a file.
        foreach (var folder in new[] { file, "/proc/tumblewick-cannot-be-here", Path.Combine(file, "below") })
        {
            Assert.Null(DataFolderLock.TryTake(folder, out var code, out var message));
            Assert.Equal(2, code);
            Assert.StartsWith("error: the data folder ", message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', message);
            Assert.Equal(2, Program.Main(["--data-dir", folder, "--headless", "--seconds", "1"]));
        }

        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_run_on_a_held_folder_is_turned_away_before_it_touches_anything()
    {
        var folder = Path.Combine(_root, "held");
        // The folder does not exist yet, so TryTake has to create it. The holder lives to the end
        // of the method, which keeps the folder taken through both later attempts.
        using var first = DataFolderLock.TryTake(folder, out _, out _);
        Assert.NotNull(first);
        // Stands in for the first run's log, so that a second run opening the log before checking
        // the lock would be caught by the comparison below.
        File.WriteAllText(Path.Combine(folder, "tumblewick.log"), "the first run's log\n");

        Assert.Null(DataFolderLock.TryTake(folder, out var code, out var message));
        Assert.Equal(DataFolderLock.InUseExitCode, code);
        Assert.Contains("in use by another running tumblewick", message, StringComparison.Ordinal);
        Assert.Equal(DataFolderLock.InUseExitCode, Program.Main(["--data-dir", folder, "--headless", "--seconds", "1"]));

        Assert.Equal("the first run's log\n", File.ReadAllText(Path.Combine(folder, "tumblewick.log")));
        Assert.False(File.Exists(Path.Combine(folder, PrefsFile.FileName)));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(":99", null)]
    [InlineData("garbage", null)]
    [InlineData(null, "wayland-0")]
    public async Task A_windowed_run_without_a_display_that_answers_says_so_and_frees_its_folder(string? display, string? wayland)
    {
        var folder = Path.Combine(_root, "no display");
        using var run = GameProcess.StartOnDisplay(display, wayland, folder, "--seconds", "1");
        // Started before standard output is drained, since a child that fills an unread pipe would
        // block and never exit.
        var errors = run.StandardError.ReadToEndAsync();
        await run.StandardOutput.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not end");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not open a window", await errors, StringComparison.Ordinal);
        // A headless run needs no display, so its zero exit shows that the failed run let go of
        // the lock.
        Assert.Equal(0, GameProcess.Run(GameProcess.Start(folder, "--headless", "--seconds", "1")));
    }

    [Fact]
    public void Two_game_runs_at_once_on_one_data_folder_lose_nothing()
    {
        string[] play = ["--headless", "--seconds", "20", "--autoplay", "--offline", "--seed", "3"];
        var alone = Path.Combine(_root, "alone");
        Assert.Equal(0, GameProcess.Run(GameProcess.Start(alone, play)));
        // The same arguments and seed are used for the later runs, so this file is the exact
        // result a lone winner must reproduce.
        var expected = File.ReadAllText(Path.Combine(alone, PrefsFile.FileName));

        var shared = Path.Combine(_root, "shared");
        // Both are started before either is waited for, so that they compete for the lock.
        var a = GameProcess.Start(shared, play);
        var b = GameProcess.Start(shared, play);
        var codes = new[] { GameProcess.Run(a), GameProcess.Run(b) };

        // Either process may win, so sorting takes the order out of the result; 0 comes first
        // because the in-use code is above it.
        Array.Sort(codes);
        Assert.Equal([0, DataFolderLock.InUseExitCode], codes);
        // What the run that went ahead earned is all there, as if it had played alone.
        Assert.Equal(expected, File.ReadAllText(Path.Combine(shared, PrefsFile.FileName)));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("symlink")]
    [InlineData("hardlink")]
    public void Anything_but_a_plain_file_at_the_lock_is_moved_aside_with_one_line_and_the_folder_taken(string planted)
    {
        var folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DataFolderLock.FileName);
        var victim = Path.Combine(_root, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // This path is never created by the test, so the symlink dangles, and a lock opened
        // through it would make the file appear.
        var target = Path.Combine(_root, "created-through-link");
        switch (planted)
        {
            case "pipe":
                Run("mkfifo", path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "symlink":
                File.CreateSymbolicLink(path, target);
                break;
            default:
                Run("ln", victim, path);
                break;
        }

        using var taken = DataFolderLock.TryTake(folder, out var code, out var message);

        Assert.NotNull(taken);
        // The folder is taken and the code is 0, yet the message is filled: a warning does not
        // stop the run.
        Assert.Equal(0, code);
        Assert.StartsWith("warning: ", message, StringComparison.Ordinal);
        Assert.Contains("moved to", message, StringComparison.Ordinal);
        Assert.Equal(FileEntryKind.Regular, FileEntry.Inspect(path));
        Assert.False(File.Exists(target));
        // In the hardlink case the lock's name and the victim share one content, so writing to the
        // lock in place would change this text.
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    /// <summary>
    /// Waits for the program to end, so the planted entry is there before the lock is tried, and
    /// fails the test if it could not be made.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
