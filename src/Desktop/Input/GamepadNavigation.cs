using Raylib_cs;
using Tumblewick.Engine.Input;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Input;

/// <summary>
/// The first gamepad's way through menus: the left stick tilted past half way and the d-pad move,
/// A presses, B goes back. The keyboard needs nothing here: the engine reads its keys itself.
/// </summary>
internal static class GamepadNavigation
{
    /// <summary>A stick counts as a press past this tilt, well beyond the dead zone, so a resting thumb never moves the focus.</summary>
    public const float StickPress = 0.5f;

    public static void Feed(EngineInput input)
    {
        var pad = Raylib.IsGamepadAvailable(0);
        var x = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        var y = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        input.SetNavigation(NavigationIntent.Up, y < -StickPress || Down(pad, GamepadButton.LeftFaceUp));
        input.SetNavigation(NavigationIntent.Down, y > StickPress || Down(pad, GamepadButton.LeftFaceDown));
        input.SetNavigation(NavigationIntent.Left, x < -StickPress || Down(pad, GamepadButton.LeftFaceLeft));
        input.SetNavigation(NavigationIntent.Right, x > StickPress || Down(pad, GamepadButton.LeftFaceRight));
        input.SetNavigation(NavigationIntent.Submit, Down(pad, GamepadButton.RightFaceDown));
        input.SetNavigation(NavigationIntent.Cancel, Down(pad, GamepadButton.RightFaceRight));
    }

    private static bool Down(bool pad, GamepadButton button) => pad && Raylib.IsGamepadButtonDown(0, button);
}
