using Tumblewick.Desktop.Branding;
using Tumblewick.Desktop.Cli;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Desktop.Platform;
using Tumblewick.Desktop.Replay;
using Tumblewick.Desktop.Scenes;
using Tumblewick.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes;

namespace Tumblewick.Desktop.Hosting;

/// <summary>One run of the game as both hosts make it: data folder, log sinks, the loop, the scenes and the first load.</summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "tumblewick.log";

    private readonly FileLogSink _fileLog;
    private readonly StopSignals _signals;
    private bool _stopping;

    private GameSession(GameLoop loop, FileLogSink fileLog, StopSignals signals, string dataDir, int seed, LogCounter counter)
    {
        _signals = signals;
        Loop = loop;
        _fileLog = fileLog;
        DataDir = dataDir;
        Seed = seed;
        Counter = counter;
    }

    public GameLoop Loop { get; }

    public string DataDir { get; }

    /// <summary>The seed of this run's random numbers: the one asked for, else one taken from the clock.</summary>
    public int Seed { get; }

    /// <summary>The warnings and errors logged so far.</summary>
    public LogCounter Counter { get; }

    /// <summary>The names of the game's scenes, for checking --scene before anything is opened.</summary>
    public static IReadOnlyCollection<string> SceneNames()
    {
        var scratch = new GameLoop();
        Install(scratch);
        return scratch.Scenes.RegisteredNames.ToArray();
    }

    public static GameSession Start(LaunchOptions options, IAudioBackend? audio) => Start(options, audio, recorder: null, replay: null);

    /// <param name="recorder">Records the run from its first frame.</param>
    /// <param name="replay">Makes the services of a replay instead of the live ones.</param>
    internal static GameSession Start(LaunchOptions options, IAudioBackend? audio, RunRecorder? recorder, Func<GameLoop, string, PlatformServices>? replay)
    {
        // Taken first: from the first log line on, a stop signal closes the run as a quit does.
        var signals = new StopSignals();
        var dataDir = DataFolder.Resolve(options.DataDir);
        string? folderProblem = null;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }

        var fileLog = new FileLogSink(Path.Combine(dataDir, LogFileName)) { MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info };
        // Straight to the file, ahead of anything the loop logs while it starts: a log says first which build wrote it.
        fileLog.Write(LogLevel.Info, BuildInfo.RunLine);
        var counter = new LogCounter();
        // Each run draws new numbers unless one is asked for; the log keeps the seed to replay it.
        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        var loop = new GameLoop(new GameLoopOptions
        {
            PrefsStore = PrefsFile.InFolder(dataDir),
            BindingsStore = BindingsFile.InFolder(dataDir),
            // The game's own chatter goes to the log file; the console gets what needs a look.
            LogSinks = [new ConsoleLogSink { MinimumLevel = LogLevel.Warning }, fileLog, counter],
            Seed = seed,
            Audio = audio,
        });
        loop.Log.Info($"Random seed {seed} (replay with --seed {seed})");

        if (folderProblem is not null)
        {
            loop.Log.Warn($"Cannot create the data folder {dataDir} ({folderProblem}); preferences may not be saved");
        }

        var startingPrefs = recorder is null ? [] : PrefsSnapshot.Encode(loop.Prefs.Values);
        Install(loop);
        var services = replay?.Invoke(loop, dataDir) ?? DesktopPlatform.Create(loop, dataDir, options.Offline, windowed: !options.Headless, recorder: recorder);
        PlatformServices.Install(loop, services);
        var scene = options.Scene ?? FirstScene;
        loop.Scenes.LoadScene(scene);
        recorder?.Begin(loop, services, new RunHeader
        {
            GameVersion = BuildInfo.Version,
            Commit = BuildInfo.Commit,
            Seed = seed,
            Scene = scene,
            Windowed = !options.Headless,
            Offline = options.Offline,
            Autoplay = options.Autoplay,
            AdKeySet = services.Ads.SdkKeyWellFormed,
            AdUnitSet = services.Ads.AdUnitWellFormed,
            Prefs = startingPrefs,
        });
        if (options.Offline)
        {
            loop.Log.Info("Running offline: online services report no network");
        }

        return new GameSession(loop, fileLog, signals, dataDir, seed, counter);
    }

    /// <summary>Once per frame from the host: a stop signal since the last frame becomes the loop's own quit.</summary>
    public void PollStopSignals()
    {
        if (_stopping || _signals.Received is not { } signal)
        {
            return;
        }

        _stopping = true;
        Loop.Log.Info($"{signal} received; closing as a normal quit");
        Loop.RequestQuit();
    }

    /// <summary>The scene a run opens with when no --scene is given.</summary>
    public static string FirstScene => Boot.FirstScene;

    private static void Install(GameLoop loop)
    {
        Boot.Install(loop);
        ShowcaseScene.Register(loop.Scenes);
    }

    /// <summary>Quit calls and the preferences flush; then the log file closes.</summary>
    public void Dispose()
    {
        Loop.Shutdown();
        _signals.Dispose();
        _fileLog.Dispose();
    }
}
