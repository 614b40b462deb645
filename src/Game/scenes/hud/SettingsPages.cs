using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Shares the settings rows out to the room the canvas has: two columns where they fit side by
/// side, one where not, and as many rows a column as the height holds; the rest go to further
/// pages, turned by the arrows beside the title. The box takes the size of what it shows.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    /// <summary>Canvas units kept clear round the box.</summary>
    public const float ScreenMargin = 24f;

    /// <summary>Inside the box: the title above the rows, and the row of buttons under them.</summary>
    public const float RowsTop = 110f;
    public const float RowsBottom = 148f;
    public const float Side = 40f;
    public const float ColumnGap = 40f;

    /// <summary>The narrowest a row may be: its caption still clears the stepper's minus button.</summary>
    public const float LeastRowWidth = 640f;

    private readonly List<RectTransform> _rows = [];
    private readonly List<Text> _captions = [];
    private int _page;
    private int _pages = 1;
    private Vector2 _canvas;

    public RectTransform? Box { get; set; }

    /// <summary>The two columns; the second stands empty and hidden when one column is all that fits.</summary>
    public Transform? LeftColumn { get; set; }

    public Transform? RightColumn { get; set; }

    /// <summary>The arrows and the page count beside the title, shown when there is more than one page.</summary>
    public GameObject? PageSwitch { get; set; }

    public Text? PageLabel { get; set; }

    /// <summary>The box's title: in the middle, or at the left when the page switch takes the right.</summary>
    public Text? Title { get; set; }

    /// <summary>
    /// Canvas units at the bottom the box keeps clear of where it can (the notices' strip in play),
    /// as long as that takes no more pages.
    /// </summary>
    public float BottomKeep { get; set; } = ScreenMargin;

    /// <summary>The least width of the box, for its own row of buttons at the bottom.</summary>
    public float LeastBoxWidth { get; set; }

    /// <summary>Told once the box has its new size, for what else lies over the box (the page of controls).</summary>
    public Action<Vector2>? Arranged { get; set; }

    public int Page => _page;

    /// <summary>How many rows there are, on all the pages.</summary>
    public int Count => _rows.Count;

    public int Pages => _pages;

    /// <summary>Adds a row, in reading order: down the first column, then the second, then the next page.</summary>
    public void Add(RectTransform row, Text caption)
    {
        _rows.Add(row);
        _captions.Add(caption);
    }

    public void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, Math.Max(0, _pages - 1));
        Arrange(_canvas);
    }

    private int PagesOf(int fits, int columns, int wanted)
    {
        var perPage = Math.Min(fits, wanted) * columns;
        return (_rows.Count + perPage - 1) / perPage;
    }

    private static int Fits(float height) => Math.Max(1, (int)MathF.Floor((height - RowsTop - RowsBottom) / SettingsControls.RowHeight));

    public void Arrange(Vector2 canvas)
    {
        _canvas = canvas;
        if (Box is null || LeftColumn is null || RightColumn is null || _rows.Count == 0 || canvas.X <= 0f || canvas.Y <= 0f)
        {
            return;
        }

        var room = canvas - new Vector2(2f * ScreenMargin);
        var rowWidth = MathF.Min(SettingsControls.ColumnWidth, (room.X - (2f * Side) - ColumnGap) / 2f);
        var columns = 2;
        if (rowWidth < LeastRowWidth)
        {
            columns = 1;
            rowWidth = MathF.Max(LeastRowWidth, MathF.Min(SettingsControls.ColumnWidth, room.X - (2f * Side)));
        }

        var wanted = (_rows.Count + columns - 1) / columns;
        var keep = BottomKeep - ScreenMargin;
        var fits = Fits(room.Y - keep);
        var whole = Fits(room.Y);
        if (keep > 0f && PagesOf(fits, columns, wanted) > PagesOf(whole, columns, wanted))
        {
            // Keeping the strip clear would cost a page: the box takes the whole height, under its shade.
            keep = 0f;
            fits = whole;
        }

        var perColumn = Math.Min(fits, wanted);
        var perPage = perColumn * columns;
        _pages = (_rows.Count + perPage - 1) / perPage;
        _page = Math.Clamp(_page, 0, _pages - 1);
        var first = _page * perPage;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var at = i - first;
            var shown = at >= 0 && at < perPage;
            row.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var column = at / perColumn == 0 ? LeftColumn : RightColumn;
            if (row.Transform.Parent != column)
            {
                row.Transform.SetParent(column, keepWorldPose: false);
            }

            row.Transform.SetAsLastSibling();
            row.SizeDelta = new Vector2(rowWidth, SettingsControls.RowHeight - 8f);
            // The caption takes what the row's controls leave; they keep the right end.
            var caption = _captions[i].RectTransform;
            caption.SizeDelta = caption.SizeDelta with { X = rowWidth - SettingsControls.ControlsWidth - 40f };
        }

        RightColumn.GameObject.SetActive(columns == 2 && _rows.Count > first + perColumn);
        var width = MathF.Max(LeastBoxWidth, (columns * rowWidth) + ((columns - 1) * ColumnGap) + (2f * Side));
        Box.SizeDelta = new Vector2(width, RowsTop + (perColumn * SettingsControls.RowHeight) + RowsBottom);
        if (BottomKeep > ScreenMargin)
        {
            // A box that slides in keeps its own place; this one sits above the strip it keeps clear.
            Box.AnchoredPosition = Box.AnchoredPosition with { Y = -keep / 2f };
        }
        PageSwitch?.SetActive(_pages > 1);
        if (PageLabel is not null)
        {
            PageLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {_pages}");
        }

        if (Title is not null)
        {
            var left = _pages > 1;
            var title = Title.RectTransform;
            title.AnchorMin = title.AnchorMax = title.Pivot = new Vector2(left ? 0f : 0.5f, 0f);
            title.AnchoredPosition = new Vector2(left ? Side : 0f, title.AnchoredPosition.Y);
            Title.Alignment = left ? TextAlignment.Left : TextAlignment.Center;
        }

        Arranged?.Invoke(Box.SizeDelta);
    }
}
