using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The top row: the counters keep the left corner (the items button under them) and the quest
/// panel the right; the hit meter takes the gap between them, narrowing its bar where the window
/// is narrow (4:3, 16:10), and the survival timer stays just under the meter.
/// </summary>
public sealed class TopRowLayout : Behaviour
{
    public const float CountersWidth = 520f;
    public const float QuestWidth = 560f;
    public const float RowHeight = 110f;

    /// <summary>The meter's parts beside its bar: the icon on the left, the count on the right.</summary>
    public const float MeterBesideBar = 250f;
    public const float MinMeterWidth = 400f;

    private Canvas? _canvas;
    private float _fullWidth;

    public RectTransform? HitMeter { get; set; }

    /// <summary>The bar's track and its fill, which narrow with the meter.</summary>
    public IReadOnlyList<RectTransform> Bar { get; set; } = [];

    public RectTransform? Timer { get; set; }

    /// <summary>The hit meter's centre and width, and the timer's centre, on a canvas of <paramref name="canvas"/> size.</summary>
    public static (Vector2 Meter, float Width, Vector2 Timer) Place(Vector2 canvas, Vector2 meter, Vector2 timer)
    {
        var m = HudZones.Margin;
        var gapLeft = m + CountersWidth + HudZones.Gap;
        var gapRight = canvas.X - m - QuestWidth - HudZones.Gap;
        var width = Math.Clamp(gapRight - gapLeft, MinMeterWidth, meter.X);
        var centre = new Vector2(Math.Clamp(canvas.X / 2f, gapLeft + (width / 2f), MathF.Max(gapLeft + (width / 2f), gapRight - (width / 2f))), m + (RowHeight / 2f));
        return (centre, width, new Vector2(centre.X, centre.Y + (meter.Y / 2f) + HudZones.Gap + (timer.Y / 2f)));
    }

    protected override void LateUpdate()
    {
        if (HitMeter is null)
        {
            return;
        }

        _canvas ??= HitMeter.Canvas;
        if (_canvas is null)
        {
            return;
        }

        if (_fullWidth <= 0f)
        {
            _fullWidth = HitMeter.SizeDelta.X;
        }

        var (meter, width, timer) = Place(_canvas.CanvasSize, new Vector2(_fullWidth, HitMeter.SizeDelta.Y), Timer?.SizeDelta ?? Vector2.Zero);
        Pin(HitMeter, meter);
        if (HitMeter.SizeDelta.X != width)
        {
            HitMeter.SizeDelta = HitMeter.SizeDelta with { X = width };
            for (var i = 0; i < Bar.Count; i++)
            {
                Bar[i].SizeDelta = Bar[i].SizeDelta with { X = width - MeterBesideBar };
            }
        }

        if (Timer is not null)
        {
            Pin(Timer, timer);
        }
    }

    private static void Pin(RectTransform rect, Vector2 centre)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;
    }
}
