using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Filled rounded rectangles, circles and rings for the interface, with as many segments as
/// their size on screen needs. raylib's own take a fixed count, so a 6-pixel corner was cut into
/// as many pieces as a 40-pixel one; under a software rasteriser every vertex sent is paid for
/// on this thread, and every sliver of a triangle costs its rasteriser a block of pixels.
/// </summary>
internal static class UiShapes
{
    /// <summary>How far a segment may cut inside the true curve, in pixels: below what anyone sees.</summary>
    public const float Tolerance = 0.25f;

    /// <summary>
    /// The same as a share of the radius, which rules below 25 pixels. Without AA a small disc is a
    /// handful of pixels: a quarter-pixel cut there dropped the crosshair's dot from twelve to four.
    /// </summary>
    public const float RelativeTolerance = 0.01f;

    private const int MaxQuarterSegments = 64;

    // Unit directions round a quarter turn, first and last exactly on the axes so the pieces of a
    // rounded rectangle meet without a crack. Indexed by segment count; built once each.
    private static readonly Vector2[]?[] Quarters = new Vector2[MaxQuarterSegments + 1][];

    // Outlines being clipped, swapped side by side; each clip can add at most one point.
    private static readonly Vector2[] OutlineA = new Vector2[(4 * (MaxQuarterSegments + 1)) + 8];
    private static readonly Vector2[] OutlineB = new Vector2[OutlineA.Length];

    /// <summary>Segments for an arc of <paramref name="sweepDegrees"/> at <paramref name="radius"/> pixels, at least one.</summary>
    public static int ArcSegments(float radius, float sweepDegrees)
    {
        var sweep = float.IsFinite(sweepDegrees) ? Math.Min(MathF.Abs(sweepDegrees), 360f) * (MathF.PI / 180f) : 0f;
        if (!(radius > 0f) || sweep <= 0f)
        {
            return 1;
        }

        // A chord across an angle a sits r·(1 − cos(a/2)) inside the arc.
        var step = 2f * MathF.Acos(1f - MathF.Min(Tolerance / radius, RelativeTolerance));
        return Math.Clamp((int)MathF.Ceiling((sweep / step) - 1e-4f), 1, MaxQuarterSegments * 4);
    }

    /// <summary>Segments per quarter turn as drawn: even, since each quad carries two.</summary>
    public static int QuarterSegments(float radius) => Math.Min(MaxQuarterSegments, (ArcSegments(radius, 90f) + 1) & ~1);

    /// <summary>
    /// A rectangle with round corners, as raylib's DrawRectangleRounded reads <paramref name="roundness"/>:
    /// the corner radius is that fraction of half the shorter side.
    /// </summary>
    public static void RoundedRectangle(Rectangle r, float roundness, RlColor color)
    {
        if (roundness <= 0f || r.Width < 1f || r.Height < 1f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }

        var radius = MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1f) / 2f;
        var left = r.X + radius;
        var right = r.X + r.Width - radius;
        var top = r.Y + radius;
        var bottom = r.Y + r.Height - radius;
        var n = QuarterSegments(radius);
        var quarter = Quarter(n);

        Begin(color);
        // A middle column at full height, and beside it the two side columns between the corners.
        if (right > left)
        {
            Quad(new Vector2(left, r.Y), new Vector2(left, r.Y + r.Height), new Vector2(right, r.Y + r.Height), new Vector2(right, r.Y));
        }

        if (bottom > top)
        {
            Quad(new Vector2(r.X, top), new Vector2(r.X, bottom), new Vector2(left, bottom), new Vector2(left, top));
            Quad(new Vector2(right, top), new Vector2(right, bottom), new Vector2(r.X + r.Width, bottom), new Vector2(r.X + r.Width, top));
        }

