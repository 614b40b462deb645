using System.Numerics;

namespace Tumblewick.Engine.UI;

/// <summary>
/// A container that lays its children out in cells of one size, left to right and then down, with
/// <see cref="Spacing"/> between the columns and the rows.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int _columns;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private LayoutAlign _cellAlignX = LayoutAlign.Stretch;
    private LayoutAlign _cellAlignY = LayoutAlign.Stretch;

    /// <summary>How many cells a row holds; 0 puts as many fixed-width cells as the width takes (at least one), or one shared-width cell.</summary>
    public int Columns
    {
        get => _columns;
        set => Set(ref _columns, Math.Max(0, value));
    }

    /// <summary>
    /// The size of a cell. A width of 0 shares the container's width among <see cref="Columns"/>;
    /// a height of 0 makes the cells square.
    /// </summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, Vector2.Max(Vector2.Zero, value));
    }

    /// <summary>The gaps between the columns (X) and between the rows (Y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Where a child sits across its cell, unless its <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign CellAlignX
    {
        get => _cellAlignX;
        set => Set(ref _cellAlignX, value);
    }

    /// <summary>Where a child sits up and down its cell, unless its <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign CellAlignY
    {
        get => _cellAlignY;
        set => Set(ref _cellAlignY, value);
    }

    private protected override Vector2 MeasureContent(Vector2 inner)
    {
        var count = 0;
        var widest = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (TryGetLaidOutChild(i, out var rect, out var element))
            {
                count++;
                widest = MathF.Max(widest, Cell.Asked(NaturalSize(rect), element, _cellAlignX, _cellAlignY).X);
            }
        }

        if (count == 0)
        {
            return Vector2.Zero;
        }

        // Fitting its width, a grid with no fixed cell width is as wide as its widest child per column.
        var width = FitWidth ? float.PositiveInfinity : inner.X;
        var (columns, cell) = Cells(width, count, FitWidth && _cellSize.X <= 0f ? widest : 0f);
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        return new Vector2(
            (columns * cell.X) + ((columns - 1) * _spacing.X),
            (rows * cell.Y) + ((rows - 1) * _spacing.Y));
    }

    private protected override void ArrangeContent(Vector2 origin, Vector2 inner)
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            count += TryGetLaidOutChild(i, out _, out _) ? 1 : 0;
        }

        var (columns, cell) = Cells(inner.X, count, 0f);
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TryGetLaidOutChild(i, out var rect, out var element))
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            var at = origin + new Vector2(column * (cell.X + _spacing.X), row * (cell.Y + _spacing.Y));
            Cell.Place(rect, element, at, cell, _cellAlignX, _cellAlignY);
            index++;
        }
    }

    /// <summary>The columns and the cell size in a room <paramref name="width"/> wide; <paramref name="cellWidth"/> stands in for a shared width when fitting.</summary>
    private (int Columns, Vector2 Cell) Cells(float width, int count, float cellWidth)
    {
        int columns;
        float w;
        if (_cellSize.X > 0f)
        {
            w = _cellSize.X;
            columns = _columns > 0 ? _columns
                : float.IsPositiveInfinity(width) ? Math.Max(1, count)
                : Math.Max(1, (int)MathF.Floor((width + _spacing.X) / (w + _spacing.X)));
        }
        else
        {
            columns = Math.Max(1, _columns);
            w = cellWidth > 0f || float.IsPositiveInfinity(width) ? cellWidth : MathF.Max(0f, (width - ((columns - 1) * _spacing.X)) / columns);
        }

        return (columns, new Vector2(w, _cellSize.Y > 0f ? _cellSize.Y : w));
    }
}
