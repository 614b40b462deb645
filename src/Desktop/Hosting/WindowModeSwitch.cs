using System.Numerics;
using Raylib_cs;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Puts the window into the mode asked for, and keeps the windowed place and size across the
/// full-screen modes, so leaving one gives back the window as the player left it.
/// </summary>
internal sealed class WindowModeSwitch
{
    private WindowMode _current = WindowMode.Windowed;

    public WindowModeSwitch(ScreenRect windowed)
    {
        Windowed = windowed;
    }

    /// <summary>The window's place and size when windowed, the last one seen.</summary>
    public ScreenRect Windowed { get; private set; }

    /// <summary>Opens the window at <paramref name="placed"/> (already fitted to the screens).</summary>
    public static void Place(ScreenRect placed)
    {
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
    }

    /// <summary>The screens as the window library sees them now.</summary>
    public static ScreenRect[] Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new ScreenRect[Math.Max(0, count)];
        for (var i = 0; i < screens.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return screens;
    }

    /// <summary>Called every frame; changes nothing unless <paramref name="wanted"/> differs from the mode the window is in.</summary>
    public void Apply(WindowMode wanted)
    {
        if (wanted == _current)
        {
            return;
        }

        if (_current == WindowMode.Windowed)
        {
            Remember();
        }
        else
        {
            Leave();
        }

        switch (wanted)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                // The full-screen switch takes the window's size as the screen's mode: ask for the screen's own.
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
        }

        _current = wanted;
    }

    /// <summary>Where the window is when windowed; in a full-screen mode, where it was before.</summary>
    public ScreenRect Current()
    {
        if (_current == WindowMode.Windowed && !Raylib.IsWindowMinimized())
        {
            Remember();
        }

        return Windowed;
    }

    private void Remember()
    {
        Vector2 at = Raylib.GetWindowPosition();
        Windowed = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Leave()
    {
        if (_current == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleFullscreen();
        }

        _current = WindowMode.Windowed;
        Place(Windowed);
    }
}
