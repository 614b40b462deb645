using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>How a label looks, in one value to pass around and vary with <c>with</c>.</summary>
public sealed record TextStyle
{
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; init; } = 40f;

    public Color Color { get; init; } = Color.White;

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;

    public bool Bold { get; init; }

    public bool RichText { get; init; } = true;

    /// <summary>Gives <paramref name="text"/> this look; its words stay.</summary>
    public Text ApplyTo(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.FontSize = FontSize;
        text.Color = Color;
        text.Alignment = Alignment;
        text.Bold = Bold;
        text.RichText = RichText;
        return text;
    }

    /// <summary>A new label saying <paramref name="value"/> with this look, to add to an element.</summary>
    public Text NewText(string value) => ApplyTo(new Text { Value = value });
}
