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
    /// <param name="stats">Times each frame's tick and drawing, for the render benchmark and <c>--fps</c>.</param>
    /// <param name="drawing">Told of what each frame's drawing allocates.</param>
    /// <returns>The verdict, or null when no window could be opened.</returns>
    public static ReplayVerdict? Run(Recording recording, bool paced, FrameStats? stats = null, DrawingAllocations? drawing = null)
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
        ReplayVerdict verdict;
        try
        {
            var closed = false;
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    closed = true;
                    break;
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
                drawing?.End(loop, stats is null || stats.Count > 0 || stats.WarmupFrames == 0);
                stats?.Add(wall.Elapsed.TotalMilliseconds - frameStart, renderer.DrawCalls, renderer.Vertices);
                stats?.MarkFirstFrame();
                var ahead = player.RecordedSeconds - wall.Elapsed.TotalSeconds;
                if (paced && ahead > 0.002)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            verdict = closed
                ? new ReplayVerdict(ReplayVerdict.Matches, $"the replay was stopped at frame {player.FramesPlayed}: its window was closed")
                : player.Finish();
        }
        finally
        {
            player.Dispose();
            audio?.Dispose();
            painter.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return verdict;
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
