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

/// <summary>A rounded panel or a sprite, optionally filled part way.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float Roundness { get; set; } = 0.25f;

    /// <summary>Whether <see cref="FillAmount"/> cuts the image.</summary>
    public bool Filled { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much of the image shows when <see cref="Filled"/>, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }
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

/// <summary>A label. With <see cref="RichText"/>, &lt;color=#RRGGBB&gt;…&lt;/color&gt; and &lt;b&gt; tags are honoured.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    public bool RichText { get; set; } = true;

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    public override string ToString() => Value;
}
