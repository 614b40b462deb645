using System.Collections.Immutable;
using Raylib_cs;
using Tumblewick.Engine.Input;

namespace Tumblewick.Desktop.Input;

/// <summary>
/// A gamepad plays through the keys of the actions its buttons are bound to, so the game knows
/// one set of controls; the bindings say which button is whose.
/// </summary>
internal static class GamepadMap
{
    public const float StickDeadZone = 0.2f;

    /// <summary>Look speed of the right stick, in "Mouse X/Y" units per second at full tilt.</summary>
    public const float StickLookSpeed = 30f;

    /// <summary>The triggers back up the face buttons of the two actions thumbs reach for most, while no action has them bound.</summary>
    public static readonly (PadButton Button, InputAction Action)[] Triggers =
    [
        (PadButton.RightTrigger, InputAction.PickUpOrThrow),
        (PadButton.LeftTrigger, InputAction.Punch),
    ];

    /// <summary>Every button a binding can name.</summary>
    public static readonly ImmutableArray<PadButton> Buttons = [.. Enum.GetValues<PadButton>().Where(static b => b != PadButton.None)];

    public static GamepadButton Raylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    public static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : (v - (MathF.Sign(v) * StickDeadZone)) / (1f - StickDeadZone);
}
