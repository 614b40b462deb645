using System.Numerics;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The zones of the interface, in canvas units (the window's shape changes the canvas: 4:3 is
/// narrow and tall, 21:9 wide and short). The controls keep the bottom corners; pop-up panels get
/// the middle above them, and notices and the help line get the strip between the corners, so a
/// notice never lies over a panel's buttons whatever the shape.
/// </summary>
public static class HudZones
{
    public const float Margin = 30f;

    /// <summary>The height of the controls' row at the bottom.</summary>
    public const float BottomBand = 240f;

    /// <summary>Widths kept for the jump button on the left and the action buttons on the right.</summary>
    public const float LeftControls = 300f;
    public const float RightControls = 480f;

    /// <summary>The width kept at the left on a short canvas: the jump button with its key beside it.</summary>
    public const float ShortLeftControls = 60f + 220f + 10f + 90f + Gap;

    /// <summary>The top row's height: the counters, the meter and the quest panel, and a gap under them.</summary>
    public const float TopBand = 270f;

    /// <summary>Where the top row's panels start; the hit meter below it has left the row.</summary>
    public const float TopRowMeterTop = 30f;

    public const float HintHeight = 60f;
    public const float Gap = 10f;

    /// <summary>The width of the strip between the bottom corners' controls on a canvas of this size, as they stand there.</summary>
    public static float StripWidth(Vector2 canvas)
    {
        var (left, right) = Keeps(canvas);
        return canvas.X - left - right;
    }

    /// <summary>The widths the corners' controls take at the bottom left and right.</summary>
    public static (float Left, float Right) Keeps(Vector2 canvas) =>
        (ActionLayout.ShortLeft(canvas.Y) ? ShortLeftControls : LeftControls, ActionLayout.Beside(canvas.Y) ? ActionLayout.BesideReach : RightControls);

    /// <summary>The room a tutorial card keeps around it on a canvas <paramref name="height"/> tall.</summary>
    public static Padding LessonPadding(float height, float cardHeight)
    {
        // Under the top row while the whole card fits on the screen there, over the controls' band if
        // need be (it is modal); else as low as keeps it on the screen.
        var top = height - TopBand - cardHeight >= Margin ? TopBand : Math.Max(Margin, height - Margin - cardHeight);
        var bottom = Math.Clamp(height - top - cardHeight, Margin, BottomBand + Gap);
        return new Padding(Margin, top, Margin, bottom);
    }

    /// <summary>
    /// Keeps <paramref name="element"/>, a child of a full-screen parent, in <paramref name="zone"/>
    /// whatever the window's shape: it goes into a frame over its parent whose container centres it
    /// in the zone (a pop-up taller than the middle keeps its top in it). Called as the element is made,
    /// so the frame takes its place among its siblings.
    /// </summary>
    public static LayoutGroup Place(RectTransform element, HudZone zone)
    {
        ArgumentNullException.ThrowIfNull(element);
        var parent = element.Transform.Parent ?? throw new ArgumentException("a zoned element needs a full-screen parent", nameof(element));
        var frame = element.GameObject.Scene.CreateObject(element.GameObject.Name + " Zone", parent);
        var rect = frame.AddComponent<RectTransform>();
        // Centred pivots, so a panel that pops up by its scale grows from its middle.
        element.Pivot = new Vector2(0.5f, 0.5f);
        if (zone is HudZone.Centre or HudZone.Lesson)
        {
            element.Transform.SetParent(frame.Transform, keepWorldPose: false);
            rect.Stretch();
            var column = frame.AddComponent(new ColumnLayout
            {
                Padding = zone == HudZone.Centre
                    ? new Padding(Margin, Margin, Margin, BottomBand + Gap)
                    : new Padding(Margin, TopBand, Margin, BottomBand + Gap),
                // Under the top row, a card keeps to the top, clear of the buttons low at the left.
                Justify = zone == HudZone.Centre ? LayoutJustify.Center : LayoutJustify.Start,
                CrossAlign = LayoutAlign.Center,
            });
            if (zone == HudZone.Lesson)
            {
                // A card that the screen under the top row cannot hold rises over the row, so its
                // button always stays on the screen. It is modal: what it covers waits for it.
                frame.AddComponent(new CanvasReflow { Arrange = size => column.Padding = LessonPadding(size.Y, element.SizeDelta.Y) });
            }

            return column;
        }

        // The bottom band, the notices above the help line. Between the corners' controls, the
        // element is centred on the screen's middle line: the balance spacer makes up the
        // difference between the corners' widths first, and what room is left goes to both sides
        // alike. Where the strip is too narrow for that, it keeps to the strip.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, BottomBand);
        var below = zone == HudZone.Hint ? Margin : Margin + HintHeight + Gap;
        var above = zone == HudZone.Hint ? BottomBand - Margin - HintHeight : 0f;
        var row = frame.AddComponent(new RowLayout { Padding = new Padding(0f, above, 0f, below), CrossAlign = LayoutAlign.Center });
        var leftKeep = UiKit.Spacer(frame.Transform, element.GameObject.Name + " Left Keep", 1f, LeftControls).GetComponent<LayoutElement>()!;
        var balance = UiKit.Spacer(frame.Transform, element.GameObject.Name + " Balance", UiKit.FillsFirst, max: RightControls - LeftControls).GetComponent<LayoutElement>()!;
        element.Transform.SetParent(frame.Transform, keepWorldPose: false);
        var rightKeep = UiKit.Spacer(frame.Transform, element.GameObject.Name + " Right Keep", 1f, RightControls).GetComponent<LayoutElement>()!;
        // The corners' controls take more room on a short canvas: the jump button's key beside it,
        // the action buttons beside the round column.
        frame.AddComponent(new CanvasReflow
        {
            Arrange = size =>
            {
                var (left, right) = Keeps(size);
                leftKeep.MinSize = leftKeep.MinSize with { X = left };
                rightKeep.MinSize = rightKeep.MinSize with { X = right };
                balance.MaxSize = balance.MaxSize with { X = right - left };
            },
        });
        return row;
    }
}
