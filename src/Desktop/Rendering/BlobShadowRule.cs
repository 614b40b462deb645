using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Where a soft contact shadow lies and how dark it is: flat on the highest surface at or just
/// under the caster's lowest point, as wide as its footprint, spreading and fading as it rises,
/// gone beyond <see cref="FadeHeight"/>. The surface is looked for from the caster's middle (see
/// <see cref="SurfaceBelow"/>), so one it straddles still counts.
/// </summary>
internal static class BlobShadowRule
{
    /// <summary>Height above its surface at which a caster's shadow has faded away.</summary>
    public const float FadeHeight = 1.6f;

    /// <summary>Darkness of the shadow of a caster standing on its surface.</summary>
    public const float Contact = 0.6f;

    /// <summary>How far above the surface the disc floats, clear of the depth test's rounding at any distance in a level.</summary>
    public const float Lift = 0.012f;

    /// <summary>A surface this far above the point looked down from still counts as under it: a foot sunk into a rug.</summary>
    public const float Sink = 0.08f;

    /// <summary>
    /// The shadow of a caster whose lowest point is <paramref name="bottom"/>, with a footprint of
    /// <paramref name="radius"/>, over a surface at height <paramref name="surface"/> (null when there
    /// is none under it). Null when nothing shows.
    /// </summary>
    public static (Vector3 Centre, float Radius, float Opacity)? Place(Vector3 bottom, float radius, float? surface)
    {
        if (surface is not { } floor || !float.IsFinite(floor) || !float.IsFinite(radius) || radius <= 0f
            || !float.IsFinite(bottom.X) || !float.IsFinite(bottom.Y) || !float.IsFinite(bottom.Z))
        {
            return null;
        }

        // A caster reaching below its surface (a prop sunk into a cushion) sits on it.
        var height = MathF.Max(bottom.Y - floor, 0f);
        if (height >= FadeHeight)
        {
            return null;
        }

        var fade = 1f - (height / FadeHeight);
        return (new Vector3(bottom.X, floor + Lift, bottom.Z), radius * (1f + (0.6f * (1f - fade))), Contact * fade * fade);
    }

    /// <summary>
    /// The top of the highest of <paramref name="tops"/> under <paramref name="point"/> that is no
    /// higher than the point (give or take <see cref="Sink"/>), or null over none of them.
    /// </summary>
    public static float? SurfaceBelow(IReadOnlyList<Aabb> tops, Vector3 point)
    {
        float? best = null;
        for (var i = 0; i < tops.Count; i++)
        {
            var box = tops[i];
            if (point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z
                && box.Max.Y <= point.Y + Sink && (best is null || box.Max.Y > best.Value))
            {
                best = box.Max.Y;
            }
        }

        return best;
    }
}
