using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Lays the action table's cards in one row where the strip between the items button and the round
/// buttons holds them, else in two rows of smaller cards. Two rows hang from the strip's top, and
/// at their size the whole table still clears the screen's top edge when slid away.
/// </summary>
public sealed class ActionTableRows : Behaviour
{
    private readonly List<(RectTransform Rect, Vector2 Size, Vector2 At)> _parts = [];
    private readonly List<(Text Text, float Size)> _texts = [];
    private int _columns;

    /// <summary>The strip the table slides in; its width decides the rows.</summary>
    public RectTransform? Strip { get; set; }

    public RectTransform? Table { get; set; }

    public GridLayout? Grid { get; set; }

    public LayoutElement? TableElement { get; set; }

    public IReadOnlyList<LayoutElement> Cards { get; set; } = [];

    /// <summary>The help line under the table; two rows leave no room for it above the play controls.</summary>
    public GameObject? Help { get; set; }

    /// <summary>How much room the strip keeps clear on its left and right.</summary>
    public float Keep { get; set; }

    public float CardWidth { get; set; }

    public float MinCardWidth { get; set; }

    public float CardHeight { get; set; }

    public float Gap { get; set; }

    /// <summary>
    /// A card's size on two rows against one. Slid away, the strip's top is 300 above the screen's,
    /// so two rows and their gaps must come within 300 to be out of sight; two rows only come with a
    /// large interface scale, so the labels stay larger than one row's at the smallest scale.
    /// </summary>
    public float TwoRowScale { get; set; } = 0.78f;

    /// <summary>Left out of the scaling: <see cref="CardPrices"/> sizes them with the card's width.</summary>
    public IReadOnlyList<Text> Prices { get; set; } = [];

    protected override void Start()
    {
        foreach (var card in Cards)
        {
            Collect(card.Transform);
        }
    }

    protected override void Update()
    {
        if (Strip is null || Table is null || Grid is null || TableElement is null || Cards.Count == 0)
        {
            return;
        }

        var count = Cards.Count;
        var room = Strip.CanvasRect.Width - Keep;
        var columns = room >= OneRowWidth(count, MinCardWidth, Gap) ? count : (count + 1) / 2;
        if (columns == _columns)
        {
            return;
        }

        _columns = columns;
        var k = columns == count ? 1f : TwoRowScale;
        var rows = (count + columns - 1) / columns;
        var gap = Gap * k;
        var card = CardHeight * k;
        // One row keeps its wider band above and below the cards.
        var edge = rows == 1 ? (ActionTablePanel.TableHeight - CardHeight) / 2f : gap;
        Grid.Columns = columns;
        Grid.CellSize = new Vector2(0f, card);
        Grid.Spacing = new Vector2(gap, gap);
        Grid.Padding = new Padding(gap, edge, gap, edge);
        Table.SizeDelta = Table.SizeDelta with { Y = (rows * card) + ((rows - 1) * gap) + (2f * edge) };
        TableElement.MinSize = new Vector2(OneRowWidth(columns, MinCardWidth * k, gap), 0f);
        TableElement.MaxSize = new Vector2(OneRowWidth(columns, CardWidth * k, gap), 0f);
        foreach (var element in Cards)
        {
            element.MinSize = new Vector2(MinCardWidth * k, 0f);
            element.MaxSize = new Vector2(CardWidth * k, 0f);
        }

        foreach (var (rect, size, at) in _parts)
        {
            rect.SizeDelta = size * k;
            rect.AnchoredPosition = at * k;
        }

        foreach (var (text, size) in _texts)
        {
            text.FontSize = size * k;
        }

        Help?.SetActive(rows == 1);
    }

    private static float OneRowWidth(int cards, float cardWidth, float gap) => (cards * cardWidth) + ((cards + 1) * gap);

    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                _parts.Add((rect, rect.SizeDelta, rect.AnchoredPosition));
            }

            if (child.GameObject.GetComponent<Text>() is { } text && !Prices.Contains(text))
            {
                _texts.Add((text, text.FontSize));
            }

            Collect(child);
        }
    }
}
