using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Moving objects of one mesh and one surface this frame: drawn in one instanced call.</summary>
internal sealed class DrawBatch(MeshKey mesh, SurfaceKey surface)
{
    public MeshKey Mesh { get; } = mesh;

    public SurfaceKey Surface { get; } = surface;

    /// <summary>Raylib's layout (transposed), grown as needed and reused every frame.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

    /// <summary>Each instance's bounding sphere: centre and radius.</summary>
    private Vector4[] _spheres = new Vector4[8];

    public int Count { get; private set; }

    /// <summary>The box round this frame's instances that are in view, after <see cref="Cull"/>.</summary>
    public Aabb Bounds { get; private set; } = Aabb.Empty;

    /// <summary>Frames in a row this batch had nothing to draw; long-idle batches are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Clear()
    {
        Count = 0;
        Bounds = Aabb.Empty;
    }

    public void Add(in Matrix4x4 transposed, Vector3 centre, float radius)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
            var spheres = new Vector4[grown.Length];
            Array.Copy(_spheres, spheres, Count);
            _spheres = spheres;
        }

        _spheres[Count] = new Vector4(centre, radius);
        Transforms[Count++] = transposed;
    }

    /// <summary>Keeps only the instances inside <paramref name="frustum"/>, in their order, and boxes them.</summary>
    public int Cull(in Frustum frustum)
    {
        var kept = 0;
        var box = Aabb.Empty;
        for (var i = 0; i < Count; i++)
        {
            var s = _spheres[i];
            var centre = new Vector3(s.X, s.Y, s.Z);
            if (!frustum.Intersects(centre, s.W))
            {
                continue;
            }

            Transforms[kept] = Transforms[i];
            _spheres[kept++] = s;
            var reach = new Vector3(s.W);
            box = new Aabb(Vector3.Min(box.Min, centre - reach), Vector3.Max(box.Max, centre + reach));
        }

        Count = kept;
        Bounds = box;
        return kept;
    }
}
