/*
 * Holds a box as its two corners, grown point by point from an inverted start and measured for
 * centre and distance.
 */
using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inverted, so the first Include sets both corners to its point: (1, 2, 3) gives Min and Max
    /// of (1, 2, 3).
    /// </summary>
    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Centre => (Min + Max) * 0.5f;

    public bool IsEmpty => Min.X > Max.X;

    public Aabb Include(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>Distance from <paramref name="p"/> to the box; 0 inside it.</summary>
    public float DistanceTo(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, Min, Max));

    public static Aabb Of(MeshData mesh)
    {
        var box = Empty;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            box = box.Include(mesh.Positions[i]);
        }

        return box;
    }
}
