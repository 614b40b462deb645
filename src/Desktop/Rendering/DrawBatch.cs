using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Moving objects of one mesh and one surface this frame: drawn in one instanced call.</summary>
internal sealed class DrawBatch(MeshKey mesh, SurfaceKey surface)
{
    public MeshKey Mesh { get; } = mesh;

    public SurfaceKey Surface { get; } = surface;

    /// <summary>Raylib's layout (transposed), grown as needed and reused every frame.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

    public int Count { get; private set; }

    /// <summary>Frames in a row this batch had nothing to draw; long-idle batches are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 transposed)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }

        Transforms[Count++] = transposed;
    }
}
