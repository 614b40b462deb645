using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Menu;

/// <summary>
/// Where the menu's parts go for the canvas's size. On a wide canvas the place cards and the play
/// button share the bottom row; on a narrow one the cards take the row and play stands above its
/// right end. On a short canvas the cat and granny buttons go side by side under the coin
/// counter, so the cards' row clears them; the title narrows to the room between the corners.
/// </summary>
public static class MenuReflow
{
    public const float CardWidth = 340f;
    public const float CardGap = 40f;

    /// <summary>How much wider a highlight is than its card.</summary>
    public const float Ring = 28f;

    /// <summary>A card narrower than this no longer holds its caption; the play button then moves up.</summary>
    private const float LeastCardWidth = 250f;

    private const float Margin = 36f;
    private const float PlayWidth = 360f;
    private const float PlayHeight = 200f;
    private const float StackedPlayHeight = 150f;

    /// <summary>From the bottom: the cards' bottom edge, and their highlights' top.</summary>
    private const float CardsBottom = 90f;
    private const float CardsTop = CardsBottom + 274f;

    /// <summary>The top corners: the coin counter's right edge and the corner buttons' row, with their margins.</summary>
    private const float CornerKeep = 36f + 370f + 20f;

    private const float TitleWidth = 1000f;
    private const float TitleFont = 120f;

    /// <summary>The title's text at its full size is about this wide.</summary>
    private const float TitleTextWidth = 760f;

    /// <summary>The side buttons' column: from its top, two buttons and the gap between them.</summary>
    private const float SideTop = 170f;
    private const float SideColumnHeight = 220f;

    /// <summary>Below this canvas height the cards grow shorter and sit lower, so the cat still shows above them.</summary>
    private const float ShortCanvas = 800f;
    private const float ShortCardHeight = 200f;
    private const float ShortCardsBottom = 40f;

    public sealed record Parts(Text Title, RowLayout Cards, RectTransform Play, GridLayout? Side, MenuFraming? Framing = null);

    /// <summary>Canvas units from the bottom to the top of the cards' highlights, for the canvas's height.</summary>
    public static float CardsTopFor(float canvasHeight) => canvasHeight < ShortCanvas ? ShortCardsBottom + ShortCardHeight + 14f : CardsTop;

    public static void Arrange(Parts parts, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var count = Math.Max(1, parts.Cards.Transform.ChildCount);
        var gaps = (count - 1) * CardGap;
        var beside = MathF.Min(CardWidth, (canvas.X - (2f * Margin) - CardGap - PlayWidth - gaps) / count);
        var inRow = beside >= LeastCardWidth;
        var width = inRow ? beside : MathF.Min(CardWidth, (canvas.X - (2f * Margin) - gaps) / count);
        var isShort = canvas.Y < ShortCanvas;
        var cardHeight = isShort ? ShortCardHeight : 260f;
        var bottom = isShort ? ShortCardsBottom : CardsBottom;
        var cardsTop = CardsTopFor(canvas.Y);
        for (var i = 0; i < parts.Cards.Transform.ChildCount; i++)
        {
            var highlight = parts.Cards.Transform.GetChild(i);
            highlight.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width + Ring, cardHeight + Ring);
            ShapeCard(highlight.GetChild(0), cardHeight, isShort);
        }

        parts.Cards.RectTransform.AnchoredPosition = new Vector2(parts.Cards.RectTransform.AnchoredPosition.X, -(bottom - (Ring / 2f)));
        if (parts.Framing is { } framing)
        {
            framing.CoveredBelow = cardsTop + 40f;
        }

        var cardsWidth = (count * width) + gaps;
        var strip = parts.Cards.RectTransform;
        var play = parts.Play;
        if (inRow)
        {
            // Cards and play centred as one group.
            var group = cardsWidth + CardGap + PlayWidth;
            strip.AnchoredPosition = strip.AnchoredPosition with { X = (-group / 2f) + (cardsWidth / 2f) };
            play.SizeDelta = new Vector2(PlayWidth, PlayHeight);
            play.AnchoredPosition = new Vector2((group / 2f) - (PlayWidth / 2f), -bottom);
        }
        else
        {
            strip.AnchoredPosition = strip.AnchoredPosition with { X = 0f };
            play.SizeDelta = new Vector2(PlayWidth, StackedPlayHeight);
            play.AnchoredPosition = new Vector2((canvas.X / 2f) - Margin - (PlayWidth / 2f), -(cardsTop + 24f));
        }

        // Side by side where the column would reach down into the cards.
        if (parts.Side is { } side)
        {
            side.Columns = canvas.Y - cardsTop < SideTop + SideColumnHeight + 20f ? 2 : 1;
            var at = side.RectTransform;
            at.AnchoredPosition = at.AnchoredPosition with { Y = side.Columns == 2 ? 160f : SideTop };
        }

        var room = canvas.X - (2f * CornerKeep);
        var title = parts.Title;
        title.FontSize = TitleFont * Math.Clamp(room / TitleTextWidth, 0.4f, 1f);
        title.RectTransform.SizeDelta = new Vector2(MathF.Min(TitleWidth, MathF.Max(room, 300f)), parts.Side is { Columns: 2 } ? 110f : 150f);
    }

    /// <summary>A card's picture and caption, closer together on a short card.</summary>
    private static void ShapeCard(Transform card, float height, bool isShort)
    {
        card.GameObject.GetComponent<RectTransform>()!.SizeDelta = card.GameObject.GetComponent<RectTransform>()!.SizeDelta with { Y = height };
        var icon = card.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        icon.AnchoredPosition = icon.AnchoredPosition with { Y = isShort ? 18f : 30f };
        icon.SizeDelta = new Vector2(isShort ? 84f : 110f);
        var caption = card.GetChild(1).GameObject.GetComponent<RectTransform>()!;
        caption.AnchoredPosition = caption.AnchoredPosition with { Y = isShort ? -18f : -30f };
    }
}
