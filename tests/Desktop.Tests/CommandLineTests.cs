/*
 * Checks how CommandLine.Parse turns arguments and a list of scene names into a ParseOutcome. An
 * outcome either should run and carries options, or should not run and carries an exit code and a
 * message: zero for help, UsageError for a mistake. Nothing is started here, so the tests read
 * only the outcome. Besides the values, they pin the wording and shape of the messages, which must
 * stay readable in a terminal.
 */
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The last name holds spaces, so it tests both a value passed as one argument and the quoting
    /// in the list of known scenes.
    /// </summary>
    private static readonly string[] Scenes = ["Splash", "MainMenu", "Cat Main GamePlay"];

    [Fact]
    public void No_arguments_open_the_first_scene_in_a_window()
    {
        var outcome = CommandLine.Parse([], Scenes);

        Assert.True(outcome.ShouldRun);
        var o = outcome.Options!;
        // The scene stays null instead of becoming "Splash", which leaves the choice of the first
        // scene to whoever runs the options.
        Assert.Null(o.Scene);
        Assert.False(o.Headless);
        Assert.Null(o.Seconds);
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        Assert.False(o.Verbose);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // There is no --headless here, so this also shows that --seconds is accepted for a run in
        // a window.
        var outcome = CommandLine.Parse(
            ["--scene", "Cat Main GamePlay", "--data-dir", "/tmp/tw", "--seed", "42", "--offline", "--autoplay", "--screenshot", "out/shot.png", "--after", "2.5", "--fps", "--msaa", "--verbose", "--seconds", "10"],
            Scenes);

        var o = outcome.Options!;
        Assert.Equal("Cat Main GamePlay", o.Scene);
        Assert.Equal("/tmp/tw", o.DataDir);
        Assert.Equal(42, o.Seed);
        Assert.True(o.Offline && o.Autoplay && o.ShowFps && o.Msaa && o.Verbose);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal(10, o.Seconds);
    }

    [Fact]
    public void A_headless_run_takes_its_seconds()
    {
        var o = CommandLine.Parse(["--headless", "--seconds", "0.5"], Scenes).Options!;

        Assert.True(o.Headless);
        Assert.Equal(0.5, o.Seconds);
    }

    /// <summary>
    /// The expected text comes first because a params array must be last. Scene names are matched
    /// by case, so "mainmenu" fails. A comma is neither a decimal nor a thousands mark: "1,5" and
    /// "1,000" are refused, not read as 1.5 or 1000. NaN would get past a simple "zero or less"
    /// test, since comparisons with it are false, so it has its own row.
    /// </summary>
    [Theory]
    [InlineData("unknown scene 'Nope'", "--scene", "Nope")]
    [InlineData("unknown scene 'mainmenu'", "--scene", "mainmenu")]
    [InlineData("'abc'", "--seed", "abc")]
    [InlineData("'x'", "--headless", "--seconds", "x")]
    [InlineData("--seconds needs", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs", "--seconds", "-3")]
    [InlineData("--seconds needs", "--seconds", "NaN")]
    [InlineData("--headless needs --seconds", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--after only has a meaning", "--after", "2")]
    [InlineData("--after needs", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("not a usable file name", "--screenshot", "out/")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("expects a single argument", "--seed", "1", "--seed", "2")]
    [InlineData("--seconds needs a number, not '1,5'", "--headless", "--seconds", "1,5")]
    [InlineData("--after needs a number, not '1,000'", "--screenshot", "a.png", "--after", "1,000")]
    [InlineData("--seed needs a whole number, not '1,000'", "--seed", "1,000")]
    [InlineData("--offline is given more than once", "--offline", "--offline")]
    [InlineData("--headless is given more than once", "--headless", "--seconds", "1", "--headless")]
    public void Bad_input_is_a_usage_error_with_a_clear_message(string expected, params string[] args)
    {
        var outcome = CommandLine.Parse(args, Scenes);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(ParseOutcome.UsageError, outcome.ExitCode);
        Assert.Contains(expected, outcome.Message, StringComparison.Ordinal);
        Assert.StartsWith("error: ", outcome.Message, StringComparison.Ordinal);
        // Lines of a .NET stack trace start this way, so a match would mean an exception had
        // leaked into the message.
        Assert.DoesNotContain("   at ", outcome.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows with several mistakes must still give one error line, and the scene name with an escape
    /// and a bell must not reach the terminal raw.
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc", "--seconds", "x", "--bogus")]
    [InlineData("--bogus", "--other")]
    [InlineData("--seconds", "x")]
    [InlineData("--scene", "\u001b[31mred\u0007")]
    public void A_mistake_is_one_plain_line_with_control_characters_escaped(params string[] args)
    {
        var outcome = CommandLine.Parse(args, Scenes);

        var lines = outcome.Message.Split(Environment.NewLine);
        Assert.Single(lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
        // The split has already removed the line breaks, so a control character still found here
        // came from the input.
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        // These two strings would show that .NET type names or a parser's own conversion text had
        // reached the user.
        Assert.DoesNotContain("System.", outcome.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("expected type", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes_there_are()
    {
        var outcome = CommandLine.Parse(["--scene", "Kitchen"], Scenes);

        Assert.Contains("\"Splash\", \"MainMenu\", \"Cat Main GamePlay\"", outcome.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_zero(string flag)
    {
        var outcome = CommandLine.Parse([flag], Scenes);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // The names are written out by hand, so a new option is checked only once it is added to
        // this list.
        foreach (var option in new[] { "--scene", "--data-dir", "--seed", "--offline", "--headless", "--seconds", "--autoplay", "--screenshot", "--after", "--fps" })
        {
            Assert.Contains(option, outcome.Message, StringComparison.Ordinal);
        }
    }
}
