using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>An axis-aligned rectangle; Y grows downward as on the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}

/// <summary>
/// The layout of a user-interface element inside its parent's rectangle. Canvas units, Y down:
/// anchors (0,0) are the parent's top-left corner, (1,1) its bottom-right. The element's pivot
/// sits at the anchors' reference point plus <see cref="AnchoredPosition"/>; its size is the
/// anchors' span plus <see cref="SizeDelta"/>. The object's local scale scales it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Places the element at fixed anchors (both corners at <paramref name="anchor"/>) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The canvas this element belongs to, if any.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units.</summary>
    public Rect CanvasRect => CanvasRectWithin(ParentRect());

    /// <summary>The rectangle in canvas units given the parent's, for walks that lay out a tree from its root down.</summary>
    internal Rect CanvasRectWithin(Rect parentRect)
    {
        var scale = Transform.LocalScale;
        var min = parentRect.Min + (AnchorMin * parentRect.Size);
        var max = parentRect.Min + (AnchorMax * parentRect.Size);
        var size = max - min + SizeDelta;
        var pivotPoint = Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        size *= new Vector2(scale.X, scale.Y);
        var topLeft = pivotPoint - (Pivot * size);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect ScreenRect => CanvasRect.Scaled(Canvas?.ScaleFactor ?? 1f);

    public Vector2 Size => CanvasRect.Size;

    /// <summary>
    /// Moves under <paramref name="parent"/>; with <paramref name="keepWorldPosition"/> the element
    /// stays where it is on screen and keeps its size.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition)
    {
        if (!keepWorldPosition)
        {
            Transform.SetParent(parent, keepWorldPose: false);
            return;
        }

        var before = CanvasRect;
        Transform.SetParent(parent, keepWorldPose: false);
        var parentRect = ParentRect();
        var min = parentRect.Min + (AnchorMin * parentRect.Size);
        var max = parentRect.Min + (AnchorMax * parentRect.Size);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var unscaled = new Vector2(SafeDivide(before.Width, scale.X), SafeDivide(before.Height, scale.Y));
        SizeDelta = unscaled - (max - min);
        var pivotPoint = before.Min + (Pivot * before.Size);
        AnchoredPosition = pivotPoint - Vector2.Lerp(min, max, Pivot);
    }

    /// <summary>How far apart the anchors are in the parent's rectangle: the size the element has with no size delta, before its scale.</summary>
    internal Vector2 AnchorSpan() => (AnchorMax - AnchorMin) * ParentRect().Size;

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private Rect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                return rt.CanvasRect;
            }
        }

        // The root of a canvas fills the screen.
        var canvas = GameObject.GetComponent<Canvas>() ?? GameObject.GetComponentInParent<Canvas>();
        var size = canvas?.CanvasSize ?? Loop.ScreenSize;
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
