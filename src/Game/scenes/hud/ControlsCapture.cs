using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The controls page at work: waits for the key a cell asks for, waits for the gamepad button a pad
/// cell asks for (or, with no gamepad to press, steps it to the next button), resets, and paints
/// the cells from the bindings whenever they change. While it waits, the keys are its own: the
/// focus does not move under a key meant as an answer.
/// </summary>
public sealed class ControlsCapture : Behaviour, IKeyCapture
{
    private readonly Key[] _allKeys = Enum.GetValues<Key>();
    private readonly bool[] _heldAtStart = new bool[Enum.GetValues<Key>().Length];
    private readonly PadButton[] _allPads = Enum.GetValues<PadButton>();
    private readonly bool[] _padHeldAtStart = new bool[Enum.GetValues<PadButton>().Length];
    private ControlsCells? _cells;
    private Text[] _keyTexts = [];
    private Text[] _padTexts = [];
    private InputAction? _waiting;
    private InputAction? _waitingPad;
    private InputAction? _swapped;
    private bool _swappedPad;
    private int _painted = -1;

    /// <summary>The action waiting for its key, if any.</summary>
    public InputAction? Waiting => _waiting;

    /// <summary>The action waiting for its gamepad button, if any.</summary>
    public InputAction? WaitingPad => _waitingPad;

    public bool WaitsForKey => _waiting is not null && IsActiveAndEnabled;

    public bool WaitsForPadButton => _waitingPad is not null && IsActiveAndEnabled;

    public void Use(ControlsCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        _cells = cells;
        _keyTexts = [.. cells.Keys.Select(static b => b.GameObject.GetComponentInChildren<Text>()!)];
        _padTexts = [.. cells.Pads.Select(static b => b.GameObject.GetComponentInChildren<Text>()!)];
        Paint();
    }

    /// <summary>The next key pressed goes to <paramref name="action"/>; keys held now do not count until let go.</summary>
    public void Wait(InputAction action)
    {
        if (_waiting == action)
        {
            return;
        }

        _waiting = action;
        _waitingPad = null;
        _swapped = null;
        for (var i = 0; i < _allKeys.Length; i++)
        {
            _heldAtStart[i] = Input.GetKey(_allKeys[i]);
        }

        Say($"Press a key for {KeyNames.Of(action)} (Esc cancels)");
        Paint();
    }

    /// <summary>A press on a pad cell: with a gamepad there, its next button pressed; without one, the next button in turn.</summary>
    public void PadCell(InputAction action)
    {
        if (Input.GamepadConnected)
        {
            WaitPad(action);
        }
        else
        {
            NextPad(action);
        }
    }

    /// <summary>The next gamepad button pressed goes to <paramref name="action"/>; buttons held now (the A that pressed the cell) count once let go.</summary>
    public void WaitPad(InputAction action)
    {
        if (_waitingPad == action)
        {
            return;
        }

        _waitingPad = action;
        _waiting = null;
        _swapped = null;
        for (var i = 0; i < _allPads.Length; i++)
        {
            _padHeldAtStart[i] = Input.GetPadButton(_allPads[i]);
        }

        Say($"Press a gamepad button for {KeyNames.Of(action)} (Esc cancels)");
        Paint();
    }

    /// <summary>Gives <paramref name="action"/> the next gamepad button, round to none and back to the first.</summary>
    public void NextPad(InputAction action)
    {
        _waiting = null;
        _waitingPad = null;
        var bindings = Input.Bindings;
        var next = bindings.PadOf(action) == PadButton.RightStick ? PadButton.None : bindings.PadOf(action) + 1;
        Report(action, next);
    }

    public void Reset()
    {
        _waiting = null;
        _waitingPad = null;
        _swapped = null;
        Input.Bindings.ResetToDefaults();
        Say("Every action has its default key and button again");
        Paint();
    }

    /// <summary>Esc or the Back button: gives up a wait for a key first, closes the page after.</summary>
    public void Back()
    {
        if (_waiting is { } action)
        {
            _waiting = null;
            Say($"{KeyNames.Of(action)} keeps {KeyNames.Of(Input.Bindings.KeyOf(action))}");
            Paint();
            return;
        }

        if (_waitingPad is { } padAction)
        {
            _waitingPad = null;
            Say($"{KeyNames.Of(padAction)} keeps {KeyNames.Of(Input.Bindings.PadOf(padAction))}");
            Paint();
            return;
        }

        _cells?.Page.SetActive(false);
    }

