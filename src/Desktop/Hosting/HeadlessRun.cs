using System.Diagnostics;
using System.Globalization;
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Runs the loop without a window or any device at a fixed 60 frames per simulated second.</summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var seconds = options.Seconds ?? 0;
        var frames = 0;
        double simulated;
        var wall = Stopwatch.StartNew();
        using (var session = GameSession.Start(options, audio: null))
        {
            var loop = session.Loop;
            var bot = options.Autoplay ? new AutoplayBot(options.Seed) : null;
            while (loop.Time.UnscaledTimeSinceStart < seconds - 1e-6 && !loop.QuitRequested)
            {
                bot?.Drive(loop, FrameSeconds);
                loop.Tick(FrameSeconds);
                frames++;
            }

            simulated = loop.Time.UnscaledTimeSinceStart;
        }

        ConsoleText.TryWriteLine(output, Summary(frames, simulated, wall.Elapsed.TotalSeconds));
        return 0;
    }

    public static string Summary(int frames, double simulatedSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture, $"headless run: {frames} frames, {simulatedSeconds:F2} s simulated, {wallSeconds:F2} s wall");
}
