/*
 * Steps a game session without waiting between frames, each tick worth 1/60 s whatever the wall
 * clock says. Run opens the session without audio, then per frame lets the optional bot write
 * input, ticks the loop and polls for stop signals, until the requested simulated time is reached
 * or a quit is requested. Summary and Play build the one result line; logged errors show there and
 * leave the exit code at 0.
 */
using System.Diagnostics;
using System.Globalization;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Replay;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Runs the loop without a window or any device at a fixed 60 frames per simulated second.</summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        // Without a duration the loop below runs no frame, yet the first scene is still loaded and
        // the result line printed.
        var seconds = options.Seconds ?? 0;
        var frames = 0;
        double simulated;
        string play;
        var wall = Stopwatch.StartNew();
        using var recording = RunRecording.TryCreate(options, windowed: false, out var problem);
        if (recording is null && problem.Length > 0)
        {
            ConsoleText.TryWriteLine(Console.Error, "error: " + ConsoleText.Escape(problem));
            return 2;
        }

        using (var session = GameSession.Start(options, audio: null, recording?.Recorder, replay: null))
        {
            var loop = session.Loop;
            recording?.Attach(loop, session.DataDir);
            var bot = options.Autoplay ? new AutoplayBot(session.Seed) : null;
            // The margin absorbs rounding: 60 ticks may add up to just under 1 s, which would
            // otherwise cost a 61st frame.
            while (loop.Time.UnscaledTimeSinceStart < seconds - 1e-6 && !loop.QuitRequested)
            {
                bot?.Drive(loop, FrameSeconds);
                recording?.Recorder.BeginTick(FrameSeconds);
                loop.Tick(FrameSeconds);
                recording?.AfterFrame(loop);
                frames++;
                session.PollStopSignals();
            }

            recording?.Finish(loop);
            simulated = loop.Time.UnscaledTimeSinceStart;
            // Read before the session's disposal shuts the loop down; that shutdown still counts
            // in the wall time.
            play = Play(loop, session.Seed, session.Counter.Errors);
        }

        ConsoleText.TryWriteLine(output, Summary(frames, simulated, wall.Elapsed.TotalSeconds) + "; " + play);
        return 0;
    }

    public static string Summary(int frames, double simulatedSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture, $"headless run: {frames} frames, {simulatedSeconds:F2} s simulated, {wallSeconds:F2} s wall");

    /// <summary>What the run played, from its saved progress: hits, coins, keys, the quest reached (quests done), and its seed and errors.</summary>
    public static string Play(GameLoop loop, int seed, int errors)
    {
        var prefs = loop.Prefs;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"hits {prefs.GetFloat(SavedKeys.TeacherHit):0.##}, coins {prefs.GetInt(SavedKeys.CatCoins)}, keys {prefs.GetInt(SavedKeys.CatKeys)}, quest {prefs.GetInt(SavedKeys.Quest)}, seed {seed}, {errors} errors");
    }
}