        Corner(new Vector2(right, bottom), radius, quarter, 0);
        Corner(new Vector2(left, bottom), radius, quarter, 1);
        Corner(new Vector2(left, top), radius, quarter, 2);
        Corner(new Vector2(right, top), radius, quarter, 3);
        End();
    }

    /// <summary>
    /// The part of a rounded rectangle inside <paramref name="clip"/>, for bars that fill part way.
    /// A scissor would do the same but makes raylib send its batch early, and a software
    /// rasteriser then waits for everything already sent before the buffer can be written again.
    /// </summary>
    public static void RoundedRectangle(Rectangle r, float roundness, RlColor color, Rectangle clip)
    {
        float left = MathF.Max(r.X, clip.X), top = MathF.Max(r.Y, clip.Y);
        float right = MathF.Min(r.X + r.Width, clip.X + clip.Width), bottom = MathF.Min(r.Y + r.Height, clip.Y + clip.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        if (left <= r.X && top <= r.Y && right >= r.X + r.Width && bottom >= r.Y + r.Height)
        {
            RoundedRectangle(r, roundness, color);
            return;
        }

        if (roundness <= 0f || r.Width < 1f || r.Height < 1f)
        {
            Raylib.DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), color);
            return;
        }

        var count = Outline(r, roundness, OutlineA);
        count = ClipSide(OutlineA, count, OutlineB, new Vector2(1f, 0f), left);
        count = ClipSide(OutlineB, count, OutlineA, new Vector2(-1f, 0f), -right);
        count = ClipSide(OutlineA, count, OutlineB, new Vector2(0f, 1f), top);
        count = ClipSide(OutlineB, count, OutlineA, new Vector2(0f, -1f), -bottom);
        if (count >= 3)
        {
            Fan(OutlineA, count, color);
        }
    }

    /// <summary>A filled circle.</summary>
    public static void Circle(Vector2 centre, float radius, RlColor color)
    {
        if (!(radius > 0f))
        {
            return;
        }

        var quarter = Quarter(QuarterSegments(radius));
        Begin(color);
        for (var k = 0; k < 4; k++)
        {
            Corner(centre, radius, quarter, k);
        }

        End();
    }

    /// <summary>
    /// Segments for a sector or ring as raylib wants them: at least one per quarter turn swept, and
    /// a whole ring in fours so its top, bottom and sides fall on vertices as a disc's do.
    /// </summary>
    public static int SweepSegments(float radius, float startDegrees, float endDegrees)
    {
        var sweep = MathF.Abs(endDegrees - startDegrees);
        var n = Math.Max((int)MathF.Ceiling(sweep / 90f), ArcSegments(radius, sweep));
        return sweep >= 360f ? (n + 3) & ~3 : n;
    }

    /// <summary>The rectangle's rim, anticlockwise on screen from the bottom of its right side.</summary>
    private static int Outline(Rectangle r, float roundness, Vector2[] points)
    {
        var radius = MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1f) / 2f;
        var quarter = Quarter(QuarterSegments(radius));
        var count = 0;
        foreach (var (centre, turns) in (ReadOnlySpan<(Vector2, int)>)
                 [
                     (new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), 0),
                     (new Vector2(r.X + r.Width - radius, r.Y + radius), 3),
                     (new Vector2(r.X + radius, r.Y + radius), 2),
                     (new Vector2(r.X + radius, r.Y + r.Height - radius), 1),
                 ])
        {
            for (var i = quarter.Length - 1; i >= 0; i--)
            {
                points[count++] = centre + (Turn(quarter[i], turns) * radius);
            }
        }

        return count;
    }

    /// <summary>Keeps the part of a convex outline where dot(p, normal) ≥ offset.</summary>
    private static int ClipSide(Vector2[] from, int count, Vector2[] to, Vector2 normal, float offset)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            var da = Vector2.Dot(a, normal) - offset;
            var db = Vector2.Dot(b, normal) - offset;
            if (da >= 0f)
            {
                to[kept++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                to[kept++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return kept;
    }

    /// <summary>A convex outline filled from its middle, two triangles a quad.</summary>
    private static void Fan(Vector2[] points, int count, RlColor color)
    {
        var centre = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            centre += points[i];
        }

        centre /= count;
        Begin(color);
        for (var i = 0; i < count; i += 2)
        {
            Quad(centre, points[i], points[(i + 1) % count], points[(i + 2) % count]);
        }

        End();
    }

    private static Vector2[] Quarter(int n)
    {
        if (Quarters[n] is { } cached)
        {
            return cached;
        }

        var points = new Vector2[n + 1];
        for (var i = 1; i < n; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2f / n);
            points[i] = new Vector2(cos, sin);
        }

        points[0] = Vector2.UnitX;
        points[n] = Vector2.UnitY;
        Quarters[n] = points;
        return points;
    }

    private static void Begin(RlColor color)
    {
        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // One texel's centre for every vertex: the shapes texture is plain white there.
        Rlgl.TexCoord2f((source.X + (source.Width / 2f)) / texture.Width, (source.Y + (source.Height / 2f)) / texture.Height);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Four corners in the winding raylib's own shapes use, so face culling keeps them.</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    /// <summary>A quarter disc turned by <paramref name="turns"/> quarter turns clockwise on screen from the lower right.</summary>
    private static void Corner(Vector2 centre, float radius, Vector2[] quarter, int turns)
    {
        for (var i = 0; i + 2 < quarter.Length; i += 2)
        {
            Quad(centre, centre + (Turn(quarter[i + 2], turns) * radius), centre + (Turn(quarter[i + 1], turns) * radius), centre + (Turn(quarter[i], turns) * radius));
        }
    }

    private static Vector2 Turn(Vector2 v, int turns) => turns switch
    {
        1 => new Vector2(-v.Y, v.X),
        2 => new Vector2(-v.X, -v.Y),
        3 => new Vector2(v.Y, -v.X),
        _ => v,
    };
}
