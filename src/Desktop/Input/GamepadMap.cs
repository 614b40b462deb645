using Raylib_cs;
using Tumblewick.Engine.Input;

namespace Tumblewick.Desktop.Input;

/// <summary>A gamepad plays through the same keys as the keyboard, so the game knows one set of controls.</summary>
internal static class GamepadMap
{
    public const float StickDeadZone = 0.2f;

    /// <summary>Look speed of the right stick, in "Mouse X/Y" units per second at full tilt.</summary>
    public const float StickLookSpeed = 30f;

    public static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.E),      // A / cross: pick up and throw
        (GamepadButton.RightFaceLeft, Key.Q),      // X / square: punch
        (GamepadButton.RightFaceRight, Key.F),     // B / circle: fire the gun
        (GamepadButton.RightFaceUp, Key.Tab),      // Y / triangle: action table
        (GamepadButton.RightTrigger2, Key.E),
        (GamepadButton.LeftTrigger2, Key.Q),
        (GamepadButton.MiddleRight, Key.Escape),   // start: settings
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    ];

    public static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : (v - (MathF.Sign(v) * StickDeadZone)) / (1f - StickDeadZone);
}
