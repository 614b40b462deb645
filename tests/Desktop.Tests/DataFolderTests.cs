using System.Diagnostics;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Tests;

[Collection(WholeGameCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_a_usage_error()
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "not a folder");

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
        using var first = DataFolderLock.TryTake(folder, out _, out _);
        Assert.NotNull(first);
        File.WriteAllText(Path.Combine(folder, "tumblewick.log"), "the first run's log\n");

        Assert.Null(DataFolderLock.TryTake(folder, out var code, out var message));
        Assert.Equal(DataFolderLock.InUseExitCode, code);
        Assert.Contains("in use by another running tumblewick", message, StringComparison.Ordinal);
        Assert.Equal(DataFolderLock.InUseExitCode, Program.Main(["--data-dir", folder, "--headless", "--seconds", "1"]));

        Assert.Equal("the first run's log\n", File.ReadAllText(Path.Combine(folder, "tumblewick.log")));
        Assert.False(File.Exists(Path.Combine(folder, PrefsFile.FileName)));
    }

    [Fact]
    public void Two_game_runs_at_once_on_one_data_folder_lose_nothing()
    {
        string[] play = ["--headless", "--seconds", "20", "--autoplay", "--offline", "--seed", "3"];
        var alone = Path.Combine(_root, "alone");
        Assert.Equal(0, Run(Start(alone, play)));
        var expected = File.ReadAllText(Path.Combine(alone, PrefsFile.FileName));

        var shared = Path.Combine(_root, "shared");
        var a = Start(shared, play);
        var b = Start(shared, play);
        var codes = new[] { Run(a), Run(b) };

        Array.Sort(codes);
        Assert.Equal([0, DataFolderLock.InUseExitCode], codes);
        // What the run that went ahead earned is all there, as if it had played alone.
        Assert.Equal(expected, File.ReadAllText(Path.Combine(shared, PrefsFile.FileName)));
    }

    private static Process Start(string folder, string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "tumblewick"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(folder);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment.Remove("TUMBLEWICK_AD_SDK_KEY");
        info.Environment.Remove("TUMBLEWICK_AD_UNIT");
        return Process.Start(info)!;
    }

    private static int Run(Process process)
    {
        using (process)
        {
            // Drain both pipes so a chatty run never blocks on a full one.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the run did not end");
            _ = output.Result + errors.Result;
            return process.ExitCode;
        }
    }
}
