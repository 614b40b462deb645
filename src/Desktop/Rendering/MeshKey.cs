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

    /// <summary>On-screen radii (pixels) from which a round shape gets full detail, and the middle one.</summary>
    private const float FullDetailPixels = 25f;
    private const float CoarseDetailPixels = 10f;

    public static MeshKey Of(MeshRenderer renderer)
    {
        var shape = renderer.Shape;
        var detail = IsRound(shape) ? DetailFor(renderer) : 0;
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

        var byScreen = screenRadius >= FullDetailPixels ? 0 : screenRadius >= CoarseDetailPixels ? 1 : Primitives.CoarsestDetail;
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
    public float WorldRadius(in Matrix4x4 world) => UnitRadius * MathF.Sqrt(MathF.Max(
        (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13),
        MathF.Max((world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23), (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33))));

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
        return !float.IsFinite(widest) || widest >= FullDetailSize ? 0 : widest >= CoarseDetailSize ? 1 : Primitives.CoarsestDetail;
    }

    private static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    private static float SafeExtent(float v) => float.IsFinite(v) && MathF.Abs(v) >= MinExtent ? v : MinExtent;
}
