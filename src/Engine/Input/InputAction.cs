namespace Tumblewick.Engine.Input;

/// <summary>What a player can do with a key or a gamepad button; each has one of each, see <see cref="KeyBindings"/>.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    LookUp,
    LookDown,
    LookLeft,
    LookRight,
    Jump,
    PickUpOrThrow,
    Punch,
    Gun,
    Items,
    Places,
    Pause,
    MusicBox,
    FullScreen,
}
