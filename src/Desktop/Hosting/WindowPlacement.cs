namespace Tumblewick.Desktop.Hosting;

/// <summary>Where a remembered window may open again, given the screens there are now.</summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top edge must lie on a screen for the player to grab and drag it.</summary>
    public const int GrabWidth = 120;

    public const int GrabHeight = 32;

    /// <summary>
    /// The window as remembered when its top edge can still be grabbed on some screen (made no larger
    /// than that screen); otherwise its size, no larger than the first screen, centred on the first
    /// screen. A screen unplugged or moved since the last run never leaves the window out of reach.
    /// </summary>
    public static ScreenRect Fit(ScreenRect window, IReadOnlyList<ScreenRect> screens, int minWidth = 320, int minHeight = 180)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0)
        {
            return window;
        }

        var top = window with { Height = Math.Min(window.Height, GrabHeight) };
        foreach (var screen in screens)
        {
            var (w, h) = top.Overlap(screen);
            if (w >= Math.Min(GrabWidth, window.Width) && h >= Math.Min(GrabHeight, window.Height))
            {
                return window with { Width = Clamp(window.Width, minWidth, screen.Width), Height = Clamp(window.Height, minHeight, screen.Height) };
            }
        }

        var first = screens[0];
        var width = Clamp(window.Width, minWidth, first.Width);
        var height = Clamp(window.Height, minHeight, first.Height);
        return new ScreenRect(first.X + ((first.Width - width) / 2), first.Y + ((first.Height - height) / 2), width, height);
    }

    // A screen smaller than the smallest window still gets the smallest window.
    private static int Clamp(int value, int min, int max) => Math.Max(min, Math.Min(value, max));
}
