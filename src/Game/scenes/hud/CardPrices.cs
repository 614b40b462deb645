using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Shrinks the prices on the action table's cards with the cards, which its container narrows on
/// a narrow window, so four digits stay clear of the coin beside them.
/// </summary>
public sealed class CardPrices : Behaviour
{
    private float _width;

    public IReadOnlyList<RectTransform> Cards { get; set; } = [];

    public IReadOnlyList<Text> Prices { get; set; } = [];

    /// <summary>A card's full width, at which a price has <see cref="FullSize"/>.</summary>
    public float FullWidth { get; set; }

    public float FullSize { get; set; }

    protected override void LateUpdate()
    {
        if (Cards.Count == 0 || FullWidth <= 0f || Cards[0].SizeDelta.X == _width)
        {
            return;
        }

        _width = Cards[0].SizeDelta.X;
        for (var i = 0; i < Prices.Count; i++)
        {
            Prices[i].FontSize = FullSize * _width / FullWidth;
        }
    }
}
