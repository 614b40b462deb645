namespace Tumblewick.Game.Game;

/// <summary>When the on-screen walking keys and jump button show; the values are the saved ones.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Shown for touch and mouse-only play, gone once a keyboard or gamepad is used.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}
