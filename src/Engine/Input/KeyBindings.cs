using System.Collections.Immutable;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Input;

/// <summary>
/// The run's table of actions and their key and gamepad button. The game reads actions through
/// it, labels print from it, and the host feeds the gamepad through it. A key or a button belongs
/// to one action at most: a rebind onto one another action holds swaps the two, so that one keeps a
/// key, the rebound action's old one; only taking a key for an action that had none leaves the
/// other without, and the rebind says which it was. Each change is saved to the store at once.
/// </summary>
public sealed class KeyBindings
{
    private static readonly ImmutableArray<InputAction> AllActions = [.. Enum.GetValues<InputAction>()];

    private readonly Key[] _keys = new Key[AllActions.Length];
    private readonly PadButton[] _pads = new PadButton[AllActions.Length];
    private readonly IBindingsStore? _store;
    private readonly Log? _log;

    public KeyBindings(IBindingsStore? store = null, Log? log = null)
    {
        _store = store;
        _log = log;
        Fill();
    }

    public static ImmutableArray<InputAction> Actions => AllActions;

    /// <summary>Goes up with every change, so a label knows when to print itself again.</summary>
    public int Version { get; private set; }

    public static Key DefaultKey(InputAction action) => action switch
    {
        InputAction.MoveForward => Key.W,
        InputAction.MoveBack => Key.S,
        InputAction.MoveLeft => Key.A,
        InputAction.MoveRight => Key.D,
        InputAction.Jump => Key.Space,
        InputAction.PickUpOrThrow => Key.E,
        InputAction.Punch => Key.Q,
        InputAction.Gun => Key.F,
        InputAction.Items => Key.Tab,
        InputAction.Places => Key.P,
        InputAction.Pause => Key.Escape,
        InputAction.MusicBox => Key.M,
        InputAction.FullScreen => Key.F11,
        // The arrows beside WASD turn the view, so a player without a mouse can look around too;
        // an arrow given to looking no longer walks (see Input.GetAxis).
        InputAction.LookUp => Key.Up,
        InputAction.LookDown => Key.Down,
        InputAction.LookLeft => Key.Left,
        InputAction.LookRight => Key.Right,
        _ => Key.None,
    };

    /// <summary>What a file older than <see cref="SavedBindings.CurrentVersion"/> took for the default: looking had no keys then.</summary>
    private static Key FormerDefaultKey(InputAction action) => action is >= InputAction.LookUp and <= InputAction.LookRight ? Key.None : DefaultKey(action);

    public static PadButton DefaultPad(InputAction action) => action switch
    {
        InputAction.MoveForward => PadButton.DpadUp,
        InputAction.MoveBack => PadButton.DpadDown,
        InputAction.MoveLeft => PadButton.DpadLeft,
        InputAction.MoveRight => PadButton.DpadRight,
        InputAction.PickUpOrThrow => PadButton.A,
        InputAction.Punch => PadButton.X,
        InputAction.Gun => PadButton.B,
        InputAction.Items => PadButton.Y,
        InputAction.Pause => PadButton.Start,
        _ => PadButton.None,
    };

    public Key KeyOf(InputAction action) => _keys[(int)action];

    public PadButton PadOf(InputAction action) => _pads[(int)action];