    protected override void OnDisable()
    {
        _waiting = null;
        _waitingPad = null;
        _swapped = null;
        Say("");
    }

    protected override void Update()
    {
        if (_waiting is { } action)
        {
            // A pad button holds its action's key; that is the pad's press, not a key to bind.
            var fromPad = Input.PadButtonPressed != PadButton.None;
            for (var i = 1; i < _allKeys.Length; i++)
            {
                var key = _allKeys[i];
                // A tap quicker than a frame shows only as a press.
                var down = Input.GetKey(key) || Input.GetKeyDown(key);
                if (down && fromPad)
                {
                    _heldAtStart[i] = true;
                }
                else if (!down)
                {
                    _heldAtStart[i] = false;
                }
                else if (!_heldAtStart[i] && key != Key.Escape)
                {
                    Bind(action, key);
                    break;
                }
            }
        }

        if (_waitingPad is { } padAction)
        {
            WatchPad(padAction);
        }

        if (_painted != Input.Bindings.Version)
        {
            Paint();
        }
    }

    private void WatchPad(InputAction action)
    {
        if (!Input.GamepadConnected)
        {
            _waitingPad = null;
            Say($"The gamepad went away; {KeyNames.Of(action)} keeps {KeyNames.Of(Input.Bindings.PadOf(action))}");
            Paint();
            return;
        }

        for (var i = 1; i < _allPads.Length; i++)
        {
            var button = _allPads[i];
            if (!Input.GetPadButton(button) && !Input.GetPadButtonDown(button))
            {
                _padHeldAtStart[i] = false;
            }
            else if (!_padHeldAtStart[i])
            {
                _waitingPad = null;
                Report(action, button);
                return;
            }
        }
    }

    private void Report(InputAction action, PadButton button)
    {
        var bindings = Input.Bindings;
        var result = bindings.Rebind(action, button);
        _swapped = result.Swapped;
        _swappedPad = true;
        Say(result.Swapped is { } other
            ? $"{KeyNames.Of(button)} moved from {KeyNames.Of(other)} to {KeyNames.Of(action)}; {KeyNames.Of(other)} now has {KeyNames.Of(bindings.PadOf(other))}"
            : $"{KeyNames.Of(action)}: {KeyNames.Of(button)}");
        Paint();
    }

    private void Bind(InputAction action, Key key)
    {
        _waiting = null;
        var bindings = Input.Bindings;
        var result = bindings.Rebind(action, key);
        _swapped = result.Swapped;
        _swappedPad = false;
        Say(result.Swapped is { } other
            ? $"{KeyNames.Of(key)} moved from {KeyNames.Of(other)} to {KeyNames.Of(action)}; {KeyNames.Of(other)} now has {KeyNames.Of(bindings.KeyOf(other))}"
            : $"{KeyNames.Of(action)}: {KeyNames.Of(key)}");
        Paint();
    }

    private void Say(string words)
    {
        if (_cells is not null)
        {
            _cells.Status.Value = words;
        }
    }

    private void Paint()
    {
        if (_cells is not { } cells)
        {
            return;
        }

        var bindings = Loop.Input.Bindings;
        _painted = bindings.Version;
        foreach (var action in KeyBindings.Actions)
        {
            var i = (int)action;
            var waiting = _waiting == action;
            _keyTexts[i].Value = waiting ? "..." : KeyNames.Of(bindings.KeyOf(action));
            var waitingPad = _waitingPad == action;
            _padTexts[i].Value = waitingPad ? "..." : KeyNames.Of(bindings.PadOf(action));
            // The cell that gave up its key or button to the rebind stays marked until the next one.
            var swapped = _swapped == action;
            Tint(cells.Keys[i], waiting ? cells.Waiting : swapped && !_swappedPad ? cells.Swapped : cells.Cell);
            Tint(cells.Pads[i], waitingPad ? cells.Waiting : swapped && _swappedPad ? cells.Swapped : cells.Cell);
        }
    }

    private static void Tint(Button button, Color color)
    {
        if (button.GameObject.GetComponent<Image>() is { } face)
        {
            face.Color = color;
        }
    }
}
