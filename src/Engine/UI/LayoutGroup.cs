using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// A container that measures its children, then arranges them inside its own rectangle less its
/// padding, by writing their anchors, anchored positions and sizes; the painter and the pointer
/// then see them like any placed element. It takes over its children's anchors and positions
/// (their pivots and scales stay theirs), and their sizes on the axes where they fill or stretch;
/// elsewhere a child's size is its <see cref="RectTransform.SizeDelta"/>. Inactive children and
/// those whose <see cref="LayoutElement"/> ignores the layout are passed over.
/// </summary>
/// <remarks>
/// The loop lays containers out after the late per-frame calls, and only when something that
/// decides the layout changed: the container's size (a resized window), its settings, or a child
/// added, removed, shown, hidden or resized. A container inside another is laid out by the outer
/// one, after the outer one has measured it.
/// </remarks>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<ChildState> _seen = [];
    private RectTransform? _rect;
    private Padding _padding;
    private bool _fitWidth;
    private bool _fitHeight;
    private int _revision;
    private int _arrangedRevision;
    private bool _arranged;
    private Vector2 _arrangedSize;

    private protected LayoutGroup()
    {
    }

    public Padding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>The container takes the width its children need, plus its padding.</summary>
    public bool FitWidth
    {
        get => _fitWidth;
        set => Set(ref _fitWidth, value);
    }

    /// <summary>The container takes the height its children need, plus its padding.</summary>
    public bool FitHeight
    {
        get => _fitHeight;
        set => Set(ref _fitHeight, value);
    }

    /// <summary>The container's own layout; one made without it gets a default one.</summary>
    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>
    /// The size this container asks of whatever holds it: its content plus padding on the axes it
    /// fits, its own size on the others.
    /// </summary>
    public Vector2 Measure() => MeasureAt(RectTransform.SizeDelta);

    private Vector2 MeasureAt(Vector2 own)
    {
        if (!_fitWidth && !_fitHeight)
        {
            return own;
        }

        var content = MeasureContent(InnerOf(own)) + new Vector2(_padding.Horizontal, _padding.Vertical);
        return new Vector2(_fitWidth ? content.X : own.X, _fitHeight ? content.Y : own.Y);
    }

    /// <summary>Lays out now rather than after this frame's late calls (a builder that reads the children's rectangles at once).</summary>
    public void LayOut()
    {
        if (OuterGroup() is { } outer)
        {
            outer.LayOut();
            return;
        }

        LayOutAsRoot(force: true);
    }

    /// <summary>Lays this container and those inside it out if anything that decides the layout changed; true if it did.</summary>
    internal bool LayOutIfChanged() => OuterGroup() is null && LayOutAsRoot(force: false);

    /// <summary>The room inside the padding of a container of <paramref name="size"/>; never negative.</summary>
    private protected Vector2 InnerOf(Vector2 size) => Vector2.Max(Vector2.Zero, size - new Vector2(_padding.Horizontal, _padding.Vertical));

    /// <summary>What the children need, without the padding; <paramref name="inner"/> is the room there is now.</summary>
    private protected abstract Vector2 MeasureContent(Vector2 inner);

    /// <summary>Places the children in the room from <paramref name="origin"/> (the container's top-left is 0,0) of <paramref name="inner"/> size.</summary>
    private protected abstract void ArrangeContent(Vector2 origin, Vector2 inner);

    /// <summary>For a setting of a container: records the change so the next layout pass redoes it.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _revision++;
        }
    }

    /// <summary>The child at <paramref name="index"/>, if it takes part in the layout.</summary>
    private protected bool TryGetLaidOutChild(int index, out RectTransform rect, out LayoutElement? element)
    {
        var go = Transform.GetChild(index).GameObject;
        element = go.GetComponent<LayoutElement>();
        rect = go.GetComponent<RectTransform>()!;
        return go.ActiveSelf && TakesPart(rect, element);
    }

    private static bool TakesPart(RectTransform? rect, LayoutElement? element) => rect is not null && element is not { IgnoreLayout: true };

    /// <summary>The size a child asks for: a container's measure, anything else its own size.</summary>
    internal static Vector2 NaturalSize(RectTransform child) => LiveGroup(child.GameObject) is { } group ? group.Measure() : child.SizeDelta;

    /// <summary>
    /// Puts a child's rectangle at <paramref name="topLeft"/> within this container with
    /// <paramref name="size"/>, keeping its pivot so its own scale still works about it, then lays
    /// out its children if it is a container too.
    /// </summary>
    internal static void Put(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = topLeft + (child.Pivot * size);
        child.SizeDelta = size;
        LiveGroup(child.GameObject)?.Arrange(size);
    }

    protected internal override void Awake() => _ = RectTransform;

    internal override void OnLiveChanged(bool live)
    {
        // Children may have changed while this one was off: lay out afresh when it is back.
        _arranged = false;
        if (live)
        {
            Loop.Layouts.Add(this);
        }
        else
        {
            Loop.Layouts.Remove(this);
        }
    }

    private static LayoutGroup? LiveGroup(GameObject go) => go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group ? group : null;

    /// <summary>The container that lays this one out, if any; one that its parent leaves out of the layout lays itself out.</summary>
    private LayoutGroup? OuterGroup() =>
        Transform.Parent is { } parent && TakesPart(RectTransform, GameObject.GetComponent<LayoutElement>()) ? LiveGroup(parent.GameObject) : null;

    private bool LayOutAsRoot(bool force)
    {
        var rect = RectTransform;
        var span = rect.AnchorSpan();
        var size = span + rect.SizeDelta;
        if (!force && _arranged && size == _arrangedSize && !NeedsLayout())
        {
            return false;
        }

        if (_fitWidth || _fitHeight)
        {
            var measured = MeasureAt(size);
            var delta = rect.SizeDelta;
            rect.SizeDelta = new Vector2(_fitWidth ? measured.X - span.X : delta.X, _fitHeight ? measured.Y - span.Y : delta.Y);
            size = span + rect.SizeDelta;
        }

        Arrange(size);
        return true;
    }

    private void Arrange(Vector2 size)
    {
        ArrangeContent(new Vector2(_padding.Left, _padding.Top), InnerOf(size));
        _arrangedSize = size;
        _arrangedRevision = _revision;
        _arranged = true;
        Remember();
    }

    /// <summary>Whether a setting or a child changed since the last layout, in this container or one inside it.</summary>
    private bool NeedsLayout()
    {
        var t = Transform;
        if (!_arranged || _revision != _arrangedRevision || t.ChildCount != _seen.Count)
        {
            return true;
        }

        for (var i = 0; i < _seen.Count; i++)
        {
            var seen = _seen[i];
            var child = t.GetChild(i);
            if (!seen.Matches(child))
            {
                return true;
            }

            if (seen.Group is { } inner && inner.NeedsLayout())
            {
                return true;
            }
        }

        return false;
    }

    private void Remember()
    {
        _seen.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            _seen.Add(ChildState.Of(t.GetChild(i)));
        }
    }

    /// <summary>What of a child decides the layout, as it was when last laid out.</summary>
    private readonly record struct ChildState(Transform Child, bool Active, RectTransform? Rect, LayoutElement? Element, int ElementRevision, LayoutGroup? Group, Vector2 Size, Vector2 Pivot)
    {
        public static ChildState Of(Transform child)
        {
            var go = child.GameObject;
            var rect = go.GetComponent<RectTransform>();
            var element = go.GetComponent<LayoutElement>();
            var group = TakesPart(rect, element) ? LiveGroup(go) : null;
            return new ChildState(child, go.ActiveSelf, rect, element, element?.Revision ?? 0, group, rect?.SizeDelta ?? default, rect?.Pivot ?? default);
        }

        public bool Matches(Transform child)
        {
            var go = child.GameObject;
            if (child != Child || go.ActiveSelf != Active)
            {
                return false;
            }

            if (!Active)
            {
                return true; // a hidden child takes no part, whatever else changed on it
            }

            var rect = go.GetComponent<RectTransform>();
            var element = go.GetComponent<LayoutElement>();
            return rect == Rect
                && element == Element
                && (element?.Revision ?? 0) == ElementRevision
                && (TakesPart(rect, element) ? LiveGroup(go) : null) == Group
                && (rect is null || (rect.SizeDelta == Size && rect.Pivot == Pivot));
        }
    }
}
