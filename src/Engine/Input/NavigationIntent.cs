namespace Tumblewick.Engine.Input;

/// <summary>What a player means by a menu key or a gamepad press, whichever device sent it.</summary>
public enum NavigationIntent
{
    Up,
    Down,
    Left,
    Right,
    Submit,
    Cancel,
}
