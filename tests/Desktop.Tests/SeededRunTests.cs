using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Tests;

public sealed class SeededRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-seeded-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Online_runs_of_one_seed_play_the_same_game()
    {
        // Separate processes: what differed between runs lay outside any one process's control.
        // Verbose: the debug lines (every contact, every aim) are the finest record of the play to compare.
        var folders = Enumerable.Range(0, 5).Select(i => Path.Combine(_root, $"run{i}")).ToArray();
        var runs = folders.Select(f => GameProcess.Start(f, "--headless", "--seconds", "60", "--autoplay", "--seed", "7", "--verbose")).ToArray();
        Assert.All(runs, r => Assert.Equal(0, GameProcess.Run(r)));

        var logs = folders.Select(f => File.ReadAllText(Path.Combine(f, "tumblewick.log"))).ToArray();
        Assert.Contains("Rewarded ad loaded", logs[0], StringComparison.Ordinal);
        Assert.All(logs, log => Assert.Equal(logs[0], log));
        var prefs = folders.Select(f => File.ReadAllText(Path.Combine(f, PrefsFile.FileName))).ToArray();
        Assert.All(prefs, p => Assert.Equal(prefs[0], p));
    }
}
