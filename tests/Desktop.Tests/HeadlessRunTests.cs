/*
 * Runs whole games without a window, through HeadlessRun, GameSession or Program.Main, and judges
 * them by exit code, summary line, log file and the class-wide instance values. Each test has its
 * own data folder, which the runs create and Dispose removes; tests that need several runs kept
 * apart give each a subfolder. Most let HeadlessRun do the ticking, but the bot test starts two
 * sessions and drives one frame by frame, because it needs both alive at once.
 */
using Tumblewick.Desktop.Branding;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Services;
using Tumblewick.Game.Scenes.Home;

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
        // 1.5 s comes out as 90 frames, so a frame is a sixtieth of a second. Only the wall time
        // may vary; with no bot playing, the counts stay at zero.
        Assert.Matches(@"^headless run: 90 frames, 1\.50 s simulated, \d+\.\d\d s wall; hits 0, coins 0, keys 0, quest 0, seed 5, 0 errors\s*$", line);
        Assert.Contains("Random seed 5 (replay with --seed 5)", File.ReadAllText(Path.Combine(_dataDir, GameSession.LogFileName)), StringComparison.Ordinal);
        Assert.Equal(BuildInfo.RunLine, File.ReadLines(Path.Combine(_dataDir, GameSession.LogFileName)).First());
        Assert.True(File.Exists(Path.Combine(_dataDir, GameSession.LogFileName)));
    }

    [Fact]
    public void Every_registered_scene_runs_headless()
    {
        // The scenes run one after another on the same data folder, so each also starts on
        // whatever the one before it saved. 0.2 s at 60 frames a second is 12 frames.
        foreach (var scene in GameSession.SceneNames())
        {
            using var output = new StringWriter();
            var code = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 0.2, DataDir = _dataDir, Scene = scene }, output);

            Assert.Equal(0, code);
            Assert.Contains("12 frames", output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_run_leaves_no_class_wide_values_behind_and_a_later_bot_plays_its_own_loop()
    {
        using (var output = new StringWriter())
        {
            Assert.Equal(0, HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 1, DataDir = Path.Combine(_dataDir, "first"), Autoplay = true, Offline = true }, output));
        }

        // The run has ended by now, so a value still set here would keep its finished loop's
        // objects reachable by the next run.
        Assert.Null(PlayerDetection.instance);
        Assert.Null(Granny.instance);
        Assert.Null(GameManager.instance);
        Assert.Null(Ads_Manager.instance);

        // Another run started later leaves its cat in the class-wide value; the bot of the first must not follow it.
        using var live = GameSession.Start(new LaunchOptions { DataDir = Path.Combine(_dataDir, "live"), Offline = true, Seed = 2, Scene = HomeLevelScene.Name }, audio: null);
        Onboarding.MarkSeen(live.Loop.Prefs);
        live.Loop.Tick(HeadlessRun.FrameSeconds);
        using var other = GameSession.Start(new LaunchOptions { DataDir = Path.Combine(_dataDir, "other"), Offline = true, Scene = HomeLevelScene.Name }, audio: null);
        Onboarding.MarkSeen(other.Loop.Prefs);
        other.Loop.Tick(HeadlessRun.FrameSeconds);
        Assert.NotNull(PlayerDetection.instance);
        // Proves the trap is set: the class-wide cat belongs to the other loop, so a bot that
        // looked there would steer the wrong game.
        Assert.NotSame(live.Loop, PlayerDetection.instance.Loop);

        var bot = new AutoplayBot(seed: 2);
        // At most 2400 frames, 40 simulated seconds, ending at the first pick-up. Only the live
        // loop is driven and ticked; the other stands still.
        for (var i = 0; i < 60 * 40 && bot.Pilot.PickUps == 0; i++)
        {
            bot.Drive(live.Loop, HeadlessRun.FrameSeconds);
            live.Loop.Tick(HeadlessRun.FrameSeconds);
        }

        Assert.True(bot.Pilot.PickUps > 0, "the bot never picked anything up in its own loop");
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
        // IndexOf gives -1 for a missing line, so a found splash and two strict comparisons prove
        // that all three scenes loaded, in this order. The whole log is the failure message.
        Assert.True(splash >= 0 && menu > splash && house > menu, log);
    }

    [Fact]
    public void Ten_minutes_of_autoplay_keep_the_log_short_and_verbose_adds_the_debug_lines()
    {
        // Separate folders keep the two logs apart, since both runs write the same file name.
        var quiet = Path.Combine(_dataDir, "quiet");
        var verbose = Path.Combine(_dataDir, "verbose");
        using (var output = new StringWriter())
        {
            Assert.Equal(0, HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 600, DataDir = quiet, Autoplay = true, Seed = 7 }, output));
            Assert.Contains(" 0 errors", output.ToString(), StringComparison.Ordinal);
        }

        using (var output = new StringWriter())
        {
            Assert.Equal(0, HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 120, DataDir = verbose, Autoplay = true, Seed = 7, Verbose = true }, output));
        }

        var lines = File.ReadAllLines(Path.Combine(quiet, GameSession.LogFileName));
        Assert.True(lines.Length < 200, $"{lines.Length} lines:\n" + string.Join('\n', lines));
        Assert.DoesNotContain(lines, l => l.Contains("in air", StringComparison.Ordinal) || l.Contains("Collision Occour", StringComparison.Ordinal) || l.StartsWith("Runner '", StringComparison.Ordinal));
        // An unset ad key is the desktop's normal case: one line of information, no warning.
        Assert.Single(lines, l => l.Contains("ad SDK key", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("ad ", StringComparison.Ordinal));

        var chatty = File.ReadAllLines(Path.Combine(verbose, GameSession.LogFileName));
        // These are the same kinds of line that the quiet log must not hold, which shows they are
        // filtered there and not merely absent from play.
        Assert.Contains(chatty, l => l == "in air");
        Assert.Contains(chatty, l => l.StartsWith("Runner '", StringComparison.Ordinal) || l.StartsWith("Collision Occour", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, "--scene", "No Such Scene")]
    [InlineData(2, "--headless")]
    [InlineData(0, "--help")]
    public void The_program_exits_with_the_code_of_its_command_line(int expected, params string[] args) =>
        Assert.Equal(expected, Program.Main(args));
}
