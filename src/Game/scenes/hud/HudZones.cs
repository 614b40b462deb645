using System.Numerics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Where each zone of the interface lies on a canvas of a given size, in canvas units (the window's
/// shape changes the canvas: 4:3 is narrow and tall, 21:9 wide and short). The controls keep the
/// bottom corners; pop-up panels get the middle above them, and notices and the help line get the
/// strip between the corners, so a notice never lies over a panel's buttons whatever the shape.
/// A panel added later picks its zone with <see cref="Place"/>.
/// </summary>
public static class HudZones
{
    public const float Margin = 30f;

    /// <summary>The height of the controls' row at the bottom.</summary>
    public const float BottomBand = 240f;

    /// <summary>Widths kept for the jump button on the left and the action buttons on the right.</summary>
    public const float LeftControls = 300f;
    public const float RightControls = 480f;

    public const float HintHeight = 60f;
    public const float Gap = 10f;

    public static Rect Of(HudZone zone, Vector2 canvas)
    {
        var stripWidth = MathF.Max(0f, canvas.X - LeftControls - RightControls);
        var top = canvas.Y - BottomBand;
        return zone switch
        {
            HudZone.Toasts => new Rect(LeftControls, top, stripWidth, BottomBand - HintHeight - Margin - Gap),
            HudZone.Hint => new Rect(LeftControls, canvas.Y - Margin - HintHeight, stripWidth, HintHeight),
            _ => new Rect(Margin, Margin, MathF.Max(0f, canvas.X - (2f * Margin)), MathF.Max(0f, top - Margin - Gap)),
        };
    }

    /// <summary>
    /// Where an element of <paramref name="size"/> sits in its zone: centred on the screen's middle
    /// line where the zone allows, and on the zone's own middle across; a panel taller than the zone
    /// keeps its top in it.
    /// </summary>
    public static Vector2 CentreOf(HudZone zone, Vector2 canvas, Vector2 size)
    {
        var r = Of(zone, canvas);
        var x = Math.Clamp(canvas.X / 2f, r.X + (size.X / 2f), MathF.Max(r.X + (size.X / 2f), r.XMax - (size.X / 2f)));
        var y = size.Y > r.Height ? r.Y + (size.Y / 2f) : r.Center.Y;
        return new Vector2(x, y);
    }

    /// <summary>Keeps <paramref name="element"/>, a child of a full-screen parent, in <paramref name="zone"/> whatever the window's shape.</summary>
    public static ZonePlacement Place(RectTransform element, HudZone zone)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.GameObject.AddComponent(new ZonePlacement { Zone = zone });
    }
}
