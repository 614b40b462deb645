using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>One convex piece of the walkable mesh: a rectangle of grid cells at about one height.</summary>
internal sealed class NavRect(int x0, int z0, int x1, int z1, Vector2 min, Vector2 max)
{
    /// <summary>First and one-past-last cells.</summary>
    public int X0 { get; } = x0;

    public int Z0 { get; } = z0;

    public int X1 { get; } = x1;

    public int Z1 { get; } = z1;

    /// <summary>World corners on the ground plane (X, Z).</summary>
    public Vector2 Min { get; } = min;

    public Vector2 Max { get; } = max;

    public Vector2 Center => (Min + Max) * 0.5f;

    public List<NavPortal> Portals { get; } = [];

    public Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Min, Max);
}

/// <summary>The shared edge through which one rectangle opens into a neighbour, on the ground plane.</summary>
internal readonly record struct NavPortal(int To, Vector2 A, Vector2 B)
{
    /// <summary>Where the line from <paramref name="from"/> to <paramref name="to"/> crosses the portal, or the portal's end nearest to that line.</summary>
    public Vector2 Crossing(Vector2 from, Vector2 to)
    {
        var ab = B - A;
        var d = to - from;
        var denominator = (ab.X * d.Y) - (ab.Y * d.X);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return ClosestTo(from);
        }

        var w = from - A;
        var t = ((w.X * d.Y) - (w.Y * d.X)) / denominator;
        return A + (ab * Math.Clamp(t, 0f, 1f));
    }

    public Vector2 ClosestTo(Vector2 p)
    {
        var ab = B - A;
        var t = Math.Clamp(Vector2.Dot(p - A, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return A + (ab * t);
    }
}
