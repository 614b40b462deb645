using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Fits the action table's row of cards between the items button and the round buttons down the
/// right edge, whatever the window's shape: the cards narrow where the canvas is narrow (4:3,
/// 16:10), so the last ones stay on the screen and clear of the settings button.
/// </summary>
public sealed class ActionTableLayout : Behaviour
{
    /// <summary>Kept on the right for the settings, places and fur buttons (their 110 and the 36 beside them) and a gap.</summary>
    public const float RightKeep = 156f;

    /// <summary>Below this a card's price no longer fits beside its coin.</summary>
    public const float MinCardWidth = 100f;

    /// <summary>The price's size on a card of full width; it shrinks with the card, so four digits stay clear of the coin.</summary>
    public const float PriceFontSize = 26f;

    private Canvas? _canvas;

    public RectTransform? Table { get; set; }

    public RectTransform? Frame { get; set; }

    public IReadOnlyList<RectTransform> Cards { get; set; } = [];

    public IReadOnlyList<Text> Prices { get; set; } = [];

    public float Left { get; set; }

    public float MaxCardWidth { get; set; }

    public float Gap { get; set; }

    /// <summary>The width of one card on a canvas <paramref name="canvasWidth"/> wide.</summary>
    public static float CardWidthFor(float canvasWidth, int count, float left, float maxWidth, float gap)
    {
        if (count <= 0)
        {
            return maxWidth;
        }

        var room = canvasWidth - left - RightKeep - ((count + 1) * gap);
        return Math.Clamp(room / count, MinCardWidth, maxWidth);
    }

    protected override void LateUpdate()
    {
        if (Table is null)
        {
            return;
        }

        _canvas ??= Table.Canvas;
        if (_canvas is null)
        {
            return;
        }

        var width = CardWidthFor(_canvas.CanvasSize.X, Cards.Count, Left, MaxCardWidth, Gap);
        if (Cards.Count == 0 || Cards[0].SizeDelta.X == width)
        {
            return;
        }

        for (var i = 0; i < Cards.Count; i++)
        {
            Cards[i].SizeDelta = Cards[i].SizeDelta with { X = width };
            Cards[i].AnchoredPosition = Cards[i].AnchoredPosition with { X = Gap + (i * (width + Gap)) };
        }

        Table.SizeDelta = Table.SizeDelta with { X = (Cards.Count * width) + ((Cards.Count + 1) * Gap) };
        for (var i = 0; i < Prices.Count; i++)
        {
            Prices[i].FontSize = PriceFontSize * width / MaxCardWidth;
        }

        if (Frame is not null)
        {
            Frame.SizeDelta = Frame.SizeDelta with { X = width + 10f };
        }
    }

    /// <summary>Makes <paramref name="rect"/> span its card's width less <paramref name="inset"/>, so it follows the card as it narrows.</summary>
    public static void Across(RectTransform rect, float inset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = rect.AnchorMin with { X = 0f };
        rect.AnchorMax = rect.AnchorMax with { X = 1f };
        rect.SizeDelta = rect.SizeDelta with { X = -inset };
    }
}
