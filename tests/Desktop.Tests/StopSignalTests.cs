using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Tests;

/// <summary>A logout, a closed terminal or Ctrl+C ends a run as its own quit does: saved, summarised, exit 0.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-signal-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_stop_signal_closes_the_run_normally_with_its_save_and_summary(string signal)
    {
        var folder = Path.Combine(_root, signal);
        using var run = GameProcess.Start(folder, "--headless", "--seconds", "86400", "--autoplay", "--seed", "3", "--scene", "Cat Main GamePlay");
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        var log = Path.Combine(folder, GameSession.LogFileName);
        // The run has taken its signals by the time it logs its seed.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Random seed", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the run did not start");
            await Task.Delay(20);
        }

        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not end");
        _ = await errors;
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("headless run: ", await output, StringComparison.Ordinal);
        Assert.Contains($"SIG{signal} received; closing as a normal quit", File.ReadAllText(log), StringComparison.Ordinal);
        // Written only by the tutorial's quit call: the shutdown ran and was saved.
        Assert.Contains("\"movePanel\": 1", File.ReadAllText(Path.Combine(folder, PrefsFile.FileName)), StringComparison.Ordinal);
    }
}
