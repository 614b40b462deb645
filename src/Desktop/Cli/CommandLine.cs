/*
 * Turns the argument list into a ParseOutcome: options to run with, or an exit code and a text.
 * Parse declares the options and hands the arguments to System.CommandLine, which calls Number,
 * WholeNumber and Size for the values that need strict reading. Help and version are answered
 * first, then parse errors and repeated flags, and only then is a LaunchOptions filled in and
 * checked as a whole, by ReplayOptions.Check and then by Check here. Refusals leave through Usage
 * with exit code 2. No state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Tumblewick.Desktop.Branding;

namespace Tumblewick.Desktop.Cli;

/// <summary>
/// The game's command line. Parsing never throws and never exits the process: the caller gets
/// either checked options or an exit code (2 for a usage error) and the text to print.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Prints nothing itself; even the help and version texts travel back in the outcome's message.
    /// The caller supplies the scene names, so that an unknown --scene is refused before the game
    /// starts.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        // These objects are also the keys for GetValue below, so each must be the same instance
        // that is added to the root command. Nullable value types keep "not given" apart from a
        // real value: --seed 0 gives 0, no --seed gives null.
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the first one", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved preferences and logs in DIR", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers (default: from the clock; the log names it)", HelpName = "N", CustomParser = WholeNumber };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no network" };
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window (needs --seconds)" };
        var seconds = new Option<double?>("--seconds") { Description = "Close after S seconds of game time", HelpName = "S", CustomParser = Number };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play: look around, walk, pick up and throw" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a frame to FILE (PNG) and quit", HelpName = "FILE" };
        var after = new Option<double?>("--after") { Description = "Seconds of game time before the screenshot (default 1)", HelpName = "S", CustomParser = Number };
        var fps = new Option<bool>("--fps") { Description = "Show the frame rate, run uncapped and print frame times at the end" };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (slow on software rendering)" };
        var window = new Option<WindowSize?>("--window") { Description = "Open a window of this size in pixels, such as 1280x720", HelpName = "WxH", CustomParser = Size };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen for this run; the saved window setting is kept" };
        var verbose = new Option<bool>("--verbose") { Description = "Write the game's debug lines to the log file too" };
        var replay = new ReplayOptions();

        var root = new RootCommand("Tumblewick: a cat, a granny and a house full of props")
        {
            scene, dataDir, seed, offline, headless, seconds, autoplay, screenshot, after, fps, msaa, window, fullScreen, verbose,
        };
        // An option that is not added to the root would be reported as unknown when the player
        // types it.
        foreach (var option in replay.All)
        {
            root.Options.Add(option);
        }

        var result = root.Parse(args);
        // Asked before the errors are counted, so a request for help gets the help text and exit
        // code 0. The help action writes to a StringWriter instead of the console, which is how
        // its text ends up in the outcome.
        if (result.Action is HelpAction)
        {
            using var help = new StringWriter(CultureInfo.InvariantCulture);
            result.Invoke(new InvocationConfiguration { Output = help });
            return ParseOutcome.Exit(0, help.ToString());
        }

        // RootCommand brings its own VersionOption. Its action is recognised by reference and
        // never invoked, so the line printed is BuildInfo's and not the library's.
        if (result.Action is { } action && root.Options.OfType<VersionOption>().Any(v => ReferenceEquals(v.Action, action)))
        {
            return ParseOutcome.Exit(0, BuildInfo.VersionLine);
        }

        if (result.Errors.Count > 0)
        {
            // One mistake, one line: the first error is the one to fix, and the rest often follow from it.
            return Usage("error: " + Describe(result.Errors[0]));
        }

        // A flag given twice parses without complaint, but says the command line is not what its writer thinks.
        if (result.Tokens.Where(static t => t.Type == TokenType.Option).GroupBy(static t => t.Value).FirstOrDefault(static g => g.Count() > 1) is { } repeated)
        {
            // Tokens are grouped by their text, so --fps --fps makes one group of two and ends
            // here with exit code 2.
            return Usage($"error: {ConsoleText.Escape(repeated.Key)} is given more than once; give it once");
        }

        // Read only after the errors are ruled out. Defaults are filled in here (1.0 for --after,
        // normal for --replay-speed, 1 for --replay-passes), and from then on the record cannot
        // tell a default from the same value typed by the player.
        var options = new LaunchOptions
        {
            Scene = result.GetValue(scene),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Offline = result.GetValue(offline),
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Autoplay = result.GetValue(autoplay),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAfter = result.GetValue(after) ?? 1.0,
            ShowFps = result.GetValue(fps),
            Msaa = result.GetValue(msaa),
            Window = result.GetValue(window),
            FullScreen = result.GetValue(fullScreen),
            Verbose = result.GetValue(verbose),
            RecordPath = result.GetValue(replay.Record),
            ReplayPath = result.GetValue(replay.Replay),
            ReplaySpeed = result.GetValue(replay.Speed) ?? ReplayOptions.Normal,
            ReplayPasses = result.GetValue(replay.Passes) ?? 1,
        };

        // The "is not null" arguments restore what the defaults hide: --after 1 without
        // --screenshot is a mistake, while leaving --after out is not, though both store 1.0. The
        // replay rules go first, and the general ones run only if those found nothing.
        var problem = ReplayOptions.Check(options, result.GetValue(replay.Speed) is not null, result.GetValue(replay.Passes) is not null)
            ?? Check(options, result.GetValue(after) is not null, sceneNames);
        // The checks quote the player's text raw, so the whole message is escaped here, once.
        return problem is null ? ParseOutcome.Run(options) : Usage("error: " + ConsoleText.Escape(problem));
    }

    /// <summary>
    /// Returns the first broken rule as a message without the "error: " prefix, or null. The order
    /// of the tests decides which of several mistakes the player hears about.
    /// </summary>
    private static string? Check(LaunchOptions o, bool afterGiven, IReadOnlyCollection<string> sceneNames)
    {
        if (o.Scene is { } name && !sceneNames.Contains(name))
        {
            return $"unknown scene '{name}'; the scenes are: {string.Join(", ", sceneNames.Select(n => $"\"{n}\""))}";
        }

        // Judges only the spelling of the name; whether the folder exists or can be written is not
        // asked.
        if (o.DataDir is { } dir && (string.IsNullOrWhiteSpace(dir) || dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
        {
            return $"--data-dir '{dir}' is not a usable folder name";
        }

        // The number parser also accepts NaN and Infinity, and infinity would pass a plain "above
        // 0" test, hence IsFinite.
        if (o.Seconds is { } s && !(double.IsFinite(s) && s > 0))
        {
            return "--seconds needs a number of seconds above 0";
        }

        // A replay is exempt because ReplayOptions.Check refuses --seconds next to --replay;
        // without the exemption no headless replay could satisfy both rules.
        if (o.Headless && o.Seconds is null && o.ReplayPath is null)
        {
            return "--headless needs --seconds S, or it would never end";
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; it cannot be combined with --headless";
        }

        // No --window leaves null, which does not match this pattern, so only a size that was
        // given is judged.
        if (o.Window is { IsUsable: false } size)
        {
            return $"--window {size} is outside {WindowSize.Smallest} to {WindowSize.Largest}x{WindowSize.Largest}";
        }

        // When both are given, the message names --fullscreen.
        if (o.Headless && (o.Window is not null || o.FullScreen))
        {
            return $"{(o.FullScreen ? "--fullscreen" : "--window")} needs a window; it cannot be combined with --headless";
        }

        if (afterGiven && o.ScreenshotPath is null)
        {
            return "--after only has a meaning with --screenshot FILE";
        }

        // Zero is allowed here, unlike for --seconds. The default of 1.0 passes, so the test needs
        // no look at whether --after was given.
        if (!(double.IsFinite(o.ScreenshotAfter) && o.ScreenshotAfter >= 0))
        {
            return "--after needs a number of seconds, 0 or more";
        }

        if (o.ScreenshotPath is { } file)
        {
            // The last test catches a path that ends in a separator: "shots/" has an empty file
            // name.
            if (string.IsNullOrWhiteSpace(file) || file.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || Path.GetFileName(file).Length == 0)
            {
                return $"--screenshot '{file}' is not a usable file name";
            }

            if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"--screenshot '{file}' must end in .png";
            }
        }

        return null;
    }

    // Numbers are read the same on every machine: "1,5" is no number here, not fifteen as a thousands separator would make it.
    private static double? Number(ArgumentResult result) =>
        ParseToken<double>(result, static text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null, "a number");

    /// <summary>
    /// Only a leading sign is allowed besides digits: "-5" is read, while "1.5", "1,000", " 7" and
    /// 3000000000, which overflows an int, are all refused.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result) =>
        ParseToken<int>(result, static text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null, "a whole number");

    private static WindowSize? Size(ArgumentResult result) =>
        ParseToken<WindowSize>(result, WindowSize.TryParse, SizeNeeds);

    /// <summary>
    /// Shared by the custom parser and Needs, so a missing size and a malformed one are described
    /// in the same words.
    /// </summary>
    private const string SizeNeeds = "a size in pixels such as 1280x720";

    /// <summary>
    /// Reads the option's first token with the given parser. Failure is signalled by AddError,
    /// which makes Parse stop at its error check; the null returned beside it is only a filler.
    /// </summary>
    private static T? ParseToken<T>(ArgumentResult result, Func<string, T?> parse, string needs)
        where T : struct
    {
        var name = result.Parent is OptionResult { Option: var option } ? option.Name : "the option";
        // Must come before the indexing below, which would throw on an empty token list.
        if (result.Tokens.Count == 0)
        {
            result.AddError($"{name} needs {needs}");
            return null;
        }

        var text = result.Tokens[0].Value;
        // Tests for the presence of a value, not for its size, so 0 counts as read.
        if (parse(text) is { } value)
        {
            return value;
        }

        // Describe escapes this message again, which changes nothing: escaped text holds no
        // control characters any more.
        result.AddError($"{name} needs {needs}, not '{ConsoleText.Escape(text)}'");
        return null;
    }

    /// <summary>A parse error in the player's words: which option, what it needs, what was given; never a .NET type.</summary>
    private static string Describe(ParseError error)
    {
        // Only the value errors name a .NET type; the others (an option given twice, say) read well as they are.
        var aboutTheValue = error.Message.StartsWith("Cannot parse argument", StringComparison.Ordinal)
            || error.Message.StartsWith("Required argument missing", StringComparison.Ordinal);
        // Replaces the library's wording: --fps=maybe becomes "--fps needs no value, or true or
        // false, not 'maybe'".
        if (aboutTheValue && error.SymbolResult is OptionResult { Option: var option } optionResult)
        {
            var given = optionResult.Tokens.Count > 0 ? optionResult.Tokens[0].Value : null;
            var needs = Needs(option.ValueType);
            return given is null
                ? $"{option.Name} needs {needs}"
                : $"{option.Name} needs {needs}, not '{ConsoleText.Escape(given)}'";
        }

        // The text test applies to both cases, null and CommandResult. Messages that match neither
        // branch fall through to the last return in the library's words.
        if (error.SymbolResult is null or CommandResult && error.Message.StartsWith("Unrecognized command or argument", StringComparison.Ordinal))
        {
            // The library puts the token in single quotes, so splitting at them leaves it as the
            // second piece; without quotes the name stays empty.
            var unknown = error.Message.Split('\'') is [_, var token, ..] ? token : "";
            return $"unknown option or argument '{ConsoleText.Escape(unknown)}'";
        }

        return ConsoleText.Escape(error.Message);
    }

    /// <summary>
    /// Unwraps nullable types first, so int? and int share an answer. Strings take the last arm: a
    /// bare --scene "needs a value".
    /// </summary>
    private static string Needs(Type valueType) => (Nullable.GetUnderlyingType(valueType) ?? valueType) switch
    {
        var t when t == typeof(int) => "a whole number",
        var t when t == typeof(double) || t == typeof(float) => "a number",
        var t when t == typeof(bool) => "no value, or true or false",
        var t when t == typeof(WindowSize) => SizeNeeds,
        _ => "a value",
    };

    /// <summary>
    /// Expects a message that is already escaped. The hint is added afterwards because escaping
    /// would turn its line break into visible text.
    /// </summary>
    private static ParseOutcome Usage(string message) =>
        ParseOutcome.Exit(ParseOutcome.UsageError, message + Environment.NewLine + "Run with --help to see the options.");
}
