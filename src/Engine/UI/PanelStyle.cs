using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>How a panel or an icon looks, in one value to pass around and vary with <c>with</c>.</summary>
public sealed record PanelStyle
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float Roundness { get; init; } = 0.25f;

    public Sprite? Sprite { get; init; }

    /// <summary>Whether the pointer can land on it.</summary>
    public bool RaycastTarget { get; init; } = true;

    /// <summary>Gives <paramref name="image"/> this look.</summary>
    public Image ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = Color;
        image.Roundness = Roundness;
        image.Sprite = Sprite;
        image.RaycastTarget = RaycastTarget;
        return image;
    }

    /// <summary>A new image with this look, to add to an element.</summary>
    public Image NewImage() => ApplyTo(new Image());
}
