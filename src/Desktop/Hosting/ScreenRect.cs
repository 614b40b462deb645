namespace Tumblewick.Desktop.Hosting;

/// <summary>A rectangle on the desktop in pixels: a window's inside or a screen, from its top-left corner.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The width and height of the part both share; zero when they do not meet.</summary>
    public (int Width, int Height) Overlap(ScreenRect other) =>
        (Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)), Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}
