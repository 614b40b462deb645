using System.Diagnostics;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// <c>--replay FILE</c>: reads and checks the whole file first, so a file that cannot be
/// replayed is refused with one line before anything runs, then plays it headless or in a window
/// and prints the verdict.
/// </summary>
internal static class ReplayRun
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var path = options.ReplayPath!;
        Recording recording;
        try
        {
            recording = ReplayReader.Read(path, ReplayPlayer.CheckPlayable);
        }
        catch (ReplayFileException e)
        {
            ConsoleText.TryWriteLine(errors, $"error: cannot replay '{ConsoleText.Escape(path)}': {ConsoleText.Escape(e.Message)}");
            return ReplayVerdict.Refused;
        }

        var paced = options.ReplaySpeed != ReplayOptions.Max;
        // With --fps a replay in a window reports its frames as a played run does: recorded frame
        // times make it the same run every time, so what its drawing allocates is repeatable.
        var stats = options.ShowFps && !options.Headless ? new FrameStats() : null;
        var drawing = stats is null ? null : new DrawingAllocations();
        var verdict = options.Headless ? Headless(recording, paced) : ReplayWindow.Run(recording, paced, stats, drawing, options.ReplayPasses);
        if (verdict is not null)
        {
            ConsoleText.TryWriteLine(output, verdict.Line);
        }

        if (stats is not null && drawing is not null && verdict is not null)
        {
            ConsoleText.TryWriteLine(output, stats.Summary(drawing.Bytes));
        }

        return verdict?.ExitCode ?? 1;
    }

    /// <summary>Plays a recording without a window; <paramref name="paced"/> keeps to the recorded frame times.</summary>
    public static ReplayVerdict Headless(Recording recording, bool paced)
    {
        using var player = ReplayPlayer.Start(recording, windowed: false, audio: null);
        var wall = Stopwatch.StartNew();
        while (player.Step())
        {
            var ahead = player.RecordedSeconds - wall.Elapsed.TotalSeconds;
            if (paced && ahead > 0.002)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        return player.Finish();
    }
}
