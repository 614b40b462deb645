using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>
/// A baked walkable mesh: a height grid whose walkable cells are grouped into rectangles joined
/// by portals. The grid answers "where is the floor", the rectangles carry the path search.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Heights = new float[width * depth];
        Walkable = new bool[width * depth];
        RectOf = new int[width * depth];
        Array.Fill(Heights, float.NaN);
        Array.Fill(RectOf, -1);
    }

    public static NavGrid Empty { get; } = new(Vector2.Zero, 1f, 0, 0);

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public float[] Heights { get; }

    public bool[] Walkable { get; }

    public int[] RectOf { get; }

    public List<NavRect> Rects { get; } = [];

    public int WalkableCells { get; set; }

    public float StepHeight { get; set; } = 0.35f;

    public int Index(int x, int z) => (z * Width) + x;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && Walkable[Index(x, z)];

    public (int X, int Z) CellOf(float x, float z) =>
        ((int)MathF.Floor((x - Origin.X) / CellSize), (int)MathF.Floor((z - Origin.Y) / CellSize));

    public Vector2 CellMin(int x, int z) => Origin + (new Vector2(x, z) * CellSize);

    /// <summary>The floor height under a ground-plane point, or NaN off the mesh.</summary>
    public float HeightAt(Vector2 p)
    {
        var (x, z) = CellOf(p.X, p.Y);
        return IsWalkable(x, z) ? Heights[Index(x, z)] : float.NaN;
    }

    public Vector3 ToWorld(Vector2 p, float fallbackHeight)
    {
        var h = HeightAt(p);
        return new Vector3(p.X, float.IsNaN(h) ? fallbackHeight : h, p.Y);
    }

    /// <summary>Whether every spot on the straight line between two points is walkable, with no step too high between them.</summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var samples = (int)MathF.Ceiling(Vector2.Distance(a, b) / (CellSize * 0.5f)) + 1;
        var last = float.NaN;
        for (var s = 0; s <= samples; s++)
        {
            var h = HeightAt(Vector2.Lerp(a, b, s / (float)samples));
            if (float.IsNaN(h) || (!float.IsNaN(last) && MathF.Abs(h - last) > StepHeight))
            {
                return false;
            }

            last = h;
        }

        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, searched ring by ring outward.</summary>
    public bool TryNearest(Vector3 point, float maxDistance, out Vector3 nearest, out int rect)
    {
        nearest = point;
        rect = -1;
        if (WalkableCells == 0)
        {
            return false;
        }

        var (cx, cz) = CellOf(point.X, point.Z);
        var best = float.PositiveInfinity;
        var limit = MathF.Min(maxDistance, (Width + Depth) * CellSize * 2f);
        var rings = (int)MathF.Ceiling(limit / CellSize) + 1;
        var ground = new Vector2(point.X, point.Z);
        // Cells of the wanted area may lie far outside the grid; start at the first ring that touches it.
        var firstRing = Math.Max(0, Math.Max(Math.Max(-cx, cx - Width + 1), Math.Max(-cz, cz - Depth + 1)));
        for (var r = firstRing; r <= rings; r++)
        {
            if ((r - 1) * CellSize > best)
            {
                break;
            }

            for (var z = cz - r; z <= cz + r; z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                var step = edgeRow ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += Math.Max(step, 1))
                {
                    if (!IsWalkable(x, z))
                    {
                        continue;
                    }

                    var min = CellMin(x, z);
                    var onCell = Vector2.Clamp(ground, min, min + new Vector2(CellSize));
                    var candidate = new Vector3(onCell.X, Heights[Index(x, z)], onCell.Y);
                    var d = Vector3.Distance(candidate, point);
                    if (d < best)
                    {
                        best = d;
                        nearest = candidate;
                        rect = RectOf[Index(x, z)];
                    }
                }
            }
        }

        if (best <= maxDistance)
        {
            return true;
        }

        nearest = point;
        rect = -1;
        return false;
    }
}
