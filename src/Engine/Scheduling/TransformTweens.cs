/*
 * Extension methods that give the loop's Tweens a getter and setter for one transform property,
 * with the transform itself as target so that KillTweens can find them.
 */
using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Scheduling;

/// <summary>Tweens of a transform's local values.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The getter runs when the tween starts, after any delay, so movement before then shifts the
    /// starting point. A second tween of the same property does not replace the first: both write
    /// each frame, and the one created later has the last word.
    /// </summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        transform.Loop.Tweens.Vector3(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        transform.Loop.Tweens.Quaternion(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, to, duration);

    /// <summary>Turns to the given Euler angles (degrees).</summary>
    public static Tween TweenLocalEuler(this Transform transform, Vector3 toDegrees, float duration) =>
        transform.TweenLocalRotation(MathX.Euler(toDegrees), duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        transform.Loop.Tweens.Vector3(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration);

    /// <summary>
    /// Reads and writes Position, not LocalPosition, so the end value must be given in the space of
    /// that property.
    /// </summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        transform.Loop.Tweens.Vector3(transform, () => transform.Position, v => transform.Position = v, to, duration);

    /// <summary>Kills the tweens of this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => transform.Loop.Tweens.Kill(transform, complete);
}
