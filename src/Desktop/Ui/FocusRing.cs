using Raylib_cs;
using Tumblewick.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// The keyboard focus: a rounded outline a few pixels outside the focused control, warm yellow
/// with a dark edge so it reads on the dark panels and on the bright buttons alike.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 5f;
    private const float Thickness = 4f;
    private const float Roundness = 0.35f;

    private static readonly RlColor Ring = new(255, 214, 64, 255);
    private static readonly RlColor Edge = new(20, 16, 40, 200);

    public static void Draw(FocusNavigator focus)
    {
        if (!focus.TryGetRing(out var r))
        {
            return;
        }

        var ring = new Rectangle(r.X - Gap, r.Y - Gap, r.Width + (2f * Gap), r.Height + (2f * Gap));
        var edge = new Rectangle(ring.X - 2f, ring.Y - 2f, ring.Width + 4f, ring.Height + 4f);
        var segments = Math.Max(4, UiShapes.QuarterSegments(MathF.Min(ring.Width, ring.Height) * Roundness / 2f));
        Raylib.DrawRectangleRoundedLinesEx(edge, Roundness, segments, Thickness + 4f, Edge);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness, segments, Thickness, Ring);
    }
}
