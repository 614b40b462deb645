using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// A unit box whose faces are grids, so light baked into its corners can change across a floor
/// or a wall: darker where a wall meets the floor, brighter under a window. Each face is its own
/// grid, as in the plain box, so no corner sits on another face's edge (no cracks).
/// </summary>
internal static class GridBox
{
    /// <summary>The cells along each side of a face at most; a lawn of 80 metres gets coarse cells, not thousands.</summary>
    public const int MaxCells = 40;

    /// <summary>Cells along the box's x, y and z for a world size of <paramref name="size"/> and a cell of <paramref name="cell"/> metres.</summary>
    public static (int X, int Y, int Z) CellsFor(Vector3 size, float cell) => (Count(size.X, cell), Count(size.Y, cell), Count(size.Z, cell));

    public static MeshData Build(int nx, int ny, int nz)
    {
        var m = new MeshData();
        const float h = 0.5f;
        // Each face from a corner along two edges, counter-clockwise seen from outside, as the plain box.
        Face(m, new(-h, -h, h), Vector3.UnitX, Vector3.UnitY, nx, ny);      // +Z
        Face(m, new(h, -h, -h), -Vector3.UnitX, Vector3.UnitY, nx, ny);     // −Z
        Face(m, new(h, -h, h), -Vector3.UnitZ, Vector3.UnitY, nz, ny);      // +X
        Face(m, new(-h, -h, -h), Vector3.UnitZ, Vector3.UnitY, nz, ny);     // −X
        Face(m, new(-h, h, h), Vector3.UnitX, -Vector3.UnitZ, nx, nz);      // +Y
        Face(m, new(-h, -h, -h), Vector3.UnitX, Vector3.UnitZ, nx, nz);     // −Y
        return m;
    }

    private static int Count(float length, float cell) =>
        float.IsFinite(length) && float.IsFinite(cell) && cell > 0f ? Math.Clamp((int)MathF.Ceiling(MathF.Abs(length) / cell), 1, MaxCells) : 1;

    private static void Face(MeshData m, Vector3 origin, Vector3 u, Vector3 v, int nu, int nv)
    {
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
            {
                var a = origin + (u * ((float)i / nu)) + (v * ((float)j / nv));
                var b = origin + (u * ((float)(i + 1) / nu)) + (v * ((float)j / nv));
                var c = origin + (u * ((float)(i + 1) / nu)) + (v * ((float)(j + 1) / nv));
                var d = origin + (u * ((float)i / nu)) + (v * ((float)(j + 1) / nv));
                m.Quad(a, b, c, d);
            }
        }
    }
}
