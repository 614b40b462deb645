using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// A unit box whose faces are grids, so light baked into its corners can change across a floor
/// or a wall: darker where a wall meets the floor, brighter under a window. Each face is its own
/// grid, as in the plain box, so no corner sits on another face's edge (no cracks).
/// </summary>
internal static class GridBox
{
    /// <summary>
    /// Cells along a side of a face at most. A face that would need more (a lawn, a field) stays one
    /// cell: light on it changes too little across it to pay for the corners.
    /// </summary>
    public const int MaxCells = 40;

    /// <summary>Rows up an upright face; the light changes at its foot and its top, little between.</summary>
    private const int MaxRows = 4;

    /// <summary>
    /// A unit box for a world size of <paramref name="size"/>: the top a grid of cells about
    /// <paramref name="cell"/> metres, upright faces of anything taller than a step a grid along
    /// their length and a few rows up, the bottom (a ceiling's, seen from below) one cell. A top
    /// out of sight above the rooms (a ceiling's, a wall's) is one cell when <paramref name="fineTop"/> is false.
    /// </summary>
    public static MeshData Build(Vector3 size, float cell, bool fineTop = true)
    {
        var m = new MeshData();
        const float h = 0.5f;
        var across = Count(size.X, cell);
        var deep = Count(size.Z, cell);
        var upright = MathF.Abs(size.Y) > 0.3f;
        var rows = upright ? Math.Clamp((int)MathF.Ceiling(MathF.Abs(size.Y)), 1, MaxRows) : 1;
        var alongX = upright ? across : 1;
        var alongZ = upright ? deep : 1;
        // Each face from a corner along two edges, counter-clockwise seen from outside, as the plain box.
        Face(m, new(-h, -h, h), Vector3.UnitX, Vector3.UnitY, alongX, rows);      // +Z
        Face(m, new(h, -h, -h), -Vector3.UnitX, Vector3.UnitY, alongX, rows);     // −Z
        Face(m, new(h, -h, h), -Vector3.UnitZ, Vector3.UnitY, alongZ, rows);      // +X
        Face(m, new(-h, -h, -h), Vector3.UnitZ, Vector3.UnitY, alongZ, rows);     // −X
        Face(m, new(-h, h, h), Vector3.UnitX, -Vector3.UnitZ, fineTop ? across : 1, fineTop ? deep : 1);      // +Y
        Face(m, new(-h, -h, -h), Vector3.UnitX, Vector3.UnitZ, 1, 1);             // −Y
        return m;
    }

    private static int Count(float length, float cell)
    {
        if (!float.IsFinite(length) || !float.IsFinite(cell) || cell <= 0f)
        {
            return 1;
        }

        var cells = (int)MathF.Ceiling(MathF.Abs(length) / cell);
        return cells > MaxCells ? 1 : Math.Max(cells, 1);
    }

    private static void Face(MeshData m, Vector3 origin, Vector3 u, Vector3 v, int nu, int nv)
    {
        // Texture coordinates run across the whole face, so the corners that cells share are one
        // corner once indexed (each cell's own 0..1 would keep four of its own).
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
            {
                var (u0, u1, v0, v1) = ((float)i / nu, (float)(i + 1) / nu, (float)j / nv, (float)(j + 1) / nv);
                var a = origin + (u * u0) + (v * v0);
                var b = origin + (u * u1) + (v * v0);
                var c = origin + (u * u1) + (v * v1);
                var d = origin + (u * u0) + (v * v1);
                m.Triangle(a, b, c, new Vector2(u0, 1f - v0), new Vector2(u1, 1f - v0), new Vector2(u1, 1f - v1));
                m.Triangle(a, c, d, new Vector2(u0, 1f - v0), new Vector2(u1, 1f - v1), new Vector2(u0, 1f - v1));
            }
        }
    }
}
