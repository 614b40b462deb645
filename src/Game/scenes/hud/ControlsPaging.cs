using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Fits the controls page's rows to the settings box: as many columns as its width takes, as many
/// rows as its height holds between the title and the buttons, and the rest on further pages.
/// </summary>
public sealed class ControlsPaging(GridLayout cells, GameObject pageSwitch, Text pageCount, Text? title, float cellWidth, float rowPitch, float gap)
{
    /// <summary>Inside the box: the title above the rows, the status line and the buttons under them.</summary>
    private const float Top = 120f;
    private const float Bottom = 170f;

    private Vector2 _box;
    private int _page;

    public int Page => _page;

    public int Pages { get; private set; } = 1;

    public void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        Arrange(_box);
    }

    public void Arrange(Vector2 box)
    {
        _box = box;
        var rows = cells.Transform;
        var count = rows.ChildCount;
        if (count == 0 || box.X <= 0f || box.Y <= 0f)
        {
            return;
        }

        var columns = Math.Clamp((int)MathF.Floor((box.X - (2f * SettingsPages.Side) + gap) / (cellWidth + gap)), 1, 3);
        var perColumn = Math.Max(1, (int)MathF.Floor((box.Y - Top - Bottom + (rowPitch - cells.CellSize.Y)) / rowPitch));
        perColumn = Math.Min(perColumn, (count + columns - 1) / columns);
        var perPage = perColumn * columns;
        Pages = (count + perPage - 1) / perPage;
        _page = Math.Clamp(_page, 0, Pages - 1);
        cells.Columns = columns;
        for (var i = 0; i < count; i++)
        {
            var at = i - (_page * perPage);
            rows.GetChild(i).GameObject.SetActive(at >= 0 && at < perPage);
        }

        pageSwitch.SetActive(Pages > 1);
        pageCount.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {Pages}");
        if (title is not null)
        {
            var left = Pages > 1;
            var rect = title.RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(left ? 0f : 0.5f, 0f);
            rect.AnchoredPosition = new Vector2(left ? SettingsPages.Side : 0f, rect.AnchoredPosition.Y);
            title.Alignment = left ? TextAlignment.Left : TextAlignment.Center;
        }
    }
}
