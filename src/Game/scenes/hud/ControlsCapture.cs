using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The controls page at work: waits for the key a cell asks for, steps a gamepad cell, resets, and
/// paints the cells from the bindings whenever they change.
/// </summary>
public sealed class ControlsCapture : Behaviour
{
    private readonly Key[] _allKeys = Enum.GetValues<Key>();
    private readonly bool[] _heldAtStart = new bool[Enum.GetValues<Key>().Length];
    private ControlsCells? _cells;
    private Text[] _keyTexts = [];
    private Text[] _padTexts = [];
    private InputAction? _waiting;
    private InputAction? _swapped;
    private bool _swappedPad;
    private int _painted = -1;

    /// <summary>The action waiting for its key, if any.</summary>
    public InputAction? Waiting => _waiting;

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
        _swapped = null;
        for (var i = 0; i < _allKeys.Length; i++)
        {
            _heldAtStart[i] = Input.GetKey(_allKeys[i]);
        }

        Say($"Press a key for {KeyNames.Of(action)} (Esc cancels)");
        Paint();
    }

    /// <summary>Gives <paramref name="action"/> the next gamepad button, round to none and back to the first.</summary>
    public void NextPad(InputAction action)
    {
        _waiting = null;
        var bindings = Input.Bindings;
        var next = bindings.PadOf(action) == PadButton.RightStick ? PadButton.None : bindings.PadOf(action) + 1;
        var result = bindings.Rebind(action, next);
        _swapped = result.Swapped;
        _swappedPad = true;
        Say(result.Swapped is { } other
            ? $"{KeyNames.Of(next)} moved from {KeyNames.Of(other)} to {KeyNames.Of(action)}; {KeyNames.Of(other)} now has {KeyNames.Of(bindings.PadOf(other))}"
            : $"{KeyNames.Of(action)}: {KeyNames.Of(next)}");
        Paint();
    }

    public void Reset()
    {
        _waiting = null;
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

        _cells?.Page.SetActive(false);
    }

    protected override void OnDisable()
    {
        _waiting = null;
        _swapped = null;
        Say("");
    }

    protected override void Update()
    {
        if (_waiting is { } action)
        {
            for (var i = 1; i < _allKeys.Length; i++)
            {
                var key = _allKeys[i];
                var down = Input.GetKey(key);
                if (!down)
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

        if (_painted != Input.Bindings.Version)
        {
            Paint();
        }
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
            _padTexts[i].Value = KeyNames.Of(bindings.PadOf(action));
            // The cell that gave up its key or button to the rebind stays marked until the next one.
            var swapped = _swapped == action;
            Tint(cells.Keys[i], waiting ? cells.Waiting : swapped && !_swappedPad ? cells.Swapped : cells.Cell);
            Tint(cells.Pads[i], swapped && _swappedPad ? cells.Swapped : cells.Cell);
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
