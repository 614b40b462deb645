namespace Tumblewick.Engine.UI;

/// <summary>Where a child sits across the room a container gives it, or whether it fills that room.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,

    /// <summary>Fills the room, within the child's minimum and maximum size.</summary>
    Stretch,
}
