using System.Globalization;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Replay;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Times the frames of a recorded run: the recording drives the game as fast as it goes, in a
/// window, and each frame's tick and drawing is measured. The recorded frame times, the pace the
/// player's own machine kept, are printed beside them.
/// </summary>
internal static class ReplayBench
{
    public static int Run(string file)
    {
        Recording recording;
        try
        {
            recording = ReplayReader.Read(file, ReplayPlayer.CheckPlayable);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"error: cannot replay '{file}': {Tumblewick.Desktop.Cli.ConsoleText.Escape(e.Message)}");
            return ReplayVerdict.Refused;
        }

        if (!recording.Header.Windowed)
        {
            Console.Error.WriteLine($"note: '{file}' was recorded headless; its frame times are the fixed step, not a player's");
        }

        var stats = new FrameStats { WarmupFrames = 60 };
        var verdict = ReplayWindow.Run(recording, paced: false, stats);
        if (verdict is null)
        {
            return 1;
        }

        var recorded = recording.Frames.Skip(1).Select(f => f.DeltaSeconds * 1000.0).Order().ToArray();
        Console.WriteLine($"replay of {Path.GetFileName(file)}: {stats.Summary(0)}");
        if (recorded.Length > 0)
        {
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"as recorded: {recorded.Length} frames, median {recorded[recorded.Length / 2]:F2} ms, 95th percentile {recorded[(int)(recorded.Length * 0.95)]:F2} ms, {recorded.Sum() / 1000.0:F1} s"));
        }

        Console.WriteLine(verdict.Line);
        return verdict.ExitCode;
    }
}
