using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The level's surfaces filed by where they lie on the floor plan, so the surface under a point is
/// found among the few boxes over its cell rather than all of them: every figure of a crowd looks
/// for the one its shadow falls on each frame. Answers exactly as
/// <see cref="BlobShadowRule.SurfaceBelow"/> over the whole list does. Built once per merge.
/// </summary>
internal sealed class TopGrid
{
    /// <summary>Metres a side of a cell; more cells than <see cref="MaxCellsPerSide"/> a side widen them.</summary>
    private const float PreferredCell = 1f;
    private const int MaxCellsPerSide = 256;

    private readonly List<Aabb> _loose = [];
    private Aabb[] _boxes = [];
    private int[] _cellStart = [0];
    private int[] _entries = [];
    private Vector2 _origin;
    private float _cell = PreferredCell;
    private int _columns;
    private int _rows;

    /// <summary>Files <paramref name="tops"/> afresh; the list may change afterwards without affecting the grid.</summary>
    public void Build(IReadOnlyList<Aabb> tops)
    {
        _loose.Clear();
        var filed = new List<Aabb>(tops.Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var box in tops)
        {
            if (!IsFinite(box.Min) || !IsFinite(box.Max))
            {
                // Never filed, always looked at: whatever such a box means, it is answered as before.
                _loose.Add(box);
                continue;
            }

            filed.Add(box);
            min = Vector2.Min(min, new Vector2(box.Min.X, box.Min.Z));
            max = Vector2.Max(max, new Vector2(box.Max.X, box.Max.Z));
        }

        _boxes = [.. filed];
        if (_boxes.Length == 0)
        {
            (_columns, _rows, _cellStart, _entries) = (0, 0, [0], []);
            return;
        }

        _origin = min;
        var extent = max - min;
        _cell = MathF.Max(PreferredCell, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        _columns = Math.Max(1, (int)MathF.Ceiling(extent.X / _cell) + 1);
        _rows = Math.Max(1, (int)MathF.Ceiling(extent.Y / _cell) + 1);
        var counts = new int[(_columns * _rows) + 1];
        ForCells(counts, count: true);
        _cellStart = new int[counts.Length];
        for (var c = 1; c < counts.Length; c++)
        {
            _cellStart[c] = _cellStart[c - 1] + counts[c - 1];
        }

        _entries = new int[_cellStart[^1]];
        ForCells(counts, count: false);
    }

    /// <summary>The top of the highest surface under <paramref name="point"/> no higher than it (give or take the sink), or null.</summary>
    public float? SurfaceBelow(Vector3 point)
    {
        var best = BlobShadowRule.SurfaceBelow(_loose, point);
        if (_columns == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Z))
        {
            return best;
        }

        var column = (int)MathF.Floor((point.X - _origin.X) / _cell);
        var row = (int)MathF.Floor((point.Z - _origin.Y) / _cell);
        if (column < 0 || row < 0 || column >= _columns || row >= _rows)
        {
            return best;
        }

        var cell = (row * _columns) + column;
        for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            var box = _boxes[_entries[i]];
            if (point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z
                && box.Max.Y <= point.Y + BlobShadowRule.Sink && (best is null || box.Max.Y > best.Value))
            {
                best = box.Max.Y;
            }
        }

        return best;
    }

    /// <summary>Counts each cell's boxes, or (with the counts already made) puts each box in its cells.</summary>
    private void ForCells(int[] counts, bool count)
    {
        var next = count ? null : (int[])_cellStart.Clone();
        for (var b = 0; b < _boxes.Length; b++)
        {
            var box = _boxes[b];
            var (c0, r0) = CellOf(box.Min.X, box.Min.Z);
            var (c1, r1) = CellOf(box.Max.X, box.Max.Z);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    var cell = (r * _columns) + c;
                    if (next is null)
                    {
                        counts[cell]++;
                    }
                    else
                    {
                        _entries[next[cell]++] = b;
                    }
                }
            }
        }
    }

    private (int Column, int Row) CellOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - _origin.X) / _cell), 0, _columns - 1), Math.Clamp((int)MathF.Floor((z - _origin.Y) / _cell), 0, _rows - 1));

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
