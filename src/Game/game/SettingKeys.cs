namespace Tumblewick.Game.Game;

/// <summary>
/// The saved keys of the desktop settings, beside the game's own progress keys. Every value is an
/// integer; an absent key means the default of <see cref="PlayerSettings"/>, not 0.
/// </summary>
public static class SettingKeys
{
    /// <summary>Music loudness in percent, 0 to 100.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Loudness of every other sound in percent, 0 to 100.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Mouse look speed in percent of the normal speed.</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>1: moving the mouse up looks down.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>The cat's vertical field of view in degrees.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>
    /// 1: the window fills the screen. Written by earlier versions only; read when
    /// <see cref="WindowMode"/> is absent, so a saved choice carries over.
    /// </summary>
    public const string FullScreen = "FullScreen";

    /// <summary>How the window opens: 0 windowed, 1 borderless full screen, 2 full screen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>1: the frame rate shows at the bottom of the window.</summary>
    public const string ShowFrameRate = "ShowFrameRate";

    /// <summary>The crosshair's size: 0 medium, 1 large, 2 small.</summary>
    public const string CrosshairSize = "CrosshairSize";

    /// <summary>1: the story's speech and sounds are not put into words on screen.</summary>
    public const string HideCaptions = "HideCaptions";

    /// <summary>1: the view keeps still: no kick on a hit and no shake on a slap, for players whom motion makes unwell.</summary>
    public const string CameraMotionOff = "CameraMotionOff";

    /// <summary>The on-screen walking keys and jump button: 0 auto (gone once a keyboard or gamepad is used), 1 on, 2 off.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>The size of the interface and its text in percent, one of <see cref="PlayerSettings.UiScales"/>.</summary>
    public const string UiScale = "UiScale";

    /// <summary>The 3D view's share of the window's resolution in percent, one of <see cref="RenderSettings.Scales"/>; 0 or absent: auto.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>The frames per second an automatic render scale holds: one of <see cref="RenderSettings.FrameRateTargets"/>.</summary>
    public const string FrameRateTarget = "FrameRateTarget";

    public static IReadOnlyList<string> All { get; } =
        [MusicVolume, EffectsVolume, MouseSensitivity, InvertLook, FieldOfView, FullScreen, WindowMode, ShowFrameRate, CrosshairSize, HideCaptions, CameraMotionOff, OnScreenControls, UiScale, RenderScale, FrameRateTarget];
}
