namespace Tumblewick.Engine.UI;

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
