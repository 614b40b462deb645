using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Tests;

[Collection(GameRunCollection.Name)]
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

        var code = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 1.5, DataDir = _dataDir }, output);

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Matches(@"^headless run: 90 frames, 1\.50 s simulated, \d+\.\d\d s wall\s*$", line);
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

    [Fact]
    public void A_run_opens_at_the_splash_and_the_bot_gets_through_the_menu_into_the_house()
    {
        using var output = new StringWriter();

        var code = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 16, DataDir = _dataDir, Autoplay = true }, output);

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_dataDir, GameSession.LogFileName));
        var splash = log.IndexOf("Loaded scene 'Splash'", StringComparison.Ordinal);
        var menu = log.IndexOf("Loaded scene 'MainMenu'", StringComparison.Ordinal);
        var house = log.IndexOf("Loaded scene 'Cat Main GamePlay'", StringComparison.Ordinal);
        Assert.True(splash >= 0 && menu > splash && house > menu, log);
    }

    [Theory]
    [InlineData(2, "--scene", "No Such Scene")]
    [InlineData(2, "--headless")]
    [InlineData(0, "--help")]
    public void The_program_exits_with_the_code_of_its_command_line(int expected, params string[] args) =>
        Assert.Equal(expected, Program.Main(args));
}
