using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The top row: the counters keep the left corner and the quest panel the right; the hit meter
/// takes the gap between them when it fits (16:9 and wider) and otherwise drops under the
/// counters, and the survival timer stays just under the meter wherever it went.
/// </summary>
public sealed class TopRowLayout : Behaviour
{
    public const float CountersWidth = 520f;
    public const float QuestWidth = 560f;
    public const float RowHeight = 110f;

    public RectTransform? HitMeter { get; set; }

    public RectTransform? Timer { get; set; }

    private Canvas? _canvas;

    /// <summary>The centres of the hit meter and the timer on a canvas of <paramref name="canvas"/> size.</summary>
    public static (Vector2 Meter, Vector2 Timer) Place(Vector2 canvas, Vector2 meter, Vector2 timer)
    {
        var m = HudZones.Margin;
        var gapLeft = m + CountersWidth + HudZones.Gap;
        var gapRight = canvas.X - m - QuestWidth - HudZones.Gap;
        Vector2 meterCentre;
        if (gapRight - gapLeft >= meter.X)
        {
            meterCentre = new Vector2(Math.Clamp(canvas.X / 2f, gapLeft + (meter.X / 2f), gapRight - (meter.X / 2f)), m + (RowHeight / 2f));
        }
        else
        {
            meterCentre = new Vector2(m + (meter.X / 2f), m + RowHeight + HudZones.Gap + (meter.Y / 2f));
        }

        return (meterCentre, new Vector2(meterCentre.X, meterCentre.Y + (meter.Y / 2f) + HudZones.Gap + (timer.Y / 2f)));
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

        var timerSize = Timer?.SizeDelta ?? Vector2.Zero;
        var (meter, timer) = Place(_canvas.CanvasSize, HitMeter.SizeDelta, timerSize);
        Pin(HitMeter, meter);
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
