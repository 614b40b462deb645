using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tumblewick-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_ticks_the_asked_seconds_and_prints_one_summary_line()
    {
        using var output = new StringWriter();

        var code = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 1.5, DataDir = _dataDir, Seed = 5 }, output);

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Matches(@"^headless run: 90 frames, 1\.50 s simulated, \d+\.\d\d s wall; hits 0, coins 0, keys 0, quest 0, seed 5, 0 errors\s*$", line);
        Assert.Contains("Random seed 5 (replay with --seed 5)", File.ReadAllText(Path.Combine(_dataDir, GameSession.LogFileName)), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_dataDir, GameSession.LogFileName)));
    }

    [Fact]
    public void Every_registered_scene_runs_headless()
    {
        foreach (var scene in GameSession.SceneNames())
        {
            using var output = new StringWriter();
            var code = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 0.2, DataDir = _dataDir, Scene = scene }, output);

            Assert.Equal(0, code);
            Assert.Contains("12 frames", output.ToString(), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(2, "--scene", "No Such Scene")]
    [InlineData(2, "--headless")]
    [InlineData(0, "--help")]
    public void The_program_exits_with_the_code_of_its_command_line(int expected, params string[] args) =>
        Assert.Equal(expected, Program.Main(args));
}
