using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The level's walls, as boxes that hide what moves behind them: a crowd in the next room costs
/// nothing to draw. A box hides a sphere only when every line from the eye to the sphere enters
/// the box through the face it shows the eye first, so nothing that shows past an edge, through a
/// doorway or over the top is ever cut. Only solid, axis-aligned boxes that are drawn as they are
/// (opaque, static, unturned) count, and only large ones: a small one seldom hides a whole part
/// and costs a test for every part in view.
/// </summary>
internal sealed class Occluders
{
    /// <summary>A box counts as a wall when its two larger sides are at least this long (metres).</summary>
    public const float LeastSide = 1.5f;

    /// <summary>
    /// A face nearer the eye than this (metres) hides nothing: the near plane may cut it open, and
    /// what is behind then shows through.
    /// </summary>
    public const float LeastFaceDistance = 0.3f;

    private readonly List<Aabb> _boxes = [];
    private Vector3 _eye;
    private bool _hasEye;

    public int Count => _boxes.Count;

    /// <summary>Whether <paramref name="renderer"/>, drawn with <paramref name="world"/>, is a solid box that can stand for its own bounds.</summary>
    public static bool Qualifies(MeshRenderer renderer, in Matrix4x4 world, in Aabb bounds)
    {
        if (renderer.Shape != PrimitiveShape.Box || renderer.Material is not { } material || SurfaceKey.Of(material).IsTransparent)
        {
            return false;
        }

        var size = bounds.Max - bounds.Min;
        var sides = (ReadOnlySpan<float>)[size.X, size.Y, size.Z];
        var larger = 0;
        foreach (var side in sides)
        {
            larger += side >= LeastSide ? 1 : 0;
        }

        return larger >= 2 && IsUnturned(world);
    }

    public void Clear() => _boxes.Clear();

    public void Add(in Aabb box) => _boxes.Add(box);

    /// <summary>The eye of this frame; before one is given nothing is hidden.</summary>
    public void LookFrom(Vector3 eye)
    {
        _eye = eye;
        _hasEye = float.IsFinite(eye.X) && float.IsFinite(eye.Y) && float.IsFinite(eye.Z);
    }

    /// <summary>Whether one of the walls hides all of the sphere round <paramref name="centre"/>.</summary>
    public bool Hides(Vector3 centre, float radius)
    {
        if (!_hasEye || !float.IsFinite(radius) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z))
        {
            return false;
        }

        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            if (FaceHides(box, centre, radius, 0) || FaceHides(box, centre, radius, 1) || FaceHides(box, centre, radius, 2))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the face of <paramref name="box"/> across <paramref name="axis"/> on the eye's side
    /// hides the sphere: the sphere lies wholly beyond the face's plane, and the cone of lines from
    /// the eye to it crosses that plane inside the face. The cone's crossing lies within
    /// d·r·(1 + l/c)/(c − r) of where the line to the centre crosses, for a plane d from the eye,
    /// a centre c beyond the eye along the axis and l across it.
    /// </summary>
    private bool FaceHides(in Aabb box, Vector3 centre, float radius, int axis)
    {
        var eye = Along(_eye, axis);
        var min = Along(box.Min, axis);
        var max = Along(box.Max, axis);
        float plane;
        if (eye < min)
        {
            plane = min;
        }
        else if (eye > max)
        {
            plane = max;
        }
        else
        {
            return false;
        }

        var sign = eye < min ? 1f : -1f;
        var toPlane = (plane - eye) * sign;
        var depth = (Along(centre, axis) - eye) * sign;
        if (toPlane < LeastFaceDistance || depth - radius <= toPlane)
        {
            return false;
        }

        var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
        var acrossU = Along(centre, u) - Along(_eye, u);
        var acrossV = Along(centre, v) - Along(_eye, v);
        var scale = toPlane / depth;
        var spread = toPlane * radius * (1f + (MathF.Sqrt((acrossU * acrossU) + (acrossV * acrossV)) / depth)) / (depth - radius);
        var hitU = Along(_eye, u) + (acrossU * scale);
        var hitV = Along(_eye, v) + (acrossV * scale);
        return hitU - spread >= Along(box.Min, u) && hitU + spread <= Along(box.Max, u)
            && hitV - spread >= Along(box.Min, v) && hitV + spread <= Along(box.Max, v);
    }

    private static float Along(Vector3 p, int axis) => axis switch
    {
        0 => p.X,
        1 => p.Y,
        _ => p.Z,
    };

    /// <summary>Whether <paramref name="world"/> turns nothing off the axes (a quarter turn is fine), so a box's bounds are the box.</summary>
    private static bool IsUnturned(in Matrix4x4 world)
    {
        const float Tolerance = 1e-4f;
        var rows = (ReadOnlySpan<Vector3>)[new(world.M11, world.M12, world.M13), new(world.M21, world.M22, world.M23), new(world.M31, world.M32, world.M33)];
        foreach (var row in rows)
        {
            var a = Vector3.Abs(row);
            var largest = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
            if (largest <= 0f || a.X + a.Y + a.Z - largest > Tolerance * largest)
            {
                return false;
            }
        }

        return true;
    }
}
