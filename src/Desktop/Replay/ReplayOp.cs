namespace Tumblewick.Desktop.Replay;

/// <summary>
/// The one-byte codes of a recording's frame stream. A frame is the host's writes, then
/// <see cref="Tick"/> with the frame's length, then what the services answered during the tick,
/// then <see cref="EndFrame"/>. The numbers are part of the file format: never renumber one.
/// </summary>
internal enum ReplayOp : byte
{
    EndFrame = 0,

    // The host's writes before the tick, in the order they were made.
    KeyDown = 1,
    KeyUp = 2,
    ButtonDown = 3,
    ButtonUp = 4,
    Pointer = 5,
    Axis = 6,
    NamedAxis = 7,
    Scroll = 8,
    Touches = 9,
    Capture = 10,
    Release = 11,
    ScreenSize = 12,
    FocusGained = 13,
    FocusLost = 14,
    ToggleFullScreen = 15,

    Tick = 16,

    /// <summary>A tick whose length is a whole number of tenths of a millisecond, as the window's frames are.</summary>
    TickTenths = 17,

    // The services' answers during the tick, in the order they arrived.
    Network = 32,
    Clock = 33,
    RemoteConfig = 34,
    AdLoad = 35,

    // After the tick.
    Checkpoint = 48,
    Finish = 49,
}
