namespace Tumblewick.Engine.UI;

/// <summary>Where a row's or a column's children go along it when they leave room over.</summary>
public enum LayoutJustify
{
    Start,
    Center,
    End,

    /// <summary>The first child at the start, the last at the end, the room shared out between them.</summary>
    SpaceBetween,
}
