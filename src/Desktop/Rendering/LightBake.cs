using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Light baked into the corners of the static level, once per level: ambient occlusion (rays from
/// each corner into the boxes of the level nearby, so floors darken along walls and under
/// furniture, and corners most) and the light from the windows on the floors, which a wall in the
/// way blocks, so none leaks into the next room. Pure and deterministic: the same level gives the
/// same light on any thread, which the cache's key relies on.
/// </summary>
internal static class LightBake
{
    /// <summary>Bumped whenever what the bake computes changes, so caches of the old light are not read.</summary>
    public const int Version = 4;

    /// <summary>Metres a ray looks for something in the way; nearer blockers shade more.</summary>
    public const float Reach = 0.9f;

    /// <summary>
    /// Metres deep, at most, of a thing hung flat on a wall (a picture, a curtain, a pin board)
    /// that the wall behind it does not take shade from: the wall's light grid is coarse, and the
    /// shade of something that thin spread from its corners in dark streaks up to the ceiling.
    /// </summary>
    public const float HungDepth = 0.08f;

    /// <summary>How dark a corner gets when every ray is blocked at once.</summary>
    private const float Strength = 0.62f;

    /// <summary>Rooms (under a roof) in a level with windows are a little darker away from them, lit back up near them.</summary>
    private const float AwayFromWindows = 0.9f;

    /// <summary>Metres from a floor to the pane its sunlight comes through, at most.</summary>
    private const float WindowReach = 8f;

    /// <summary>Offsets of the rays toward the sun, for a patch of light with a soft edge.</summary>
    private static readonly Vector2[] Soft = [new(0f, 0f), new(0.07f, 0f), new(-0.07f, 0f), new(0f, 0.07f), new(0f, -0.07f)];

    private static readonly Vector3 WindowTint = new(1f, 0.96f, 0.86f);

    /// <summary>Directions over the hemisphere around +Y, denser toward the pole as light falls.</summary>
    private static readonly Vector3[] Hemisphere = BuildHemisphere(16);

    /// <summary>The light of each vertex of <paramref name="mesh"/>, a factor per channel for its colour.</summary>
    public static Vector3[] Bake(MeshData mesh, LightScene scene)
    {
        var light = new Vector3[mesh.VertexCount];
        var windowsLit = scene.Windows.Count > 0;
        for (var i = 0; i < light.Length; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            var ao = Occlusion(scene, p, n);
            var shade = new Vector3(ao);
            if (windowsLit && UnderRoof(scene, p))
            {
                var window = MathF.Min(WindowLight(scene, p, n), 1f);
                shade *= Vector3.Lerp(new Vector3(AwayFromWindows), WindowTint, window);
            }

            light[i] = Vector3.Clamp(shade, Vector3.Zero, Vector3.One);
        }

        return light;
    }

    /// <summary>Whether a broad box hangs over <paramref name="p"/>: a room's ceiling. Out in the open the windows change nothing.</summary>
    public static bool UnderRoof(LightScene scene, Vector3 p)
    {
        var near = scene.Near(p);
        for (var i = 0; i < near.Count; i++)
        {
            var b = scene.Boxes[near[i]];
            if (b.Min.Y > p.Y + 0.5f && p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z && (b.Max.X - b.Min.X) * (b.Max.Z - b.Min.Z) > 4f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>1 in the open, less the more of the sky around the normal is blocked, and the nearer.</summary>
    public static float Occlusion(LightScene scene, Vector3 p, Vector3 n)
    {
        var origin = p + (n * 0.02f);
        var (tangent, bitangent) = Frame(n);
        var blocked = 0f;
        var near = scene.Near(origin);
        var across = MathF.Abs(n.Y) > 0.5f ? -1 : MathF.Abs(n.X) >= MathF.Abs(n.Z) ? 0 : 2;
        for (var k = 0; k < Hemisphere.Length; k++)
        {
            var h = Hemisphere[k];
            var dir = (tangent * h.X) + (n * h.Y) + (bitangent * h.Z);
            var t = Nearest(scene.Boxes, near, origin, dir, Reach, across);
            if (t < Reach)
            {
                var f = 1f - (t / Reach);
                blocked += f * (2f - f);
            }
        }

        // Walls take less: their grid is coarse upward, and a full shade there spreads into a smudge
        // well above the sofa or cupboard that casts it.
        var strength = MathF.Abs(n.Y) > 0.5f ? Strength : Strength * 0.6f;
        return 1f - (strength * blocked / Hemisphere.Length);
    }

    /// <summary>
    /// How much sunlight reaches an upward face at <paramref name="p"/> through a window: a few rays
    /// toward the sun, a little apart for a soft edge, each counting if it meets a pane before
    /// anything opaque. 0 in the open, where the level has no windows, and behind a wall.
    /// </summary>
    public static float WindowLight(LightScene scene, Vector3 p, Vector3 n)
    {
        var towardSun = scene.TowardSun;
        var facing = Vector3.Dot(n, towardSun);
        if (n.Y < 0.5f || facing <= 0f || scene.Windows.Count == 0)
        {
            return 0f;
        }

        var origin = p + (n * 0.02f);
        var (tangent, bitangent) = Frame(towardSun);
        var lit = 0;
        for (var k = 0; k < Soft.Length; k++)
        {
            var dir = Vector3.Normalize(towardSun + (tangent * Soft[k].X) + (bitangent * Soft[k].Y));
            var pane = float.PositiveInfinity;
            for (var w = 0; w < scene.Windows.Count; w++)
            {
                if (Hit(scene.Windows[w], origin, dir, WindowReach) is { } t && t < pane)
                {
                    pane = t;
                }
            }

            if (float.IsFinite(pane) && !Blocked(scene, origin, dir, pane - 0.02f))
            {
                lit++;
            }
        }

        return facing * lit / Soft.Length * 1.4f;
    }

    private static bool Blocked(LightScene scene, Vector3 origin, Vector3 dir, float length)
    {
        // The boxes round points along the ray, a metre apart: the grid holds each box in every cell it nears.
        for (var s = 0f; s < length + 1f; s += 1f)
        {
            var at = origin + (dir * MathF.Min(s, MathF.Max(length, 0f)));
            if (Nearest(scene.Boxes, scene.Near(at), origin, dir, length) < length)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Distance along the ray to the nearest of the boxes listed in <paramref name="near"/>, or <paramref name="reach"/>;
    /// where <paramref name="hungAcross"/> names an axis (0 for X, 2 for Z), boxes thinner than <see cref="HungDepth"/> along it are passed over.
    /// </summary>
    private static float Nearest(IReadOnlyList<Aabb> boxes, IReadOnlyList<int> near, Vector3 origin, Vector3 dir, float reach, int hungAcross = -1)
    {
        var best = reach;
        for (var i = 0; i < near.Count; i++)
        {
            var box = boxes[near[i]];
            if (hungAcross >= 0 && (hungAcross == 0 ? box.Max.X - box.Min.X : box.Max.Z - box.Min.Z) < HungDepth)
            {
                continue;
            }

            if (Hit(box, origin, dir, best) is { } t)
            {
                best = t;
            }
        }

        return best;
    }

    /// <summary>Slab test; a ray starting inside a box ignores it (a corner that a neighbour's box overlaps stays lit).</summary>
    private static float? Hit(in Aabb box, Vector3 o, Vector3 d, float reach)
    {
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            var max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(dir) < 1e-8f)
            {
                if (origin < min || origin > max)
                {
                    return null;
                }

                continue;
            }

            var t1 = (min - origin) / dir;
            var t2 = (max - origin) / dir;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return null;
            }
        }

        return near > 1e-4f ? near : null;
    }

    private static (Vector3 Tangent, Vector3 Bitangent) Frame(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(helper, n));
        return (tangent, Vector3.Cross(n, tangent));
    }

    private static Vector3[] BuildHemisphere(int count)
    {
        // A golden-angle spiral with cosine-weighted heights: evenly spread, the same on every run.
        var dirs = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var k = 0; k < count; k++)
        {
            var r = MathF.Sqrt((k + 0.5f) / count);
            var (sin, cos) = MathF.SinCos(k * golden);
            dirs[k] = new Vector3(r * cos, MathF.Sqrt(1f - (r * r)), r * sin);
        }

        return dirs;
    }
}
