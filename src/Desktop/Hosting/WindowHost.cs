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
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Hud;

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
        var size = options.Window ?? new WindowSize(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(size.Width, size.Height, Title);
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

        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        // The host paces the frames itself rather than raylib, so it knows how long each frame's
        // work took without the wait, which the automatic render scale goes by.
        Raylib.SetTargetFPS(0);
        var paceFps = options.ShowFps ? 0 : TargetFps();

        var exitCode = 0;
        var session = starting.GetAwaiter().GetResult();
        var loop = session.Loop;
        recording.Attach(loop, session.DataDir);
        var windowMode = OpenWhereLeft(session.DataDir, options.Window, loop.Log);
        // The command line's full screen lasts until the player picks a mode.
        var startMode = PlayerSettings.ReadWindowMode(loop.Prefs);
        var forcedMode = options.FullScreen ? WindowMode.FullScreen : (WindowMode?)null;
        string? screenshotFolder = null;
        var audio = RaylibAudioBackend.TryOpen(loop.Log, closeNullSink: true);
        if (audio is not null)
        {
            loop.Audio = audio;
        }

        var renderer = new SceneRenderer(loop, Path.Combine(session.DataDir, "cache"));
        var painter = new UiPainter(loop.Log, fonts);
        var view = new ScaledView(loop.Log);
        var viewScale = new ViewScale();
        loop.Scenes.SceneLoaded += _ => viewScale.SceneChanged();
        var input = new RaylibInput();
        var bot = options.Autoplay ? new AutoplayBot(session.Seed) : null;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var drawing = new DrawingAllocations();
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
                if (forcedMode is not null && PlayerSettings.ReadWindowMode(loop.Prefs) != startMode)
                {
                    forcedMode = null;
                }

                if (input.ToggleFullscreenPressed)
                {
                    // F11 always leaves a full screen: out of the command line's, and out of a saved one too.
                    var leavingForced = forcedMode is not null;
                    forcedMode = null;
                    if (!leavingForced || PlayerSettings.ReadWindowMode(loop.Prefs) != WindowMode.Windowed)
                    {
                        recording.Recorder.ToggleFullScreen();
                        PlayerSettings.ToggleFullScreen(loop.Prefs);
                    }

                    startMode = PlayerSettings.ReadWindowMode(loop.Prefs);
                }

                var settings = PlayerSettings.Read(loop.Prefs);
                windowMode.Apply(forcedMode ?? PlayerSettings.ReadWindowMode(loop.Prefs));
                ApplyWindowSettings(settings, audio);
                SettingsApplier.ScaleLook(loop, settings);
                SettingsApplier.ApplyUiScale(loop);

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

                drawing.Begin();
                viewScale.Choose(loop.Prefs);
                Raylib.BeginDrawing();
                view.Begin(renderSize, viewScale.Percent, ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
                renderer.Draw(loop);
                view.End(renderSize);
                painter.Draw(loop);
                if (options.ShowFps || settings.ShowFrameRate)
                {
                    FpsOverlay.Draw(stats, renderer, viewScale);
                }

                var due = options.ScreenshotPath is not null && loop.Time.UnscaledTimeSinceStart >= options.ScreenshotAfter;
                if (due && !screenshotTaken)
                {
                    screenshotTaken = true;
                    exitCode = Screenshot.Save(options.ScreenshotPath!, loop.Log) ? 0 : 1;
                }

                var shot = input.ScreenshotPressed ? SaveScreenshot(ref screenshotFolder, loop.Log) : null;
                Raylib.EndDrawing();
                if (shot is not null)
                {
                    // After the frame is saved, so the notice is not in the picture.
                    ScreenNotice.Show(loop, shot);
                }

                var pastWarmup = stats.Count > 0 || stats.WarmupFrames == 0;
                drawing.End(loop, pastWarmup, renderer.Settling);

                var work = clock.Elapsed.TotalMilliseconds - frameStart;
                viewScale.FrameTook(work, loop.Prefs, paceFps, pastWarmup);
                if (paceFps > 0 && work < 1000.0 / paceFps)
                {
                    Raylib.WaitTime((1000.0 / paceFps - work) / 1000.0);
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
            WindowStateFile.Save(session.DataDir, windowMode.Current(), loop.Log);
            session.Dispose();
            audio?.Dispose();
            painter.Dispose();
            view.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        if (options.ShowFps)
        {
            ConsoleText.TryWriteLine(Console.Out, stats.Summary(drawing.Bytes) + "; " + viewScale.Summary());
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

    /// <summary>
    /// Puts the new window where the last run left it (at the size <paramref name="size"/> asks
    /// for, if given), brought onto a screen when the screens have changed since.
    /// </summary>
    private static WindowModeSwitch OpenWhereLeft(string dataDir, WindowSize? size, Engine.Core.Log log)
    {
        var at = Raylib.GetWindowPosition();
        var opened = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var remembered = WindowStateFile.Load(dataDir, log);
        if (remembered is not { } left)
        {
            return new WindowModeSwitch(opened);
        }

        var wanted = size is { } s ? left with { Width = s.Width, Height = s.Height } : left;
        var placed = WindowPlacement.Fit(wanted, WindowModeSwitch.Screens(), WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        if (placed != wanted)
        {
            log.Debug($"The saved window {wanted} is off the screens now; opening it at {placed}");
        }

        WindowModeSwitch.Place(placed);
        return new WindowModeSwitch(placed);
    }

    /// <summary>Saves the frame for the screenshot key; what the notice says, the file's name or why there is none.</summary>
    private static string SaveScreenshot(ref string? folder, Engine.Core.Log log)
    {
        folder ??= OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? PicturesFolder.ScreenshotFolder(Environment.GetEnvironmentVariable, ReadUserDirs)
            : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures ? Path.Combine(pictures, "Tumblewick") : null;
        if (folder is null)
        {
            log.Error("Cannot save a screenshot: there is no pictures folder and no home folder to put one in");
            return "Screenshot not saved: no pictures folder";
        }

        var path = Screenshot.SaveNew(folder, DateTime.Now, log, out _);
        return path is null ? "Screenshot not saved: the pictures folder cannot be written" : "Screenshot saved: " + Path.GetFileName(path);
    }

    private static string? ReadUserDirs(string path) =>
        RegularFile.TryReadText(path, 64 * 1024, out var text, out _) == FileReadStatus.Read ? text : null;

    private static void ApplyWindowSettings(PlayerSettings settings, RaylibAudioBackend? audio)
    {
        if (audio is not null)
        {
            audio.MusicVolume = settings.MusicVolume / 100f;
            audio.EffectsVolume = settings.EffectsVolume / 100f;
        }
    }

    private static int TargetFps()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // A rate outside 30 to 360 is not used: 144 stays 144, while 0 or 500 gives 60.
        return rate is >= 30 and <= 360 ? rate : 60;
    }
}
