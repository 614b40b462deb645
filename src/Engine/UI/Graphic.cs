using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>A picture the renderer draws in code by name ("coin", "key", "hand", "crosshair" …).</summary>
public sealed record Sprite(string Name);

/// <summary>Something drawn on a canvas; it can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    private RectTransform? _rect;

    /// <summary>The element's layout; an element made without one gets a default one.</summary>
    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
