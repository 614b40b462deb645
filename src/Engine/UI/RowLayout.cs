namespace Tumblewick.Engine.UI;

/// <summary>A container that lays its children out left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    public RowLayout()
        : base(horizontal: true)
    {
    }
}
