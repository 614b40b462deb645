using System.Numerics;
using System.Runtime.InteropServices;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Children one after another along an axis with <see cref="Spacing"/> between them: a
/// <see cref="RowLayout"/> left to right, a <see cref="ColumnLayout"/> top to bottom.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private readonly bool _horizontal;
    private readonly List<Slot> _slots = [];
    private float _spacing;
    private LayoutJustify _justify;
    private LayoutAlign _crossAlign;

    private protected LinearLayout(bool horizontal) => _horizontal = horizontal;

    /// <summary>The gap between neighbouring children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Where the children go along the axis when no filling child takes the room over.</summary>
    public LayoutJustify Justify
    {
        get => _justify;
        set => Set(ref _justify, value);
    }

    /// <summary>Where the children sit across the axis, unless their <see cref="LayoutElement"/> says otherwise.</summary>
    public LayoutAlign CrossAlign
    {
        get => _crossAlign;
        set => Set(ref _crossAlign, value);
    }

    private protected override Vector2 MeasureContent(Vector2 inner)
    {
        float main = 0f, cross = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TryGetLaidOutChild(i, out var rect, out var element))
            {
                continue;
            }

            var natural = NaturalSize(rect);
            var min = element?.MinSize ?? Vector2.Zero;
            main += element is { Flex: > 0f } ? Main(min) : Main(natural);
            cross = MathF.Max(cross, CrossAlignOf(element) == LayoutAlign.Stretch ? Cross(min) : Cross(natural));
            count++;
        }

        return Along(main + (count > 1 ? _spacing * (count - 1) : 0f), cross);
    }

    private protected override void ArrangeContent(Vector2 origin, Vector2 inner)
    {
        _slots.Clear();
        var used = 0f;
        var flexTotal = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TryGetLaidOutChild(i, out var rect, out var element))
            {
                continue;
            }

            var flex = element?.Flex ?? 0f;
            // A filler grows from its minimum along the axis; across, it keeps its own size.
            var natural = NaturalSize(rect);
            var main = flex > 0f ? Main(element!.MinSize) : Main(natural);
            var max = element is null ? 0f : Main(element.MaxSize);
            _slots.Add(new Slot(rect, element, main, Cross(natural), flex, max > 0f ? max : float.PositiveInfinity));
            used += main;
            flexTotal += flex;
        }

        if (_slots.Count == 0)
        {
            return;
        }

        var slots = CollectionsMarshal.AsSpan(_slots);
        used += _spacing * (slots.Length - 1);
        var spare = Grow(slots, Main(inner) - used, flexTotal);

        // Spare room left over (none when the children overflow) goes where the justification says.
        var lead = 0f;
        var gap = _spacing;
        if (spare > 0f)
        {
            switch (_justify)
            {
                case LayoutJustify.Center:
                    lead = spare / 2f;
                    break;
                case LayoutJustify.End:
                    lead = spare;
                    break;
                case LayoutJustify.SpaceBetween when slots.Length > 1:
                    gap += spare / (slots.Length - 1);
                    break;
            }
        }

        var at = Main(origin) + lead;
        var crossRoom = Cross(inner);
        foreach (ref var slot in slots)
        {
            var crossSize = slot.Cross;
            var crossAt = Cross(origin);
            switch (CrossAlignOf(slot.Element))
            {
                case LayoutAlign.Center:
                    crossAt += (crossRoom - crossSize) / 2f;
                    break;
                case LayoutAlign.End:
                    crossAt += crossRoom - crossSize;
                    break;
                case LayoutAlign.Stretch:
                    crossSize = slot.Element is { } element ? Cross(element.Limit(Along(0f, crossRoom))) : crossRoom;
                    break;
            }

            Put(slot.Rect, Along(at, crossAt), Along(slot.Main, crossSize));
            at += slot.Main + gap;
        }
    }

    /// <summary>
    /// Shares <paramref name="spare"/> among the filling children by weight, none beyond its
    /// maximum (what one cannot take goes to the others); returns what is left over.
    /// </summary>
    private static float Grow(Span<Slot> slots, float spare, float flexTotal)
    {
        while (spare > 1e-4f && flexTotal > 0f)
        {
            var capped = false;
            foreach (ref var slot in slots)
            {
                if (slot.Flex > 0f && slot.Main + (spare * slot.Flex / flexTotal) >= slot.Max)
                {
                    spare -= slot.Max - slot.Main;
                    flexTotal -= slot.Flex;
                    slot.Main = slot.Max;
                    slot.Flex = 0f;
                    capped = true;
                }
            }

            if (capped)
            {
                continue; // the others share what the capped ones left, measured afresh
            }

            foreach (ref var slot in slots)
            {
                slot.Main += spare * slot.Flex / flexTotal;
            }

            return 0f;
        }

        return spare;
    }

    private LayoutAlign CrossAlignOf(LayoutElement? element) => (_horizontal ? element?.AlignY : element?.AlignX) ?? _crossAlign;

    private float Main(Vector2 v) => _horizontal ? v.X : v.Y;

    private float Cross(Vector2 v) => _horizontal ? v.Y : v.X;

    private Vector2 Along(float main, float cross) => _horizontal ? new Vector2(main, cross) : new Vector2(cross, main);

    private struct Slot(RectTransform rect, LayoutElement? element, float main, float cross, float flex, float max)
    {
        public readonly RectTransform Rect = rect;
        public readonly LayoutElement? Element = element;
        public readonly float Cross = cross;
        public readonly float Max = max;
        public float Main = main;
        public float Flex = flex;
    }
}
