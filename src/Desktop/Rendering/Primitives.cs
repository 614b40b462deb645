using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The primitive shapes, one unit across and centred on the origin (the plane lies on y = 0 facing
/// up). Low-poly on purpose: the look is flat colours, and every vertex costs under software GL.
/// </summary>
public static class Primitives
{
    public const int Segments = 16;
    public const int Rings = 10;

    /// <summary>Round shapes at each detail level: segments round the axis and rings from pole to pole.</summary>
    private static readonly (int Segments, int Rings)[] Details = [(Segments, Rings), (10, 6), (6, 4), (4, 2)];

    /// <summary>The level a prop a hand's width across gets by its size alone; it needs no fewer facets up close.</summary>
    public const int SmallDetail = 2;

    /// <summary>The coarsest detail level, for a round part only a few pixels across: a far figure's limb or ear.</summary>
    public const int CoarsestDetail = 3;

    /// <summary>
    /// The unit mesh of <paramref name="shape"/>. A capsule's end caps must stay round, so its mesh
    /// depends on its height-to-width ratio; every other shape is scaled to size afterwards. Round
    /// shapes get fewer facets at higher <paramref name="detail"/> levels (0 is the finest).
    /// </summary>
    public static MeshData Build(PrimitiveShape shape, float capsuleAspect = 2f, int detail = 0)
    {
        var (segments, rings) = Details[Math.Clamp(detail, 0, CoarsestDetail)];
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Sphere(segments, rings),
            PrimitiveShape.Cylinder => Cylinder(1f, segments),
            PrimitiveShape.Cone => Cylinder(0f, segments),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Capsule => Capsule(capsuleAspect, segments, rings),
            _ => Box(),
        };
    }

    public static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        // Each face: its corners counter-clockwise seen from outside.
        m.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));      // +Z
        m.Quad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));  // −Z
        m.Quad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));      // +X
        m.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h));  // −X
        m.Quad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));      // +Y
        m.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));  // −Y
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        m.Quad(new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f));
        return m;
    }

    public static MeshData Sphere(int segments = Segments, int rings = Rings)
    {
        var m = new MeshData();
        AddSphereBand(m, 0f, MathF.PI, 0f, 0.5f, rings, segments);
        return m;
    }

    /// <summary>A capsule one unit across and <paramref name="aspect"/> units tall (at least 1: a sphere).</summary>
    public static MeshData Capsule(float aspect, int segments = Segments, int rings = Rings)
    {
        var m = new MeshData();
        aspect = MathF.Max(aspect, 1f);
        const float r = 0.5f;
        var half = (aspect / 2f) - r;
        AddSphereBand(m, 0f, MathF.PI / 2f, half, r, rings / 2, segments);
        AddSphereBand(m, MathF.PI / 2f, MathF.PI, -half, r, rings / 2, segments);
        if (half > 0f)
        {
            for (var s = 0; s < segments; s++)
            {
                var (a, b) = (Ring(s, r, segments), Ring(s + 1, r, segments));
                AddSmoothQuad(m, a with { Y = -half }, b with { Y = -half }, b with { Y = half }, a with { Y = half }, a / r, b / r);
            }
        }

        return m;
    }

    /// <summary>A cylinder whose top has <paramref name="topScale"/> of the bottom's radius; 0 makes a cone.</summary>
    public static MeshData Cylinder(float topScale, int segments = Segments)
    {
        var m = new MeshData();
        const float r = 0.5f;
        var top = r * topScale;
        // The side normals lean outward by the slope so a cone shades smoothly.
        var slope = r - top;
        for (var s = 0; s < segments; s++)
        {
            var (a, b) = (Ring(s, r, segments), Ring(s + 1, r, segments));
            var na = Vector3.Normalize((a / r) + new Vector3(0f, slope, 0f));
            var nb = Vector3.Normalize((b / r) + new Vector3(0f, slope, 0f));
            var a0 = a with { Y = -0.5f };
            var b0 = b with { Y = -0.5f };
            var a1 = (a * topScale) with { Y = 0.5f };
            var b1 = (b * topScale) with { Y = 0.5f };
            m.Add(a0, na, new Vector2(s / (float)segments, 1f));
            m.Add(b0, nb, new Vector2((s + 1) / (float)segments, 1f));
            m.Add(b1, nb, new Vector2((s + 1) / (float)segments, 0f));
            if (topScale > 0f)
            {
                m.Add(a0, na, new Vector2(s / (float)segments, 1f));
                m.Add(b1, nb, new Vector2((s + 1) / (float)segments, 0f));
                m.Add(a1, na, new Vector2(s / (float)segments, 0f));
                m.Triangle(new(0f, 0.5f, 0f), a1, b1, new(0.5f, 0.5f), Vector2.Zero, Vector2.UnitX);
            }

            m.Triangle(new(0f, -0.5f, 0f), b0, a0, new(0.5f, 0.5f), Vector2.Zero, Vector2.UnitX);
        }

        return m;
    }

    private static Vector3 Ring(int segment, float radius, int segments)
    {
        // Counter-clockwise seen from above (+Y): angle grows from +X toward −Z.
        var angle = segment * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle) * radius, 0f, -MathF.Sin(angle) * radius);
    }

    /// <summary>Part of a sphere of <paramref name="radius"/> between two polar angles, centred at height <paramref name="centreY"/>.</summary>
    private static void AddSphereBand(MeshData m, float fromPolar, float toPolar, float centreY, float radius, int rings, int segments)
    {
        var centre = new Vector3(0f, centreY, 0f);
        for (var ring = 0; ring < rings; ring++)
        {
            var p0 = fromPolar + ((toPolar - fromPolar) * ring / rings);
            var p1 = fromPolar + ((toPolar - fromPolar) * (ring + 1) / rings);
            for (var s = 0; s < segments; s++)
            {
                var n00 = Direction(p0, s, segments);
                var n01 = Direction(p0, s + 1, segments);
                var n10 = Direction(p1, s, segments);
                var n11 = Direction(p1, s + 1, segments);
                var u0 = s / (float)segments;
                var u1 = (s + 1) / (float)segments;
                // Seen from outside: lower ring (p1) first, so the winding is counter-clockwise.
                if (ring < rings - 1 || toPolar < MathF.PI - 1e-4f)
                {
                    m.Add(centre + (n10 * radius), n10, new Vector2(u0, p1 / MathF.PI));
                    m.Add(centre + (n11 * radius), n11, new Vector2(u1, p1 / MathF.PI));
                    m.Add(centre + (n01 * radius), n01, new Vector2(u1, p0 / MathF.PI));
                }

                if (ring > 0 || fromPolar > 1e-4f)
                {
                    m.Add(centre + (n10 * radius), n10, new Vector2(u0, p1 / MathF.PI));
                    m.Add(centre + (n01 * radius), n01, new Vector2(u1, p0 / MathF.PI));
                    m.Add(centre + (n00 * radius), n00, new Vector2(u0, p0 / MathF.PI));
                }
            }
        }
    }

    private static Vector3 Direction(float polar, int segment, int segments)
    {
        var ring = Ring(segment, 1f, segments);
        return new Vector3(ring.X * MathF.Sin(polar), MathF.Cos(polar), ring.Z * MathF.Sin(polar));
    }

    private static void AddSmoothQuad(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb)
    {
        m.Add(a, na, new Vector2(0f, 1f));
        m.Add(b, nb, new Vector2(1f, 1f));
        m.Add(c, nb, new Vector2(1f, 0f));
        m.Add(a, na, new Vector2(0f, 1f));
        m.Add(c, nb, new Vector2(1f, 0f));
        m.Add(d, na, new Vector2(0f, 0f));
    }
}
