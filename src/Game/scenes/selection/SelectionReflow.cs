using System.Numerics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Where a selection screen's parts go for the canvas's size. The row of tiles keeps the bottom,
/// left of the select button where they fit there at a readable width, and otherwise across the
/// whole bottom with the select button standing above its right end. The granny's colours take as
/// many columns as the height between the title and the tiles needs.
/// </summary>
public static class SelectionReflow
{
    public const float TilePitch = 230f;
    public const float TileHeight = 150f;
    public const float TilesBottom = 30f;

    public const float Swatch = 80f;
    public const float SwatchGap = 16f;

    /// <summary>Inside the colours' panel: the caption above the swatches, and the room under them.</summary>
    public const float SwatchesTop = 84f;
    private const float SwatchesBottom = 20f;

    /// <summary>A tile narrower than this cramps its name; the select button then moves up.</summary>
    private const float LeastPitch = 180f;

    private const float Margin = 40f;
    private const float SelectWidth = 300f;
    private const float SelectGap = 30f;

    /// <summary>From the top: the title and the shown name, which the colours keep under.</summary>
    private const float NameBottom = 240f;

    public sealed record Parts(RowLayout Tiles, RectTransform Select, GridLayout? Swatches = null);

    public static void Arrange(Parts parts, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var tiles = parts.Tiles.Transform;
        var count = Math.Max(1, tiles.ChildCount);
        var strip = canvas.X - (2f * Margin) - SelectWidth - SelectGap;
        var pitch = MathF.Min(TilePitch, strip / count);
        var beside = pitch >= LeastPitch;
        if (!beside)
        {
            pitch = MathF.Min(TilePitch, (canvas.X - (2f * Margin)) / count);
        }

        for (var i = 0; i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i).GameObject.GetComponent<RectTransform>()!;
            tile.SizeDelta = new Vector2(pitch, TileHeight);
        }

        // Centred on the screen, unless that would reach the select button: then centred in the strip left of it.
        var row = count * pitch;
        var rect = parts.Tiles.RectTransform;
        var right = (canvas.X / 2f) + (row / 2f);
        var x = beside && right > canvas.X - Margin - SelectWidth - SelectGap ? Margin + (strip / 2f) - (canvas.X / 2f) : 0f;
        rect.AnchoredPosition = new Vector2(x, -TilesBottom);
        var tilesTop = TilesBottom + TileHeight + 20f;
        parts.Select.AnchoredPosition = new Vector2(-Margin, beside ? -Margin : -tilesTop);

        if (parts.Swatches is { } swatches)
        {
            // The colours sit between the shown name and whatever stands at the bottom.
            var bottom = beside ? tilesTop : tilesTop + 130f + 20f;
            var room = canvas.Y - NameBottom - bottom;
            var cells = swatches.Transform.ChildCount;
            var columns = 1;
            while (columns < cells && SwatchesTop + (Rows(cells, columns) * (Swatch + SwatchGap)) + SwatchesBottom > room)
            {
                columns++;
            }

            swatches.Columns = columns;
            var panel = swatches.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            var width = (columns * Swatch) + ((columns - 1) * SwatchGap);
            var height = SwatchesTop + (Rows(cells, columns) * (Swatch + SwatchGap)) - SwatchGap + SwatchesBottom;
            panel.SizeDelta = new Vector2(MathF.Max(150f, width + 40f), height);
            // Its middle halfway down the room, from the screen's middle line.
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = NameBottom + (room / 2f) - (canvas.Y / 2f) };
        }
    }

    private static int Rows(int cells, int columns) => (cells + columns - 1) / columns;
}
