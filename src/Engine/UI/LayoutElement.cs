using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// How a child of a container wants to be laid out when its own size is not the whole story:
/// a share of the spare room, limits, its own alignment, or no part in the layout at all.
/// A child without one is laid out at its own size.
/// </summary>
public sealed class LayoutElement : Component
{
    private float _flex;
    private Vector2 _minSize;
    private Vector2 _maxSize;
    private LayoutAlign? _alignX;
    private LayoutAlign? _alignY;
    private bool _ignoreLayout;

    /// <summary>
    /// The child's share of a row's or a column's spare room, weighed against its siblings' (0 keeps
    /// its own size). A filling child starts from its minimum size, not from its own.
    /// </summary>
    public float Flex
    {
        get => _flex;
        set => Set(ref _flex, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    /// <summary>The least a filling or stretched child is given, on each axis.</summary>
    public Vector2 MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Vector2.Max(Vector2.Zero, value));
    }

    /// <summary>The most a filling or stretched child is given, on each axis; 0 sets no limit.</summary>
    public Vector2 MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Vector2.Max(Vector2.Zero, value));
    }

    /// <summary>The child's own horizontal alignment, in place of its container's.</summary>
    public LayoutAlign? AlignX
    {
        get => _alignX;
        set => Set(ref _alignX, value);
    }

    /// <summary>The child's own vertical alignment, in place of its container's.</summary>
    public LayoutAlign? AlignY
    {
        get => _alignY;
        set => Set(ref _alignY, value);
    }

    /// <summary>The container leaves this child where it is and keeps no room for it (a badge over a corner).</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    /// <summary>Counts the changes, so a container sees one without keeping a copy of every field.</summary>
    internal int Revision { get; private set; }

    /// <summary><paramref name="size"/> within the minimum and maximum of this element, on both axes.</summary>
    internal Vector2 Limit(Vector2 size)
    {
        var x = _maxSize.X > 0f ? MathF.Min(size.X, _maxSize.X) : size.X;
        var y = _maxSize.Y > 0f ? MathF.Min(size.Y, _maxSize.Y) : size.Y;
        return Vector2.Max(new Vector2(x, y), _minSize);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Revision++;
        }
    }
}
