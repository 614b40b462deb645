using System.Numerics;

namespace Tumblewick.Engine.Input;

/// <summary>
/// Pointer, touches, keys and virtual axes for one frame. The host (or a test) writes the raw
/// state between frames; presses and releases are remembered as events, so a key pressed and
/// released between two frames still reads as pressed in the next one.
/// </summary>
public sealed class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    /// <summary>Look-axis units per second that a held look key turns the view: the right stick at full tilt.</summary>
    public const float KeyLookSpeed = 30f;

    private const int ButtonCount = 3;
    private const int IntentCount = 6;
    private const int PadCount = (int)PadButton.RightStick + 1;

    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysReleased = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPressedPending = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysReleasedPending = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _buttonsDown = new bool[ButtonCount];
    private readonly bool[] _buttonsPressed = new bool[ButtonCount];
    private readonly bool[] _buttonsReleased = new bool[ButtonCount];
    private readonly bool[] _buttonsPressedPending = new bool[ButtonCount];
    private readonly bool[] _buttonsReleasedPending = new bool[ButtonCount];
    private readonly bool[] _intentsDown = new bool[IntentCount];
    private readonly bool[] _intentsPressed = new bool[IntentCount];
    private readonly bool[] _intentsPressedPending = new bool[IntentCount];
    private readonly bool[] _padDown = new bool[PadCount];
    private readonly bool[] _padPressed = new bool[PadCount];
    private readonly bool[] _padPressedPending = new bool[PadCount];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _touchesPending = [];
    private Vector2 _pointerPending;
    private Vector2 _lastPointer;
    private float _scrollPending;
    private bool _pointerMoved;
    private bool _pointerCaptured;
    private Vector2 _keyLook;

    public Input(KeyBindings? bindings = null) => Bindings = bindings ?? new KeyBindings();

    /// <summary>The run's keys and gamepad buttons for its actions.</summary>
    public KeyBindings Bindings { get; }

    /// <summary>Pointer position in pixels from the top-left corner of the window.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// This frame's turn of the view, in look-axis units (up and right positive): the host's
    /// <see cref="LookX"/>/<see cref="LookY"/> (mouse, stick) plus the look keys held, which turn
    /// at <see cref="KeyLookSpeed"/> whatever the mouse's sensitivity. Keys named "look up" look up
    /// even with the mouse inverted.
    /// </summary>
    public Vector2 Look => new Vector2(GetAxis(LookX), GetAxis(LookY)) + _keyLook;

    /// <summary>Whether the host sees a gamepad; set by the host each frame.</summary>
    public bool GamepadConnected { get; set; }

    public int TouchCount => _touches.Count;

    /// <summary>Whether the host has the pointer captured for looking around.</summary>
    public bool PointerCaptured
    {
        get => _pointerCaptured;
        set
        {
            if (value != _pointerCaptured)
            {
                Observer?.CaptureChanged(value);
            }

            _pointerCaptured = value;
        }
    }

    /// <summary>Told of every write that changes what the game will read; a recorder of the run listens here.</summary>
    public IInputObserver? Observer { get; set; }

    // --- written by the host or a test ---

    public void SetPointerPosition(Vector2 position)
    {
        if (Observer is { } observer && position != (_pointerMoved ? _pointerPending : PointerPosition))
        {
            observer.PointerSet(position);
        }

        _pointerPending = position;
        _pointerMoved = true;
    }

    public void SetButton(PointerButton button, bool down)
    {
        var i = (int)button;
        if (down != _buttonsDown[i])
        {
            Observer?.ButtonSet(button, down);
        }

        if (down && !_buttonsDown[i])
        {
            _buttonsPressedPending[i] = true;
        }
        else if (!down && _buttonsDown[i])
        {
            _buttonsReleasedPending[i] = true;
        }

        _buttonsDown[i] = down;
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (down != _keysDown[i])
        {
            Observer?.KeySet(key, down);
        }

        if (down && !_keysDown[i])
        {
            _keysPressedPending[i] = true;
        }
        else if (!down && _keysDown[i])
        {
            _keysReleasedPending[i] = true;
        }

        _keysDown[i] = down;
    }

    /// <summary>
    /// A navigation intent from a device that has no keys of its own here (a gamepad's stick and
    /// face buttons). The keyboard needs none of this: its keys already count, see <see cref="NavigationKeys"/>.
    /// </summary>
    public void SetNavigation(NavigationIntent intent, bool down)
    {
        var i = (int)intent;
        if (down && !_intentsDown[i])
        {
            _intentsPressedPending[i] = true;
        }

        _intentsDown[i] = down;
    }

    /// <summary>A gamepad button as the pad has it, whatever it is bound to; a press between two frames still counts.</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        var i = (int)button;
        if (button == PadButton.None || (uint)i >= PadCount)
        {
            return;
        }

        if (down && !_padDown[i])
        {
            _padPressedPending[i] = true;
        }

        _padDown[i] = down;
    }

    /// <summary>Sets a virtual axis (−1..1) such as <see cref="Horizontal"/>; keys add to it.</summary>
    public void SetAxis(string name, float value)
    {
        value = float.IsFinite(value) ? value : 0f;
        // Bit for bit: a minus zero reads differently from a zero once the game takes its sign.
        if (Observer is { } observer && BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(_axes.GetValueOrDefault(name)))
        {
            observer.AxisSet(name, value);
        }

        _axes[name] = value;
    }

    public void AddScroll(float delta)
    {
        delta = float.IsFinite(delta) ? delta : 0f;
        if (delta != 0f)
        {
            Observer?.ScrollAdded(delta);
        }

        _scrollPending += delta;
    }

    /// <summary>The fingers for the next frame.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touchesPending.Clear();
        _touchesPending.AddRange(touches);
        Observer?.TouchesSet(_touchesPending);
    }

    // --- read by the game ---

    public bool GetKey(Key key) => _keysDown[(int)key];

    public bool GetKeyDown(Key key) => _keysPressed[(int)key];

    public bool GetKeyUp(Key key) => _keysReleased[(int)key];

    /// <summary>The action's key is held.</summary>
    public bool GetAction(InputAction action) => Bindings.KeyOf(action) is var key && key != Key.None && GetKey(key);

    /// <summary>The action's key went down this frame.</summary>
    public bool GetActionDown(InputAction action) => Bindings.KeyOf(action) is var key && key != Key.None && GetKeyDown(key);

    public bool GetPadButton(PadButton button) => (uint)button < PadCount && _padDown[(int)button];

    public bool GetPadButtonDown(PadButton button) => (uint)button < PadCount && _padPressed[(int)button];

    /// <summary>The first gamepad button that went down this frame, else <see cref="PadButton.None"/>.</summary>
    public PadButton PadButtonPressed
    {
        get
        {
            for (var i = 1; i < PadCount; i++)
            {
                if (_padPressed[i])
                {
                    return (PadButton)i;
                }
            }

            return PadButton.None;
        }
    }

    public bool GetButton(PointerButton button) => _buttonsDown[(int)button];

    public bool GetButtonDown(PointerButton button) => _buttonsPressed[(int)button];

    public bool GetButtonUp(PointerButton button) => _buttonsReleased[(int)button];

    /// <summary>The intent is held, from its keys or from the host.</summary>
    public bool GetNavigation(NavigationIntent intent)
    {
        var (first, second) = NavigationKeys.For(intent);
        return _intentsDown[(int)intent] || GetKey(first) || (second != Key.None && GetKey(second));
    }

    /// <summary>The intent began this frame, from its keys or from the host.</summary>
    public bool GetNavigationDown(NavigationIntent intent)
    {
        var (first, second) = NavigationKeys.For(intent);
        return _intentsPressed[(int)intent] || GetKeyDown(first) || (second != Key.None && GetKeyDown(second));
    }

    public bool AnyKeyDown
    {
        get
        {
            foreach (var pressed in _keysPressed)
            {
                if (pressed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// A virtual axis: the value the host set, plus the move keys and the arrows for the movement
    /// axes, clamped to −1..1. An arrow given to another action moves no more.
    /// </summary>
    public float GetAxis(string name)
    {
        var value = _axes.TryGetValue(name, out var v) ? v : 0f;
        if (name == Horizontal)
        {
            value += (Moves(InputAction.MoveRight, Key.Right) ? 1f : 0f) - (Moves(InputAction.MoveLeft, Key.Left) ? 1f : 0f);
        }
        else if (name == Vertical)
        {
            value += (Moves(InputAction.MoveForward, Key.Up) ? 1f : 0f) - (Moves(InputAction.MoveBack, Key.Down) ? 1f : 0f);
        }
        else
        {
            return value;
        }

        return Math.Clamp(value, -1f, 1f);
    }

    private float Held(InputAction action) => GetAction(action) ? 1f : 0f;

    private bool Moves(InputAction action, Key arrow) =>
        GetAction(action) || (GetKey(arrow) && (!Bindings.TryFind(arrow, out var owner) || owner == action));

    /// <summary>Uses up this frame's press of <paramref name="key"/>, so no later reader sees it.</summary>
    internal void Consume(Key key) => _keysPressed[(int)key] = false;

    /// <summary>Uses up this frame's <paramref name="intent"/> and the presses of its keys.</summary>
    internal void Consume(NavigationIntent intent)
    {
        var (first, second) = NavigationKeys.For(intent);
        _intentsPressed[(int)intent] = false;
        Consume(first);
        Consume(second);
    }

    /// <param name="unscaledDeltaSeconds">The frame's length, for how far the look keys turn in it.</param>
    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        Array.Copy(_intentsPressedPending, _intentsPressed, IntentCount);
        Array.Clear(_intentsPressedPending);
        Array.Copy(_padPressedPending, _padPressed, PadCount);
        Array.Clear(_padPressedPending);
        Array.Copy(_keysPressedPending, _keysPressed, _keysPressed.Length);
        Array.Copy(_keysReleasedPending, _keysReleased, _keysReleased.Length);
        Array.Clear(_keysPressedPending);
        Array.Clear(_keysReleasedPending);
        Array.Copy(_buttonsPressedPending, _buttonsPressed, ButtonCount);
        Array.Copy(_buttonsReleasedPending, _buttonsReleased, ButtonCount);
        Array.Clear(_buttonsPressedPending);
        Array.Clear(_buttonsReleasedPending);

        if (_pointerMoved)
        {
            PointerPosition = _pointerPending;
            _pointerMoved = false;
        }

        PointerDelta = PointerPosition - _lastPointer;
        _lastPointer = PointerPosition;
        ScrollDelta = _scrollPending;
        _scrollPending = 0f;

        var keys = new Vector2(Held(InputAction.LookRight) - Held(InputAction.LookLeft), Held(InputAction.LookUp) - Held(InputAction.LookDown));
        _keyLook = float.IsFinite(unscaledDeltaSeconds) && unscaledDeltaSeconds > 0f ? keys * KeyLookSpeed * unscaledDeltaSeconds : Vector2.Zero;

        _touches.Clear();
        _touches.AddRange(_touchesPending);
        // A finger that began or ended is reported once; afterwards it is stationary or gone.
        for (var i = _touchesPending.Count - 1; i >= 0; i--)
        {
            var t = _touchesPending[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touchesPending.RemoveAt(i);
            }
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                _touchesPending[i] = t with { Phase = TouchPhase.Stationary };
            }
        }
    }
}
