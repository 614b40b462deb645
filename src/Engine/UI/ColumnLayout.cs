namespace Tumblewick.Engine.UI;

/// <summary>A container that lays its children out top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    public ColumnLayout()
        : base(horizontal: false)
    {
    }
}
