using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Audio;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Desktop.Ui;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// A replay in a window: the recorded frames drive the game and the window only shows them. The
/// keyboard and mouse are not read, so nothing a watcher does changes the run; closing the
/// window stops it.
/// </summary>
internal static class ReplayWindow
{
    /// <param name="stats">Times each frame's tick and drawing, for the render benchmark and <c>--fps</c>; a new pass starts it again.</param>
    /// <param name="drawing">Told of what each frame's drawing allocates; a new pass starts it again.</param>
    /// <param name="passes">
    /// Plays the recording this many times in the one window, each pass a fresh run: a later pass
    /// shows the steady frames of a warm process, and must end as recorded just as the first.
    /// </param>
    /// <returns>The verdict (the first pass's that does not match, else the last's), or null when no window could be opened.</returns>
    public static ReplayVerdict? Run(Recording recording, bool paced, FrameStats? stats = null, DrawingAllocations? drawing = null, int passes = 1)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            ConsoleText.TryWriteLine(Console.Error, WindowHost.NoWindowMessage);
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = FirstScreenSize(recording) ?? new Vector2(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        Raylib.InitWindow((int)size.X, (int)size.Y, WindowHost.Title + " (replay)");
        if (!Raylib.IsWindowReady())
        {
            ConsoleText.TryWriteLine(Console.Error, WindowHost.NoWindowMessage);
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        ReplayVerdict? verdict = null;
        try
        {
            for (var pass = 0; pass < Math.Max(1, passes); pass++)
            {
                stats?.Restart();
                drawing?.Restart();
                var (played, closed) = PlayOnce(recording, paced, stats, drawing);
                verdict = played;
                if (closed || played.ExitCode != 0)
                {
                    break;
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return verdict;
    }

    private static (ReplayVerdict Verdict, bool Closed) PlayOnce(Recording recording, bool paced, FrameStats? stats, DrawingAllocations? drawing)
    {
        var fonts = FontFaces.Rasterise(FontLocator.ForThisMachine());
        var player = ReplayPlayer.Start(recording, windowed: true, audio: null);
        var loop = player.Loop;
        var audio = RaylibAudioBackend.TryOpen(loop.Log, closeNullSink: true);
        if (audio is not null)
        {
            loop.Audio = audio;
        }

        var renderer = new SceneRenderer(loop);
        var painter = new UiPainter(loop.Log, fonts);
        var wall = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    return (new ReplayVerdict(ReplayVerdict.Matches, $"the replay was stopped at frame {player.FramesPlayed}: its window was closed"), true);
                }

                var frameStart = wall.Elapsed.TotalMilliseconds;
                if (!player.Step())
                {
                    break;
                }

                audio?.Update();
                drawing?.Begin();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
                renderer.Draw(loop);
                painter.Draw(loop);
                Raylib.EndDrawing();
                drawing?.End(loop, stats is null || stats.Count > 0 || stats.WarmupFrames == 0, renderer.Settling);
                stats?.Add(wall.Elapsed.TotalMilliseconds - frameStart, renderer.DrawCalls, renderer.Vertices);
                stats?.MarkFirstFrame();
                var ahead = player.RecordedSeconds - wall.Elapsed.TotalSeconds;
                if (paced && ahead > 0.002)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            return (player.Finish(), false);
        }
        finally
        {
            player.Dispose();
            audio?.Dispose();
            painter.Dispose();
            renderer.Dispose();
        }
    }

    private static Vector2? FirstScreenSize(Recording recording)
    {
        foreach (var frame in recording.Frames.Take(10))
        {
            foreach (var write in frame.Writes)
            {
                if (write.Op == ReplayOp.ScreenSize && write.Value is { X: >= 320 and <= 8192, Y: >= 180 and <= 8192 } v)
                {
                    return v;
                }
            }
        }

        return null;
    }
}
