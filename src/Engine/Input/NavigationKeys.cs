namespace Tumblewick.Engine.Input;

/// <summary>
/// The keyboard keys behind each navigation intent: the arrows and WASD move, Enter and Space
/// press, Esc goes back. A gamepad's d-pad arrives as the arrow keys already.
/// </summary>
public static class NavigationKeys
{
    /// <summary>The intent's keys; the second is <see cref="Key.None"/> when it has only one.</summary>
    public static (Key First, Key Second) For(NavigationIntent intent) => intent switch
    {
        NavigationIntent.Up => (Key.Up, Key.W),
        NavigationIntent.Down => (Key.Down, Key.S),
        NavigationIntent.Left => (Key.Left, Key.A),
        NavigationIntent.Right => (Key.Right, Key.D),
        NavigationIntent.Submit => (Key.Enter, Key.Space),
        NavigationIntent.Cancel => (Key.Escape, Key.None),
        _ => (Key.None, Key.None),
    };
}
