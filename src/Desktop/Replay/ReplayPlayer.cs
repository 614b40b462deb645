using Tumblewick.Desktop.Branding;
using System.Globalization;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// Plays a recording back frame by frame in a folder of its own, made from the recording and
/// deleted afterwards: the player's data folder is never read or written. Each frame gets the
/// host's recorded writes, the services' recorded answers and the recorded frame time; each
/// checkpoint compares the state hash, and the end compares the saved preferences too.
/// </summary>
internal sealed class ReplayPlayer : IDisposable
{
    private readonly Recording _recording;
    private readonly GameSession _session;
    private readonly ReplayAnswers _answers;
    private readonly ReplayRemoteConfig _remoteConfig;
    private readonly string _folder;
    private readonly AutoplayBot? _bot;
    private int _next;
    private int _lastMatch = -1;
    private ReplayVerdict? _verdict;

    private ReplayPlayer(Recording recording, GameSession session, ReplayAnswers answers, ReplayRemoteConfig remoteConfig, string folder)
    {
        _recording = recording;
        _session = session;
        _answers = answers;
        _remoteConfig = remoteConfig;
        _folder = folder;
        _bot = recording.Header.Autoplay ? new AutoplayBot(recording.Header.Seed) : null;
    }

    public GameLoop Loop => _session.Loop;

    public RunHeader Header => _recording.Header;

    /// <summary>The recorded time of the frames played so far, for pacing a replay at its own speed.</summary>
    public double RecordedSeconds { get; private set; }

    public int FramesPlayed => _next;

    /// <summary>
    /// Checks the file is one this build can replay from the start; the reason comes back in the
    /// exception. Call it before any run starts in the process: the scene check readies a scratch run.
    /// </summary>
    public static void CheckPlayable(RunHeader header)
    {
        if (header.GameVersion != BuildInfo.Version)
        {
            throw new ReplayFileException($"it was recorded by Tumblewick {header.GameVersion}, and this is Tumblewick {BuildInfo.Version}");
        }

        if (!GameSession.SceneNames().Contains(header.Scene))
        {
            throw new ReplayFileException($"it starts in a scene this game does not have ('{Cli.ConsoleText.Escape(header.Scene)}')");
        }

        if (header.FirstFrame != 0)
        {
            throw new ReplayFileException($"it holds only the last minutes of a longer run, from frame {header.FirstFrame}; a replay needs the run from its start");
        }
    }

    public static ReplayPlayer Start(Recording recording, bool windowed, IAudioBackend? audio)
    {
        CheckPlayable(recording.Header);
        var header = recording.Header;
        var folder = Directory.CreateTempSubdirectory("tumblewick-replay-").FullName;
        var prefs = PrefsSnapshot.Decode(header.Prefs);
        if (prefs.Count > 0)
        {
            PrefsFile.InFolder(folder).Save(prefs);
        }

        var answers = new ReplayAnswers();
        ReplayRemoteConfig? remoteConfig = null;
        var options = new LaunchOptions { Scene = header.Scene, DataDir = folder, Seed = header.Seed, Offline = header.Offline, Headless = !windowed };
        var session = GameSession.Start(options, audio, recorder: null, replay: (loop, dir) => ReplayPlatform.Create(loop, dir, header, answers, out remoteConfig));
        if (header.Commit != BuildInfo.Commit)
        {
            session.Loop.Log.Info($"The recording was made at commit {header.Commit}; this build is {BuildInfo.Commit}");
        }

        return new ReplayPlayer(recording, session, answers, remoteConfig!, folder);
    }

