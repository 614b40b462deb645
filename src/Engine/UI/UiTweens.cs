/*
 * Starts tweens on the element's own loop, passing accessors so that they work on the live
 * property.
 */
using System.Numerics;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Engine.UI;

/// <summary>Tweens of user-interface values.</summary>
public static class UiTweens
{
    /// <summary>
    /// The setter clamps, so a target of 1.5 stops showing progress at 1; the cut needs Filled.
    /// </summary>
    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        image.Loop.Tweens.Float(image, () => image.FillAmount, v => image.FillAmount = v, to, duration);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        rect.Loop.Tweens.Vector2(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration);

    public static Tween TweenColor(this Graphic graphic, Core.Color to, float duration) =>
        graphic.Loop.Tweens.Color(graphic, () => graphic.Color, c => graphic.Color = c, to, duration);
}
