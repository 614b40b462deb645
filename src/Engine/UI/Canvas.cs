using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// The root of a user interface, laid out on a reference resolution (1920×1080) and scaled to the
/// window, matching width and height equally. Its own rectangle is the whole screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the width alone, 1 with the height alone; 0.5 balances them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Loop.ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }

            var logW = MathF.Log2(screen.X / ReferenceResolution.X);
            var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var fitted = MathF.Pow(2f, logW + ((logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
            var asked = float.IsFinite(Loop.UiScale) && Loop.UiScale > 0f ? Loop.UiScale : 1f;
            if (asked <= 1f)
            {
                return fitted * asked;
            }

            // Growing shrinks the canvas; below the smallest one the layouts were made for, panels
            // and rows would run into each other, so a larger scale stops there.
            var most = MathF.Min(screen.X / MinimumSize.X, screen.Y / MinimumSize.Y);
            return MathF.Max(fitted, MathF.Min(fitted * asked, most));
        }
    }

    /// <summary>The least canvas, in canvas units, a larger interface scale may shrink this one to.</summary>
    public Vector2 MinimumSize { get; set; } = new(1280f, 720f);

    /// <summary>The screen in canvas units.</summary>
    public Vector2 CanvasSize => Loop.ScreenSize / ScaleFactor;

    /// <summary>The canvas above this one, when this one is nested.</summary>
    internal Canvas? ParentCanvas() => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Loop.Events.Register(this);
        }
        else
        {
            Loop.Events.Unregister(this);
        }
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>().Stretch();
        }
    }
}
