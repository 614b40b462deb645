using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// What the baked light sees of a level: the boxes of its opaque static objects, found quickly
/// through a grid on the floor plan, and its window panes.
/// </summary>
internal sealed class LightScene
{
    private const float Cell = 1f;

    private static readonly int[] None = [];

    private readonly Dictionary<(int X, int Z), List<int>> _grid = [];

    /// <param name="towardSun">Unit direction toward the level's key light, whose light the windows let in.</param>
    public LightScene(IReadOnlyList<Aabb> boxes, IReadOnlyList<Aabb> windows, Vector3 towardSun)
    {
        Boxes = boxes;
        Windows = windows;
        TowardSun = towardSun.LengthSquared() > 1e-6f && float.IsFinite(towardSun.X + towardSun.Y + towardSun.Z) ? Vector3.Normalize(towardSun) : Vector3.UnitY;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.IsEmpty || !float.IsFinite(b.Min.X) || !float.IsFinite(b.Max.Z))
            {
                continue;
            }

            // Grown by the rays' reach, so a corner's own cell lists every box its rays can meet.
            var (x0, z0) = CellOf(b.Min - new Vector3(LightBake.Reach));
            var (x1, z1) = CellOf(b.Max + new Vector3(LightBake.Reach));
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 200_000)
            {
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!_grid.TryGetValue((x, z), out var list))
                    {
                        _grid[(x, z)] = list = [];
                    }

                    list.Add(i);
                }
            }
        }
    }

    public IReadOnlyList<Aabb> Boxes { get; }

    public IReadOnlyList<Aabb> Windows { get; }

    public Vector3 TowardSun { get; }

    /// <summary>
    /// Whether <paramref name="pane"/>, a see-through static box, is a window: upright and thin,
    /// above the floor (a pond or a glass table top is not).
    /// </summary>
    public static bool IsWindow(Aabb pane)
    {
        var size = pane.Max - pane.Min;
        return MathF.Min(size.X, size.Z) < 0.2f && size.Y > 0.3f && MathF.Max(size.X, size.Z) > 0.3f && pane.Min.Y > 0.2f;
    }

    /// <summary>The indices of the boxes a ray from <paramref name="p"/> may meet within the bake's reach.</summary>
    public IReadOnlyList<int> Near(Vector3 p) => _grid.TryGetValue(CellOf(p), out var list) ? list : None;

    private static (int X, int Z) CellOf(Vector3 p) =>
        ((int)Math.Clamp(MathF.Floor(p.X / Cell), -100_000f, 100_000f), (int)Math.Clamp(MathF.Floor(p.Z / Cell), -100_000f, 100_000f));
}
