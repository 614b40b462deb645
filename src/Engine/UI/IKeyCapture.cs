namespace Tumblewick.Engine.UI;

/// <summary>
/// A behaviour on a modal panel that, while it waits for a key or a gamepad button, has the keys
/// to itself: the focus stays put and no press of the navigation keys moves it or presses a
/// control. Esc still closes the panel, which is how a wait is given up.
/// </summary>
public interface IKeyCapture
{
    /// <summary>Waiting for a keyboard key: every key but Esc is the player's answer.</summary>
    bool WaitsForKey { get; }

    /// <summary>Waiting for a gamepad button: every button is the answer, B too.</summary>
    bool WaitsForPadButton { get; }
}
