namespace Tumblewick.Engine.UI;

/// <summary>How a button looks: its face, and its caption or icon on the face.</summary>
public sealed record ButtonStyle
{
    public PanelStyle Face { get; init; } = new() { Roundness = 0.6f };

    public TextStyle Caption { get; init; } = new() { Bold = true };

    /// <summary>How much of the face's smaller side an icon on it covers.</summary>
    public float IconShare { get; init; } = 0.6f;
}
