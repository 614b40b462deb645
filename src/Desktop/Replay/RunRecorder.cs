using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// Records a run as it plays: the host's writes to the input and the window's state before each
/// tick, the tick's length, what the services answered during it, and every so often a state
/// hash. The game's own writes during a tick are left out, since a replay makes them again.
/// Frames are gathered into chunks and handed to the sinks whole.
/// </summary>
internal sealed class RunRecorder : IInputObserver, IDisposable
{
    private readonly IRecordingSink[] _sinks;
    private readonly ByteWriter _out = new();
    private readonly ChunkCompressor _compressor = new();
    private readonly List<Action<ByteWriter>> _early = [];
    private int _frame;
    private int _chunkStart;
    private bool _inTick;
    private bool _finished;
    private Vector2? _screen;
    private bool? _focus;
    private long _clockTicks;

    public RunRecorder(params IRecordingSink[] sinks) => _sinks = sinks;

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _frame;

    /// <summary>Writes the header and starts listening to the input and the video service.</summary>
    public void Begin(GameLoop loop, PlatformServices services, RunHeader header)
    {
        foreach (var sink in _sinks)
        {
            sink.Begin(header);
        }

        loop.Input.Observer = this;
        services.Mediation.RewardedAdLoaded += (_, _) => Answer(w => FrameCodec.AdLoad(w, true, 0));
        services.Mediation.RewardedAdLoadFailed += (_, error) => Answer(w => FrameCodec.AdLoad(w, false, (int)error.Code));
    }

    // --- the host, before the tick ---

    public void ScreenSize(Vector2 size)
    {
        if (_screen != size)
        {
            _screen = size;
            FrameCodec.Vector(_out, ReplayOp.ScreenSize, size);
        }
    }

    public void Focus(bool focused)
    {
        if (_focus != focused)
        {
            _focus = focused;
            _out.Op(focused ? ReplayOp.FocusGained : ReplayOp.FocusLost);
        }
    }

    public void ToggleFullScreen() => _out.Op(ReplayOp.ToggleFullScreen);

    public void BeginTick(float deltaSeconds)
    {
        FrameCodec.Tick(_out, deltaSeconds);
        _inTick = true;
        foreach (var write in _early)
        {
            write(_out);
        }

        _early.Clear();
    }

    public void EndFrame(GameLoop loop)
    {
        _inTick = false;
        if ((_frame + 1) % ReplayFormat.CheckpointFrames == 0)
        {
            FrameCodec.Checkpoint(_out, StateHash.Of(loop));
        }

        _out.Op(ReplayOp.EndFrame);
        _frame++;
        if (_frame - _chunkStart >= ReplayFormat.FramesPerChunk)
        {
            Flush();
        }
    }

    /// <summary>Closes the recording with the final state; after this the file replays to a verdict.</summary>
    public void Finish(GameLoop loop)
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        loop.Input.Observer = null;
        FrameCodec.Finish(_out, new RunEnd(_frame, StateHash.Of(loop), PrefsSnapshot.Encode(loop.Prefs.Values)));
        Flush();
    }

    /// <summary>Hands over what is gathered, without closing: a run that faults keeps its last frames.</summary>
    public void Flush()
    {
        if (_out.Length == 0)
        {
            return;
        }

        var chunk = _compressor.Compress(_out.Written, _chunkStart);
        _out.Clear();
        _chunkStart = _frame;
        foreach (var sink in _sinks)
        {
            sink.Add(chunk);
        }
    }

    public void Dispose() => _compressor.Dispose();

    // --- the services, in the order they answer ---

    public bool Network(bool reachable)
    {
        Answer(w => FrameCodec.Flag(w, ReplayOp.Network, reachable));
        return reachable;
    }

    public DateTime Clock(DateTime now)
    {
        var delta = now.Ticks - _clockTicks;
        _clockTicks = now.Ticks;
        Answer(w => FrameCodec.Clock(w, delta));
        return now;
    }

    public void RemoteConfig(int origin, string document) => Answer(w => FrameCodec.RemoteConfig(w, origin, document));

    // An answer outside a tick (none is known) goes with the next one, so the stream stays well formed.
    private void Answer(Action<ByteWriter> write)
    {
        if (_finished)
        {
            return;
        }

        if (_inTick)
        {
            write(_out);
        }
        else
        {
            _early.Add(write);
        }
    }

    // --- the input, between ticks ---

    public void KeySet(Key key, bool down)
    {
        if (!_inTick)
        {
            FrameCodec.Key(_out, key, down);
        }
    }

    public void ButtonSet(PointerButton button, bool down)
    {
        if (!_inTick)
        {
            FrameCodec.Button(_out, button, down);
        }
    }

    public void PointerSet(Vector2 position)
    {
        if (!_inTick)
        {
            FrameCodec.Vector(_out, ReplayOp.Pointer, position);
        }
    }

    public void AxisSet(string name, float value)
    {
        if (!_inTick)
        {
            FrameCodec.Axis(_out, name, value);
        }
    }

    public void ScrollAdded(float delta)
    {
        if (!_inTick)
        {
            FrameCodec.Scroll(_out, delta);
        }
    }

    public void TouchesSet(IReadOnlyList<Touch> touches)
    {
        if (!_inTick)
        {
            FrameCodec.Touches(_out, touches);
        }
    }

    public void CaptureChanged(bool captured)
    {
        if (!_inTick)
        {
            _out.Op(captured ? ReplayOp.Capture : ReplayOp.Release);
        }
    }
}
