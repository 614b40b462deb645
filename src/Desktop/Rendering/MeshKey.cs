using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Which cached unit mesh a renderer uses: the shape, for a capsule its rounded height ratio, and
/// for a round shape its detail level, chosen by its size in the world.
/// </summary>
internal readonly record struct MeshKey(PrimitiveShape Shape, int CapsuleAspectHundredths, int Detail = 0)
{
    private const float MinExtent = 1e-4f;

    /// <summary>Round shapes at least this wide (metres) get full detail; below the next, the coarsest.</summary>
    private const float FullDetailSize = 0.3f;
    private const float CoarseDetailSize = 0.12f;

    /// <summary>
    /// On-screen radii (pixels) down to which a round shape keeps full detail, then each coarser
    /// level. Just under each threshold the coarser level's rim strays from a true circle by
    /// r·(1 − cos(π/segments)), 1.2–1.3 px at all three, so a figure walking away does not visibly
    /// change shape as its parts drop facets. A level between the middle two (8 segments, 4 rings)
    /// measured only 7 % fewer vertices in a crowd, and made heads at 10–16 px visibly polygonal.
    /// </summary>
    private const float FullDetailPixels = 25f;
    private const float CoarseDetailPixels = 10f;
    private const float TinyDetailPixels = 4f;

    /// <param name="bySize">
    /// Whether a round shape's detail is chosen by its size in the world; without, it is left at
    /// full detail, for a caller that picks it by its size on screen anyway (which spares walking
    /// up the hierarchy for the scale).
    /// </param>
    public static MeshKey Of(MeshRenderer renderer, bool bySize = true)
    {
        var shape = renderer.Shape;
        var detail = bySize && IsRound(shape) ? DetailFor(renderer) : 0;
        if (shape != PrimitiveShape.Capsule)
        {
            return new MeshKey(shape, 0, detail);
        }

        var size = renderer.Size;
        var aspect = Math.Clamp(MathF.Abs(size.Y) / MathF.Max(MathF.Abs(size.X), MinExtent), 1f, 20f);
        // Steps of 0.05 keep the number of distinct capsule meshes small.
        return new MeshKey(PrimitiveShape.Capsule, (int)MathF.Round(aspect * 20f) * 5, detail);
    }

    public float CapsuleAspect => CapsuleAspectHundredths / 100f;

    /// <summary>
    /// This mesh as it should be drawn <paramref name="screenRadius"/> pixels wide: a round shape
    /// needs about one segment per ten pixels of its rim, so a far one gets fewer and a small one
    /// held up to the eye gets all of them, whatever its size in the world chose.
    /// </summary>
    public MeshKey ForScreenRadius(float screenRadius)
    {
        if (!IsRound(Shape) || !float.IsFinite(screenRadius))
        {
            return this;
        }

        var byScreen = screenRadius >= FullDetailPixels ? 0
            : screenRadius >= CoarseDetailPixels ? 1
            : screenRadius >= TinyDetailPixels ? Primitives.SmallDetail
            : Primitives.CoarsestDetail;
        return byScreen == Detail ? this : this with { Detail = byScreen };
    }

    /// <summary>This mesh at <paramref name="detail"/>; shapes that are not round have only one.</summary>
    public MeshKey WithDetail(int detail) => IsRound(Shape) ? this with { Detail = detail } : this;

    /// <summary>Radius of a sphere round the unit mesh, before <see cref="LocalMatrix"/> scales it.</summary>
    public float UnitRadius => Shape switch
    {
        PrimitiveShape.Capsule => 0.5f * MathF.Sqrt(2f + (CapsuleAspect * CapsuleAspect)),
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Plane => 0.7072f,
        _ => 0.8661f,
    };

    /// <summary>Radius of a sphere round this mesh drawn with <paramref name="world"/> (row vectors, centred on its translation).</summary>
    public float WorldRadius(in Matrix4x4 world) => UnitRadius * MathF.Sqrt(MathF.Max(AxisX(world), MathF.Max(AxisY(world), AxisZ(world))));

    /// <summary>
    /// Radius of the round part of this mesh drawn with <paramref name="world"/>: what its facets
    /// go round. A limb's capsule or a neck's cylinder is round across its axis only, and its
    /// length says nothing about how many segments its rim needs, so judging it by its bounding
    /// sphere gave a long thin limb three times the facets it shows.
    /// </summary>
    public float RoundRadius(in Matrix4x4 world) => Shape switch
    {
        PrimitiveShape.Sphere => 0.5f * MathF.Sqrt(MathF.Max(AxisX(world), MathF.Max(AxisY(world), AxisZ(world)))),
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone => 0.5f * MathF.Sqrt(MathF.Max(AxisX(world), AxisZ(world))),
        _ => WorldRadius(world),
    };

    /// <summary>From the unit mesh to the object's local space: size, then offset.</summary>
    public static Matrix4x4 LocalMatrix(MeshRenderer renderer, float grow = 0f)
    {
        var size = renderer.Size;
        var scale = renderer.Shape switch
        {
            PrimitiveShape.Capsule => new Vector3(size.X, size.X, size.Z),
            PrimitiveShape.Plane => new Vector3(size.X, 1f, size.Z),
            _ => size,
        };
        scale = new Vector3(SafeExtent(scale.X) + grow, SafeExtent(scale.Y) + (renderer.Shape == PrimitiveShape.Plane ? 0f : grow), SafeExtent(scale.Z) + grow);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(renderer.Offset);
    }

    private static int DetailFor(MeshRenderer renderer)
    {
        var extent = Vector3.Abs(renderer.IsAttached ? renderer.Size * renderer.Transform.LossyScale : renderer.Size);
        var widest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        return !float.IsFinite(widest) || widest >= FullDetailSize ? 0 : widest >= CoarseDetailSize ? 1 : Primitives.SmallDetail;
    }

    private static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    private static float AxisX(in Matrix4x4 m) => (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);

    private static float AxisY(in Matrix4x4 m) => (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);

    private static float AxisZ(in Matrix4x4 m) => (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);

    private static float SafeExtent(float v) => float.IsFinite(v) && MathF.Abs(v) >= MinExtent ? v : MinExtent;
}
