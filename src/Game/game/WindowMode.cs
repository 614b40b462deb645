namespace Tumblewick.Game.Game;

/// <summary>How the desktop window opens; the saved number of each mode is data and must not change.</summary>
public enum WindowMode
{
    Windowed = 0,

    /// <summary>A window without a frame that covers the screen, at the screen's own resolution.</summary>
    Borderless = 1,

    /// <summary>The screen is handed to the game alone.</summary>
    FullScreen = 2,
}