    /// <summary>Whether the defaults hold for every action.</summary>
    public bool AreDefaults
    {
        get
        {
            foreach (var action in AllActions)
            {
                if (KeyOf(action) != DefaultKey(action) || PadOf(action) != DefaultPad(action))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public bool TryFind(Key key, out InputAction action)
    {
        action = default;
        if (key == Key.None)
        {
            return false;
        }

        var i = Array.IndexOf(_keys, key);
        if (i < 0)
        {
            return false;
        }

        action = (InputAction)i;
        return true;
    }

    public bool TryFind(PadButton button, out InputAction action)
    {
        action = default;
        if (button == PadButton.None)
        {
            return false;
        }

        var i = Array.IndexOf(_pads, button);
        if (i < 0)
        {
            return false;
        }

        action = (InputAction)i;
        return true;
    }

    /// <summary>Gives <paramref name="action"/> the key; the action that had it takes the old one.</summary>
    public Rebinding Rebind(InputAction action, Key key)
    {
        var result = Swap(_keys, action, key);
        Changed();
        return result;
    }

    /// <summary>Gives <paramref name="action"/> the gamepad button; the action that had it takes the old one.</summary>
    public Rebinding Rebind(InputAction action, PadButton button)
    {
        var result = Swap(_pads, action, button);
        Changed();
        return result;
    }

    public void ResetToDefaults()
    {
        Fill();
        Changed();
    }

    /// <summary>
    /// Takes the store's bindings over the defaults. Names it does not know are skipped with a log
    /// line; two actions saved on one key are settled by the same swap as a rebind.
    /// </summary>
    public void Load()
    {
        if (_store is null || _log is null)
        {
            return;
        }

        Fill();
        if (_store.Load(_log) is not { } saved)
        {
            Version++;
            return;
        }

        // An older file lists every action, the look keys as none, because that was their default
        // then: read it over the defaults it was written against, and give looking its keys after.
        var former = saved.Version < SavedBindings.CurrentVersion;
        if (former)
        {
            foreach (var action in AllActions)
            {
                _keys[(int)action] = FormerDefaultKey(action);
            }
        }

        foreach (var (name, value) in saved.Keys)
        {
            if (!TryParse<InputAction>(name, out var action))
            {
                _log.Warn($"The saved key bindings name an action '{name}' this game does not have; it is left out");
            }
            else if (!TryParse<Key>(value, out var key))
            {
                _log.Warn($"The saved key bindings give '{name}' a key '{value}' this game does not know; it keeps {KeyOf(action)}");
            }
            else
            {
                Swap(_keys, action, key);
            }
        }

        foreach (var (name, value) in saved.Pad)
        {
            if (!TryParse<InputAction>(name, out var action))
            {
                _log.Warn($"The saved gamepad bindings name an action '{name}' this game does not have; it is left out");
            }
            else if (!TryParse<PadButton>(value, out var button))
            {
                _log.Warn($"The saved gamepad bindings give '{name}' a button '{value}' this game does not know; it keeps {PadOf(action)}");
            }
            else
            {
                Swap(_pads, action, button);
            }
        }

        if (former)
        {
            TakeNewDefaults();
        }

        Version++;
        _log.Debug($"Key bindings loaded{(former ? " from an older file" : "")}{(AreDefaults ? ", all at their defaults" : "")}");
    }

    /// <summary>The table as names, the way the store keeps it.</summary>
    public SavedBindings ToSaved()
    {
        var keys = new List<KeyValuePair<string, string>>(AllActions.Length);
        var pads = new List<KeyValuePair<string, string>>(AllActions.Length);
        foreach (var action in AllActions)
        {
            keys.Add(new(action.ToString(), KeyOf(action).ToString()));
            pads.Add(new(action.ToString(), PadOf(action).ToString()));
        }

        return new SavedBindings(keys, pads, SavedBindings.CurrentVersion);
    }

    /// <summary>Only one name: "5" and "W, S" parse as enum values too, but neither is a key's name.</summary>
    private static bool TryParse<T>(string text, out T value)
        where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && char.IsLetter(text[0]) && text.All(char.IsLetterOrDigit)
            && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    private static Rebinding Swap<T>(T[] table, InputAction action, T value)
        where T : struct, Enum
    {
        var i = (int)action;
        var old = table[i];
        if (EqualityComparer<T>.Default.Equals(old, value))
        {
            return new Rebinding(action, null);
        }

        InputAction? swapped = null;
        if (!EqualityComparer<T>.Default.Equals(value, default))
        {
            var other = Array.IndexOf(table, value);
            if (other >= 0)
            {
                table[other] = old;
                swapped = (InputAction)other;
            }
        }

        table[i] = value;
        return new Rebinding(action, swapped);
    }

    /// <summary>An action still on its former default takes its new one, unless the player's keys already use it.</summary>
    private void TakeNewDefaults()
    {
        foreach (var action in AllActions)
        {
            var key = DefaultKey(action);
            if (KeyOf(action) == FormerDefaultKey(action) && KeyOf(action) != key && Array.IndexOf(_keys, key) < 0)
            {
                _keys[(int)action] = key;
            }
        }
    }

    private void Fill()
    {
        foreach (var action in AllActions)
        {
            _keys[(int)action] = DefaultKey(action);
            _pads[(int)action] = DefaultPad(action);
        }
    }

    private void Changed()
    {
        Version++;
        if (_store is null || _log is null)
        {
            return;
        }

        try
        {
            _store.Save(ToSaved(), _log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the key bindings: {e.Message}; they hold for this run only");
        }
    }
}
