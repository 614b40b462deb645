/*
 * Parses argument arrays with CommandLine.Parse and checks what becomes of --window and
 * --fullscreen, without opening a window. Accepted sizes are compared with the WindowSize they
 * give. Refused ones must come back as an outcome that does not run, with the usage-error exit
 * code and one error line, so a bad option never has to surface as an exception.
 */
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Desktop.Tests;

public sealed class WindowOptionsTests
{
    private static readonly string[] Scenes = ["Splash", "MainMenu"];

    /// <summary>
    /// Both 320x180 and 16384x16384 pass, so the limits are inclusive. The separator may be either
    /// case, and leading zeros are dropped: 0800x0600 gives 800 by 600.
    /// </summary>
    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("320x180", 320, 180)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("0800x0600", 800, 600)]
    public void A_window_size_is_read_as_width_by_height(string given, int width, int height)
    {
        var outcome = CommandLine.Parse(["--window", given], Scenes);

        // The parser's own message is the failure text, so a refused size says why.
        Assert.True(outcome.ShouldRun, outcome.Message);
        Assert.Equal(new WindowSize(width, height), outcome.Options!.Window);
        Assert.False(outcome.Options.FullScreen);
    }

    /// <summary>
    /// The expected text is only a fragment of the message. A size that is no pair of plain ASCII
    /// digit runs is quoted back, and so is 99999999999, which does not fit an int; 319x600 is well
    /// formed but one pixel too narrow, so it gets the range message instead.
    /// </summary>
    [Theory]
    [InlineData("--window needs a size in pixels such as 1280x720, not 'big'", "--window", "big")]
    [InlineData("not '1024'", "--window", "1024")]
    [InlineData("not '1024x'", "--window", "1024x")]
    [InlineData("not 'x768'", "--window", "x768")]
    [InlineData("not '1024x768x2'", "--window", "1024x768x2")]
    [InlineData("not '1,024x768'", "--window", "1,024x768")]
    [InlineData("not '1024.5x768'", "--window", "1024.5x768")]
    [InlineData("not '-1024x768'", "--window", "-1024x768")]
    [InlineData("not '+1024x768'", "--window", "+1024x768")]
    [InlineData("not '1024 x 768'", "--window", "1024 x 768")]
    [InlineData("not '１０２４x768'", "--window", "１０２４x768")]
    [InlineData("not '99999999999x768'", "--window", "99999999999x768")]
    [InlineData("--window 319x600 is outside 320x180 to 16384x16384", "--window", "319x600")]
    [InlineData("--window 800x0 is outside", "--window", "800x0")]
    [InlineData("--window 20000x1000 is outside", "--window", "20000x1000")]
    [InlineData("--window needs a size in pixels such as 1280x720", "--window")]
    [InlineData("--window' expects a single argument", "--window", "800x600", "--window", "800x600")]
    [InlineData("--fullscreen is given more than once", "--fullscreen", "--fullscreen")]
    [InlineData("--window needs a window; it cannot be combined with --headless", "--headless", "--seconds", "1", "--window", "800x600")]
    [InlineData("--fullscreen needs a window", "--headless", "--seconds", "1", "--fullscreen")]
    [InlineData("--window cannot be combined with it", "--replay", "run.twrec", "--window", "800x600")]
    [InlineData("--fullscreen cannot be combined with it", "--replay", "run.twrec", "--fullscreen")]
    public void A_bad_window_option_is_one_usage_error_line(string expected, params string[] args)
    {
        var outcome = CommandLine.Parse(args, Scenes);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(ParseOutcome.UsageError, outcome.ExitCode);
        Assert.Contains(expected, outcome.Message, StringComparison.Ordinal);
        var lines = outcome.Message.Split(Environment.NewLine);
        // The message may hold other lines besides, but just one may start as an error.
        Assert.Single(lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
        // An exception's type name in the text would show up as "System.".
        Assert.DoesNotContain("System.", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Full_screen_and_a_window_size_go_together_and_both_are_in_the_help()
    {
        var o = CommandLine.Parse(["--fullscreen", "--window", "1280x720"], Scenes).Options!;
        Assert.True(o.FullScreen);
        Assert.Equal(new WindowSize(1280, 720), o.Window);

        var help = CommandLine.Parse(["--help"], Scenes).Message;
        Assert.Contains("--window", help, StringComparison.Ordinal);
        Assert.Contains("--fullscreen", help, StringComparison.Ordinal);
    }
}
