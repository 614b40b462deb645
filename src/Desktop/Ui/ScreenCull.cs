using System.Numerics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Ui;

/// <summary>Whether an element's box reaches the window at all, so the painter can skip the rest.</summary>
internal static class ScreenCull
{
    /// <summary>Strokes and glyph edges may stand a little outside the box they were laid out in.</summary>
    private const float Margin = 4f;

    public static bool Overlaps(Rect r, Vector2 screen) =>
        r.XMax >= -Margin && r.YMax >= -Margin && r.X <= screen.X + Margin && r.Y <= screen.Y + Margin;
}