    /// <summary>Plays the next frame; false once there is none or the replay has gone another way.</summary>
    public bool Step()
    {
        if (_verdict is not null || _next >= _recording.Frames.Count)
        {
            return false;
        }

        var frame = _recording.Frames[_next++];
        var loop = Loop;
        foreach (var write in frame.Writes)
        {
            Apply(loop, write);
        }

        // The bot's writes are in the frame already and it writes them again alike. It runs for its
        // look-ups: a ray cast or a path brings the physics world and the walkable mesh up to date
        // before the tick, and without it those lazy updates would fall elsewhere in the frame.
        SettingsApplier.ApplyUiScale(loop);
        _bot?.Drive(loop, frame.DeltaSeconds);
        _answers.Load(frame, _remoteConfig.Deliver);
        loop.Tick(frame.DeltaSeconds);
        if (Header.Windowed)
        {
            // The window's host does this after each tick, and the cat's aim reads it.
            SettingsApplier.ApplyFieldOfView(PlayerSettings.Read(loop.Prefs));
        }

        _answers.EndFrame();
        RecordedSeconds += frame.DeltaSeconds;
        if (_answers.StrayFrame is { } stray)
        {
            _verdict = Differs(stray, _answers.StrayWhat);
        }
        else if (frame.Checkpoint is { } expected)
        {
            if (StateHash.Of(loop) != expected)
            {
                _verdict = Differs(frame.Index, "the game state is not the one recorded there");
            }
            else
            {
                _lastMatch = frame.Index;
            }
        }

        return _verdict is null;
    }

    /// <summary>The verdict once the frames are played: a match, the first frame that differs, or where a cut-off recording stops.</summary>
    public ReplayVerdict Finish()
    {
        if (_verdict is not null)
        {
            return _verdict;
        }

        if (_recording.End is not { } end)
        {
            return new ReplayVerdict(ReplayVerdict.Matches, string.Create(
                CultureInfo.InvariantCulture,
                $"the recording stops at frame {_next} ({RecordedSeconds:F2} s), where its run was cut off; the replay matches up to there"));
        }

        var prefs = PrefsSnapshot.FirstDifference(PrefsSnapshot.Decode(end.Prefs), Loop.Prefs.Values);
        if (prefs is not null)
        {
            return Differs(_next - 1, "the saved preferences differ at the end: " + prefs);
        }

        return StateHash.Of(Loop) == end.StateHash
            ? new ReplayVerdict(ReplayVerdict.Matches, "replay matches")
            : Differs(_next - 1, "the game state at the end is not the one recorded");
    }

    public void Dispose()
    {
        _session.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clean.
        }
    }

    private ReplayVerdict Differs(int frame, string what)
    {
        var since = _lastMatch < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"; it still matched at frame {_lastMatch}");
        // Another commit is the likeliest reason, so it goes on the line rather than only in the log.
        if (Header.Commit != BuildInfo.Commit)
        {
            since += $"; it was recorded at commit {Cli.ConsoleText.Escape(Header.Commit)}, and this build is {BuildInfo.Commit}";
        }

        return new ReplayVerdict(ReplayVerdict.Differs, string.Create(
            CultureInfo.InvariantCulture,
            $"replay differs from frame {frame} ({RecordedSeconds:F2} s): {what}{since}"));
    }

    private static void Apply(GameLoop loop, HostWrite write)
    {
        var input = loop.Input;
        switch (write.Op)
        {
            case ReplayOp.KeyDown or ReplayOp.KeyUp:
                input.SetKey((Key)write.Code, write.Op == ReplayOp.KeyDown);
                break;
            case ReplayOp.ButtonDown or ReplayOp.ButtonUp:
                input.SetButton((PointerButton)write.Code, write.Op == ReplayOp.ButtonDown);
                break;
            case ReplayOp.Pointer:
                input.SetPointerPosition(write.Value);
                break;
            case ReplayOp.Axis:
                input.SetAxis(write.Axis!, write.Value.X);
                break;
            case ReplayOp.Scroll:
                input.AddScroll(write.Value.X);
                break;
            case ReplayOp.Touches:
                input.SetTouches(write.Touches ?? []);
                break;
            case ReplayOp.Capture or ReplayOp.Release:
                input.PointerCaptured = write.Op == ReplayOp.Capture;
                break;
            case ReplayOp.ScreenSize:
                loop.ScreenSize = write.Value;
                break;
            case ReplayOp.FocusGained or ReplayOp.FocusLost:
                loop.NotifyFocus(write.Op == ReplayOp.FocusGained);
                break;
            case ReplayOp.ToggleFullScreen:
                PlayerSettings.ToggleFullScreen(loop.Prefs);
                break;
        }
    }
}
