/*
 * Tests how the command line treats recording and replay options. Accepted lines are checked
 * through the parsed options, refused ones through the usage-error exit code and a part of the
 * message. Each theory row gives the expected text first and then the arguments, which `params`
 * gathers into an array.
 */
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Desktop.Tests.Replay;

public sealed class ReplayCommandLineTests
{
    private static readonly string[] Scenes = ["Splash", "Cat Main GamePlay"];

    /// <summary>
    /// The second row is headless without `--seconds`, since the recording sets the length of the
    /// run. The speed is "normal" unless given, and "max" is allowed in a window as well as
    /// headless.
    /// </summary>
    [Theory]
    [InlineData("normal", "--replay", "run.twreplay")]
    [InlineData("normal", "--replay", "run.twreplay", "--headless")]
    [InlineData("max", "--replay", "run.twreplay", "--headless", "--replay-speed", "max")]
    [InlineData("max", "--replay", "run.twreplay", "--replay-speed", "max", "--fps")]
    public void A_replay_needs_no_seconds_and_takes_its_speed(string speed, params string[] args)
    {
        var o = CommandLine.Parse(args, Scenes).Options!;

        Assert.Equal("run.twreplay", o.ReplayPath);
        Assert.Equal(speed, o.ReplaySpeed);
    }

    [Fact]
    public void A_run_records_where_it_is_told()
    {
        var o = CommandLine.Parse(["--headless", "--seconds", "5", "--autoplay", "--record", "out/run.twreplay"], Scenes).Options!;

        Assert.Equal("out/run.twreplay", o.RecordPath);
        Assert.Null(o.ReplayPath);
    }

    /// <summary>
    /// The pass counts 0 and 11 lie just outside the range of 1 to 10, and passes are refused
    /// headless even with a replay. A seed, a data folder, autoplay or a second recording would
    /// compete with what the file prescribes. A path that ends in a slash names a folder, not a
    /// file.
    /// </summary>
    [Theory]
    [InlineData("--replay-speed only has a meaning with --replay", "--replay-speed", "max")]
    [InlineData("--replay-passes only has a meaning with --replay FILE in a window", "--replay-passes", "2")]
    [InlineData("--replay-passes only has a meaning with --replay FILE in a window", "--replay", "a.twreplay", "--headless", "--replay-passes", "2")]
    [InlineData("--replay-passes takes 1 to 10, not 0", "--replay", "a.twreplay", "--replay-passes", "0")]
    [InlineData("--replay-passes takes 1 to 10, not 11", "--replay", "a.twreplay", "--replay-passes", "11")]
    [InlineData("--replay-speed takes normal or max, not 'fast'", "--replay", "a.twreplay", "--replay-speed", "fast")]
    [InlineData("--seed cannot be combined with it", "--replay", "a.twreplay", "--seed", "3")]
    [InlineData("--record cannot be combined with it", "--replay", "a.twreplay", "--record", "b.twreplay")]
    [InlineData("--data-dir cannot be combined with it", "--replay", "a.twreplay", "--data-dir", "/tmp/x")]
    [InlineData("--autoplay cannot be combined with it", "--replay", "a.twreplay", "--autoplay")]
    [InlineData("--replay 'out/' is not a usable file name", "--replay", "out/")]
    [InlineData("--record 'out/' is not a usable file name", "--record", "out/")]
    public void A_replay_that_something_else_would_change_is_a_usage_error(string expected, params string[] args)
    {
        var outcome = CommandLine.Parse(args, Scenes);

        Assert.Equal(ParseOutcome.UsageError, outcome.ExitCode);
        Assert.Contains(expected, outcome.Message, StringComparison.Ordinal);
    }
}
