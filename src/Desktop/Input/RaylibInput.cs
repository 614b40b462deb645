using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard, touch screen and first gamepad and writes them into the engine's
/// input before each frame. A click on the 3D view captures the pointer for looking (that click
/// is not passed on); Esc releases it. While captured, the pointer sits at the screen's centre,
/// under the crosshair, and mouse motion drives the "Mouse X"/"Mouse Y" axes.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of mouse motion; up is positive, as the look axes expect.</summary>
    public const float LookPerPixel = 0.1f;

    private const int MaxTouches = 10;

    private readonly Dictionary<int, Key> _byRaylibKey = [];
    private readonly KeyboardKey[] _raylibByKey = new KeyboardKey[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysFromPad = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> _touches = new(MaxTouches);
    private readonly int[] _previousTouchIds = new int[MaxTouches];
    private readonly int[] _currentTouchIds = new int[MaxTouches];
    private readonly Vector2[] _previousTouchPositions = new Vector2[MaxTouches];
    private int _previousTouchCount;
    private bool _captured;
    private bool _skipNextDelta;
    private bool _swallowLeft;
    private bool _escapePressed;
    private bool _recapture;
    private readonly X11ClickLatch? _clicks = X11ClickLatch.TryOpen();

    public RaylibInput()
    {
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            _byRaylibKey[(int)raylibKey] = key;
            _raylibByKey[(int)key] = raylibKey;
        }
    }

    /// <summary>Pressed this frame: the host's own key (F11 unless rebound) read after <see cref="Feed"/>.</summary>
    public bool ToggleFullscreenPressed { get; private set; }

    /// <summary>Pressed this frame: the screenshot key (F12), which the host answers after drawing.</summary>
    public bool ScreenshotPressed { get; private set; }

    public void Feed(GameLoop loop, Vector2 renderSize)
    {
        var input = loop.Input;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var toRender = new Vector2(screen.X > 0 ? renderSize.X / screen.X : 1f, screen.Y > 0 ? renderSize.Y / screen.Y : 1f);
        var mouse = Raylib.GetMousePosition() * toRender;

        FeedKeys(input);
        FeedPadButtons(input);
        GamepadNavigation.Feed(input);

        // The game may release the pointer itself (a menu opening, Alt held) or take it back
        // (Resume, Alt let go); follow it.
        if (_captured && !input.PointerCaptured)
        {
            Release();
        }
        else if (!_captured && input.PointerCaptured)
        {
            if (loop.Scenes.ActiveScene.CapturesPointer && Raylib.IsWindowFocused())
            {
                Capture();
                _swallowLeft = Raylib.IsMouseButtonDown(MouseButton.Left);
            }
            else
            {
                input.PointerCaptured = false;
            }
        }

        if (_captured && _escapePressed)
        {
            Release();
            input.PointerCaptured = false;
        }

        // A panel or a video over the game frees the pointer for itself; when the last one closes,
        // looking around resumes as it was.
        var modal = loop.Events.IsModalOpen;
        if (modal && _captured)
        {
            Release();
            input.PointerCaptured = false;
            _recapture = true;
        }
        else if (!modal && _recapture)
        {
            _recapture = false;
            if (Raylib.IsWindowFocused())
            {
                Capture();
                input.PointerCaptured = true;
                _swallowLeft = Raylib.IsMouseButtonDown(MouseButton.Left);
            }
        }

        // A click quicker than a frame never shows in the button state; it is replayed as a press and release.
        var quick = _clicks?.TakeQuickClick() == true && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()
            && !Raylib.IsMouseButtonPressed(MouseButton.Left) && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsMouseButtonReleased(MouseButton.Left);
        var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left) || quick;
        var scene = loop.Scenes.ActiveScene;
        if (!_captured && !modal && leftPressed && scene.CapturesPointer && scene.RootObjects.Count > 0 && !loop.Events.IsPointerOverUi(mouse) && Raylib.IsWindowFocused())
        {
            Capture();
            input.PointerCaptured = true;
            _swallowLeft = true;
            quick = false;
        }

        if (_swallowLeft && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _swallowLeft = false;
        }

        input.SetPointerPosition(_captured ? renderSize / 2f : mouse);
        input.SetButton(PointerButton.Left, !_swallowLeft && Raylib.IsMouseButtonDown(MouseButton.Left));
        if (quick)
        {
            input.SetButton(PointerButton.Left, true);
            input.SetButton(PointerButton.Left, false);
        }
        input.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMove());

        var look = Vector2.Zero;
        if (_captured)
        {
            var delta = Raylib.GetMouseDelta();
            if (_skipNextDelta)
            {
                // The first delta after capturing jumps from wherever the cursor was.
                _skipNextDelta = false;
            }
            else
            {
                look = new Vector2(delta.X, -delta.Y) * LookPerPixel;
            }
        }

        var move = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            move = new Vector2(GamepadMap.DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)), -GamepadMap.DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            var stick = new Vector2(GamepadMap.DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)), -GamepadMap.DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            look += stick * GamepadMap.StickLookSpeed * loop.Time.UnscaledDeltaTime;
        }

        // The look keys the engine turns by itself, at the stick's full tilt (see Input.Look).
        input.SetAxis(EngineInput.LookX, look.X);
        input.SetAxis(EngineInput.LookY, look.Y);
        input.SetAxis(EngineInput.Horizontal, move.X);
        input.SetAxis(EngineInput.Vertical, move.Y);
        FeedTouches(input, toRender);
    }

    public void Release()
    {
        if (_captured)
        {
            _captured = false;
            Raylib.EnableCursor();
        }
    }

    public void Dispose() => _clicks?.Dispose();

    private void Capture()
    {
        _captured = true;
        _skipNextDelta = true;
        Raylib.DisableCursor();
    }

    private void FeedKeys(EngineInput input)
    {
        var bindings = input.Bindings;
        var fullscreen = bindings.KeyOf(InputAction.FullScreen);
        _escapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        ToggleFullscreenPressed = fullscreen != Key.None && Raylib.IsKeyPressed(_raylibByKey[(int)fullscreen]);
        ScreenshotPressed = Raylib.IsKeyPressed(KeyboardKey.F12);
        FeedPad(bindings);
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey) || _keysFromPad[(int)key]);
        }

        // A key pressed and released inside one frame only shows in raylib's queue; replay it as a tap.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _escapePressed |= k == (int)KeyboardKey.Escape;
            ToggleFullscreenPressed |= fullscreen != Key.None && k == (int)_raylibByKey[(int)fullscreen];
            ScreenshotPressed |= k == (int)KeyboardKey.F12;
            if (_byRaylibKey.TryGetValue(k, out var key) && !input.GetKey(key) && !Raylib.IsKeyDown((KeyboardKey)k))
            {
                input.SetKey(key, true);
                input.SetKey(key, false);
            }
        }
    }

    /// <summary>The gamepad's own buttons, whatever they are bound to: the controls page listens to them for a rebind.</summary>
    private static void FeedPadButtons(EngineInput input)
    {
        var pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var button in GamepadMap.Buttons)
        {
            var raylib = GamepadMap.Raylib(button);
            var down = pad && Raylib.IsGamepadButtonDown(0, raylib);
            if (pad && !down && Raylib.IsGamepadButtonPressed(0, raylib))
            {
                // Pressed and let go inside one frame: still a press.
                input.SetPadButton(button, true);
            }

            input.SetPadButton(button, down);
        }
    }

    /// <summary>Which keys the gamepad holds this frame: a bound button holds its action's key.</summary>
    private void FeedPad(KeyBindings bindings)
    {
        Array.Clear(_keysFromPad);
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        foreach (var action in KeyBindings.Actions)
        {
            var button = bindings.PadOf(action);
            if (button != PadButton.None && Raylib.IsGamepadButtonDown(0, GamepadMap.Raylib(button)))
            {
                _keysFromPad[(int)bindings.KeyOf(action)] = true;
            }
        }

        foreach (var (button, action) in GamepadMap.Triggers)
        {
            if (!bindings.TryFind(button, out _) && Raylib.IsGamepadButtonDown(0, GamepadMap.Raylib(button)))
            {
                _keysFromPad[(int)bindings.KeyOf(action)] = true;
            }
        }

        // An action with no key has nothing for its button to hold.
        _keysFromPad[(int)Key.None] = false;
    }

    private void FeedTouches(EngineInput input, Vector2 toRender)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (count == 0 && _previousTouchCount == 0)
        {
            return;
        }

        _touches.Clear();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i) * toRender;
            _currentTouchIds[i] = id;
            var previous = Array.IndexOf(_previousTouchIds, id, 0, _previousTouchCount);
            var phase = previous < 0 ? TouchPhase.Began : _previousTouchPositions[previous] == position ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, position, phase));
        }

        for (var i = 0; i < _previousTouchCount; i++)
        {
            if (Array.IndexOf(_currentTouchIds, _previousTouchIds[i], 0, count) < 0)
            {
                _touches.Add(new Touch(_previousTouchIds[i], _previousTouchPositions[i], TouchPhase.Ended));
            }
        }

        for (var i = 0; i < count; i++)
        {
            _previousTouchIds[i] = _currentTouchIds[i];
            _previousTouchPositions[i] = _touches[i].Position;
        }

        _previousTouchCount = count;
        input.SetTouches(_touches);
    }
}
