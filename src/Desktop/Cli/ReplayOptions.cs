/*
 * Declares the record and replay options and holds the rules for combining them. CommandLine.Parse
 * creates one instance, adds All to its root command, reads the values back through the same
 * objects and passes the finished LaunchOptions to the static Check. Check runs before the general
 * rules and returns the first problem as unescaped text, which the caller escapes.
 */
using System.CommandLine;

namespace Tumblewick.Desktop.Cli;

/// <summary>The options that record a run and play one back, and the rules for combining them with the rest.</summary>
internal sealed class ReplayOptions
{
    /// <summary>
    /// Must match the default of LaunchOptions.ReplaySpeed, which spells the same word out.
    /// </summary>
    public const string Normal = "normal";
    public const string Max = "max";

    public Option<string?> Record { get; } = new("--record") { Description = "Record the run to FILE, frame by frame, for --replay", HelpName = "FILE" };

    public Option<string?> Replay { get; } = new("--replay") { Description = "Play back a recorded run (in a window, or with --headless) and check it ends as recorded", HelpName = "FILE" };

    public Option<string?> Speed { get; } = new("--replay-speed") { Description = "Play a replay at its recorded pace (normal, the default) or as fast as possible (max)", HelpName = "normal|max" };

    /// <summary>
    /// Has no parser of its own, so for "abc" the library's error is reworded by
    /// CommandLine.Describe.
    /// </summary>
    public Option<int?> Passes { get; } = new("--replay-passes") { Description = "Play a replay in a window N times over (1 to 10), each a fresh run; with --fps the last pass's frames are reported", HelpName = "N" };

    public IEnumerable<Option> All => [Record, Replay, Speed, Passes];

    /// <summary>What the combination of options gets wrong, or null.</summary>
    public static string? Check(LaunchOptions o, bool speedGiven, bool passesGiven = false)
    {
        // Needs the flag because ReplayPasses is 1 both by default and when typed.
        if (passesGiven && (o.ReplayPath is null || o.Headless))
        {
            return "--replay-passes only has a meaning with --replay FILE in a window";
        }

        if (o.ReplayPasses is < 1 or > 10)
        {
            return $"--replay-passes takes 1 to 10, not {o.ReplayPasses}";
        }

        // Tested before the return below, since recording is also possible without a replay.
        if (o.RecordPath is { } record && !IsUsableFile(record))
        {
            return $"--record '{record}' is not a usable file name";
        }

        if (o.ReplayPath is not { } replay)
        {
            return speedGiven ? "--replay-speed only has a meaning with --replay FILE" : null;
        }

        if (!IsUsableFile(replay))
        {
            return $"--replay '{replay}' is not a usable file name";
        }

        // The comparison is case-sensitive: "MAX" is refused.
        if (o.ReplaySpeed is not (Normal or Max))
        {
            return $"--replay-speed takes normal or max, not '{o.ReplaySpeed}'";
        }

        // The recording decides the run; an option that would change it cannot apply.
        var clash = o.RecordPath is not null ? "--record"
            : o.Scene is not null ? "--scene"
            : o.Seed is not null ? "--seed"
            : o.Offline ? "--offline"
            : o.Autoplay ? "--autoplay"
            : o.DataDir is not null ? "--data-dir"
            : o.ScreenshotPath is not null ? "--screenshot"
            : o.Seconds is not null ? "--seconds"
            : o.Window is not null ? "--window"
            : o.FullScreen ? "--fullscreen"
            : null;
        // Only the first clash in the list is named: --scene with --seed reports --scene.
        return clash is null ? null : $"--replay takes the run from its file and plays it in a folder of its own; {clash} cannot be combined with it";
    }

    /// <summary>
    /// Refuses blank names, invalid characters and paths ending in a separator; whether the file
    /// exists is not checked.
    /// </summary>
    private static bool IsUsableFile(string path) =>
        !string.IsNullOrWhiteSpace(path) && path.IndexOfAny(Path.GetInvalidPathChars()) < 0 && Path.GetFileName(path).Length > 0;
}
