/*
 * Turns a key, gamepad button or action into a label through three independent overloads, each a
 * switch whose last arm takes whatever the earlier ones leave. KeyBindings saves enum member
 * names, not these labels, so rewording one leaves saved bindings readable.
 */
using System.Collections.Immutable;

namespace Tumblewick.Engine.Input;

/// <summary>How keys, buttons and actions are printed on screen.</summary>
public static class KeyNames
{
    // Built once: a label asks for a name only when the bindings change, but then without allocating.
    private static readonly ImmutableArray<string> Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    /// <summary>
    /// GetNames sorts by value, so indexing with (int)key finds the right name only while Key
    /// counts up from zero without gaps or aliases.
    /// </summary>
    private static readonly ImmutableArray<string> Names = [.. Enum.GetNames<Key>()];

    /// <summary>Printed for an action that has no key or no button.</summary>
    public const string Unbound = "-";

    /// <summary>
    /// Digits have their own arm because an enum member can't be named "3": Alpha3 - Alpha0 is 3,
    /// which picks "3".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Alpha0 and <= Key.Alpha9 => Digits[key - Key.Alpha0],
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        _ => Names[(int)key],
    };

    /// <summary>
    /// Buttons without an arm, such as A or Start, print their member name.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => Unbound,
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    };

    /// <summary>
    /// The last arm serves FullScreen, so a new action needs its own arm or it prints "Full screen"
    /// too.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.MoveForward => "Move forward",
        InputAction.MoveBack => "Move back",
        InputAction.MoveLeft => "Move left",
        InputAction.MoveRight => "Move right",
        InputAction.LookUp => "Look up",
        InputAction.LookDown => "Look down",
        InputAction.LookLeft => "Look left",
        InputAction.LookRight => "Look right",
        InputAction.Jump => "Jump",
        InputAction.PickUpOrThrow => "Pick up or throw",
        InputAction.Punch => "Punch",
        InputAction.Gun => "Gun",
        InputAction.Items => "Items",
        InputAction.Places => "Places",
        InputAction.Pause => "Pause",
        InputAction.MusicBox => "Music box",
        _ => "Full screen",
    };
}
