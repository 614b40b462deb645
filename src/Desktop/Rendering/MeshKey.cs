using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Which cached unit mesh a renderer uses: the shape, and for a capsule its rounded height ratio.</summary>
internal readonly record struct MeshKey(PrimitiveShape Shape, int CapsuleAspectHundredths)
{
    private const float MinExtent = 1e-4f;

    public static MeshKey Of(MeshRenderer renderer)
    {
        if (renderer.Shape != PrimitiveShape.Capsule)
        {
            return new MeshKey(renderer.Shape, 0);
        }

        var size = renderer.Size;
        var aspect = Math.Clamp(MathF.Abs(size.Y) / MathF.Max(MathF.Abs(size.X), MinExtent), 1f, 20f);
        // Steps of 0.05 keep the number of distinct capsule meshes small.
        return new MeshKey(PrimitiveShape.Capsule, (int)MathF.Round(aspect * 20f) * 5);
    }

    public float CapsuleAspect => CapsuleAspectHundredths / 100f;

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

    private static float SafeExtent(float v) => float.IsFinite(v) && MathF.Abs(v) >= MinExtent ? v : MinExtent;
}
