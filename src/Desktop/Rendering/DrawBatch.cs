using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Moving objects of one mesh and one surface this frame, drawn in one instanced call. An opaque
/// batch takes every colour: each instance carries its own in the spare bottom row of its matrix.
/// </summary>
internal sealed class DrawBatch(MeshKey mesh, SurfaceKey surface)
{
    public MeshKey Mesh { get; private set; } = mesh;

    public SurfaceKey Surface { get; private set; } = surface;

    /// <summary>Raylib's layout (transposed), grown as needed and reused every frame.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

    /// <summary>Each instance's bounding sphere: centre and radius.</summary>
    private Vector4[] _spheres = new Vector4[8];

    /// <summary>Each instance's colour, for drawing a lone instance without instancing.</summary>
    private Vector3[] _tints = new Vector3[8];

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

    /// <summary>Room for <paramref name="capacity"/> instances, so a frame that fills them does not grow the arrays.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= Transforms.Length)
        {
            return;
        }

        var grown = new Matrix4x4[capacity];
        Array.Copy(Transforms, grown, Count);
        Transforms = grown;
        Array.Resize(ref _spheres, capacity);
        Array.Resize(ref _tints, capacity);
    }

    /// <summary>Takes this batch, arrays and all, for another mesh and surface.</summary>
    public void Rekey(MeshKey mesh, SurfaceKey surface)
    {
        (Mesh, Surface) = (mesh, surface);
        Clear();
        IdleFrames = 0;
    }

    /// <summary>
    /// Adds one instance in <paramref name="tint"/>. The matrix must be affine: its last column
    /// (the bottom row in raylib's layout) is free, and the shader reads the colour from there.
    /// </summary>
    public void Add(in Matrix4x4 transposed, Vector3 centre, float radius, Vector3 tint)
    {
        if (Count == Transforms.Length)
        {
            Reserve(Transforms.Length * 2);
        }

        _spheres[Count] = new Vector4(centre, radius);
        _tints[Count] = tint;
        var packed = transposed;
        (packed.M41, packed.M42, packed.M43) = (tint.X, tint.Y, tint.Z);
        Transforms[Count++] = packed;
    }

    /// <summary>Instance <paramref name="index"/> as a plain matrix and its colour, for a draw without instancing.</summary>
    public (Matrix4x4 Transposed, Vector3 Tint) Single(int index)
    {
        var plain = Transforms[index];
        (plain.M41, plain.M42, plain.M43) = (0f, 0f, 0f);
        return (plain, _tints[index]);
    }

    /// <summary>
    /// Keeps only the instances inside <paramref name="frustum"/>, not wholly behind one of
    /// <paramref name="walls"/> and, when given, in a room <paramref name="rooms"/> sees into, in
    /// their order, and boxes them.
    /// </summary>
    public int Cull(in Frustum frustum, Occluders? walls = null, RoomView? rooms = null)
    {
        var kept = 0;
        var box = Aabb.Empty;
        for (var i = 0; i < Count; i++)
        {
            var s = _spheres[i];
            var centre = new Vector3(s.X, s.Y, s.Z);
            if (!frustum.Intersects(centre, s.W) || (walls is not null && walls.Hides(centre, s.W)))
            {
                continue;
            }

            var reach = new Vector3(s.W);
            if (rooms is { SeesAll: false } && !rooms.Sees(new Aabb(centre - reach, centre + reach)))
            {
                continue;
            }

            Transforms[kept] = Transforms[i];
            _tints[kept] = _tints[i];
            _spheres[kept++] = s;
            box = new Aabb(Vector3.Min(box.Min, centre - reach), Vector3.Max(box.Max, centre + reach));
        }

        Count = kept;
        Bounds = box;
        return kept;
    }
}
