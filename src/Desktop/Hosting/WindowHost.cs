using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Audio;
using Tumblewick.Desktop.Branding;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Input;
using Tumblewick.Desktop.Replay;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Desktop.Ui;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Hosting;

/// <summary>The game in a window: input in, one loop tick, the scene and the interface drawn, until the window closes.</summary>
public static class WindowHost
{
    public const string Title = "Tumblewick";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    internal const string NoWindowMessage = "error: could not open a window (is a display available? try --headless --seconds S)";

    public static int Run(LaunchOptions options)
    {
        // Without a display that answers, raylib's window creation crashes the process instead of
        // failing, so the run ends here with the same plain line a failed window gets.
        if (!DisplayProbe.CanOpenWindow())
        {
            ConsoleText.TryWriteLine(Console.Error, NoWindowMessage);
            return 1;
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        using var recording = RunRecording.TryCreate(options, windowed: true, out var problem);
        if (recording is null)
        {
            ConsoleText.TryWriteLine(Console.Error, "error: " + ConsoleText.Escape(problem));
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // What needs no GL context is made on worker threads while the window opens: the fonts are
        // looked up and rasterised, the sounds synthesised, and the run's loop, log and services
        // set up. The first scene is still built in the first frame, on this thread.
        var fonts = FontFaces.Rasterise(FontLocator.ForThisMachine());
        // A macOS window has no icon of its own (the bundle's shows in the Dock), and GLFW warns when given one.
        var icons = OperatingSystem.IsMacOS() ? null : Task.Run(IconPixels.RenderForWindow);
        _ = Synth.MakeAllInBackground();
        var starting = Task.Run(() => GameSession.Start(options, audio: null, recording.Recorder, replay: null));
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            ConsoleText.TryWriteLine(Console.Error, NoWindowMessage);
            // The session was set up meanwhile: close its log and preferences as any run does.
            starting.GetAwaiter().GetResult().Dispose();
            return 1;
        }

        // Esc belongs to the game (it releases the pointer and opens settings), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (icons is not null)
        {
            IconPixels.SetWindowIcon(icons.GetAwaiter().GetResult());
        }

        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(options.ShowFps ? 0 : TargetFps());

        var exitCode = 0;
        var session = starting.GetAwaiter().GetResult();
        var loop = session.Loop;
        recording.Attach(loop, session.DataDir);
        var audio = RaylibAudioBackend.TryOpen(loop.Log, closeNullSink: true);
        if (audio is not null)
        {
            loop.Audio = audio;
        }

        var renderer = new SceneRenderer(loop, Path.Combine(session.DataDir, "cache"));
        var painter = new UiPainter(loop.Log, fonts);
        var input = new RaylibInput();
        var bot = options.Autoplay ? new AutoplayBot(session.Seed) : null;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        long allocatedAfterWarmup = 0;
        var screenshotTaken = false;
        try
        {
            var first = true;
            while (!Raylib.WindowShouldClose() && !loop.QuitRequested)
            {
                var frameStart = clock.Elapsed.TotalMilliseconds;
                var renderSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                // In the order a replay makes the same writes.
                recording.Recorder.ScreenSize(renderSize);
                loop.ScreenSize = renderSize;
                recording.Recorder.Focus(focused);
                loop.NotifyFocus(focused);
                input.Feed(loop, renderSize);
                if (input.ToggleFullscreenPressed)
                {
                    recording.Recorder.ToggleFullScreen();
                    PlayerSettings.Toggle(loop.Prefs, SettingKeys.FullScreen);
                }

                var settings = PlayerSettings.Read(loop.Prefs);
                ApplyWindowSettings(settings, audio);
                SettingsApplier.ScaleLook(loop, settings);

                // The first frame's time covers window creation; count it as nothing.
                var dt = first ? 0f : FrameCodec.Quantize(Raylib.GetFrameTime());
                bot?.Drive(loop, dt);
                recording.Recorder.BeginTick(dt);
                loop.Tick(dt);
                session.PollStopSignals();
                SettingsApplier.ApplyFieldOfView(PlayerSettings.Read(loop.Prefs));
                recording.AfterFrame(loop);
                first = false;
                audio?.Update();

                var before = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
                renderer.Draw(loop);
                painter.Draw(loop);
                if (options.ShowFps || settings.ShowFrameRate)
                {
                    FpsOverlay.Draw(stats, renderer);
                }

                var due = options.ScreenshotPath is not null && loop.Time.UnscaledTimeSinceStart >= options.ScreenshotAfter;
                if (due && !screenshotTaken)
                {
                    screenshotTaken = true;
                    exitCode = Screenshot.Save(options.ScreenshotPath!, loop.Log) ? 0 : 1;
                }

                Raylib.EndDrawing();
                if (stats.Count > 0 || stats.WarmupFrames == 0)
                {
                    allocatedAfterWarmup += GC.GetAllocatedBytesForCurrentThread() - before;
                }

                stats.Add(clock.Elapsed.TotalMilliseconds - frameStart, renderer.DrawCalls, renderer.Vertices);
                stats.MarkFirstFrame();
                if (screenshotTaken || (options.Seconds is { } s && loop.Time.UnscaledTimeSinceStart >= s))
                {
                    break;
                }
            }

            recording.Finish(loop);
        }
        catch (Exception e) when (SaveOnFault(recording, loop, e))
        {
            throw;
        }
        finally
        {
            input.Release();
            input.Dispose();
            session.Dispose();
            audio?.Dispose();
            painter.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        if (options.ShowFps)
        {
            ConsoleText.TryWriteLine(Console.Out, stats.Summary(allocatedAfterWarmup));
        }

        return exitCode;
    }

    // A filter, so the fault is logged and the window saved before anything unwinds, and the fault still ends the run as before.
    private static bool SaveOnFault(RunRecording recording, Engine.Core.GameLoop loop, Exception fault)
    {
        loop.Log.Error($"Unhandled fault in the window host: {fault.GetType().Name}: {fault.Message}");
        recording.SaveWindow(loop, "an unhandled fault");
        return false;
    }

    private static void ApplyWindowSettings(PlayerSettings settings, RaylibAudioBackend? audio)
    {
        if (settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (audio is not null)
        {
            audio.MusicVolume = settings.MusicVolume / 100f;
            audio.EffectsVolume = settings.EffectsVolume / 100f;
        }
    }

    private static int TargetFps()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : 60;
    }
}
