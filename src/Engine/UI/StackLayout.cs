using System.Numerics;

namespace Tumblewick.Engine.UI;

/// <summary>
/// A container that lays its children over one another in the same room, each aligned on its own
/// (a backdrop stretched behind a label, a badge in a corner); later children draw on top.
/// Fitting its content, it takes the size of the children that keep their own; stretched ones
/// count only their minimum, since the size they have is the stack's.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    private LayoutAlign _alignX = LayoutAlign.Stretch;
    private LayoutAlign _alignY = LayoutAlign.Stretch;

    /// <summary>Where the children sit across, unless their <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign AlignX
    {
        get => _alignX;
        set => Set(ref _alignX, value);
    }

    /// <summary>Where the children sit up and down, unless their <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign AlignY
    {
        get => _alignY;
        set => Set(ref _alignY, value);
    }

    private protected override Vector2 MeasureContent(Vector2 inner)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (TryGetLaidOutChild(i, out var rect, out var element))
            {
                size = Vector2.Max(size, Cell.Asked(NaturalSize(rect), element, _alignX, _alignY));
            }
        }

        return size;
    }

    private protected override void ArrangeContent(Vector2 origin, Vector2 inner)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (TryGetLaidOutChild(i, out var rect, out var element))
            {
                Cell.Place(rect, element, origin, inner, _alignX, _alignY);
            }
        }
    }
}
