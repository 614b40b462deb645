/*
 * Creates tweens, moves them once per frame and runs their completion callbacks. The typed methods
 * wrap a getter and setter in two closures sharing the start value, and Add files the tween in
 * _added and, if it has a target, in _byTarget. Advance merges _added into _active, applies the
 * new values, sweeps out ended tweens with Forget and then runs the callbacks of those that
 * finished. Kill works through _byTarget and only ends tweens; the lists are swept by a later
 * Advance.
 */
using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Scheduling;

/// <summary>
/// The loop's tweens. They advance in frame step 4; tweens that end in the same frame apply
/// their final values first, then their completion callbacks run in order of end time (ties in
/// creation order).
/// </summary>
public sealed class Tweens
{
    private readonly GameLoop _loop;
    private readonly List<Tween> _active = [];
    /// <summary>
    /// Setters and callbacks may create tweens during Advance. Collecting them here keeps _active
    /// unchanged while it is enumerated, and they first move in the next Advance.
    /// </summary>
    private readonly List<Tween> _added = [];
    private readonly List<Tween> _finished = [];
    /// <summary>
    /// Compares by identity, so two targets that are equal by their own Equals keep separate
    /// tweens.
    /// </summary>
    private readonly Dictionary<object, List<Tween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private long _order;

    internal Tweens(GameLoop loop) => _loop = loop;

    public int ActiveCount => _active.Count(static t => t.IsActive) + _added.Count(static t => t.IsActive);

    public Tween Float(object? target, Func<float> get, Action<float> set, float to, float duration)
    {
        // Overwritten by the capture closure, which Tween runs before its first apply. With from =
        // 10 and to = 20, an eased 0.25 then sets 12.5.
        var from = 0f;
        return Add(target, duration, () => from = get(), t => set(from + ((to - from) * t)));
    }

    public Tween Vector3(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        var from = System.Numerics.Vector3.Zero;
        // This Lerp does not clamp, so an overshooting ease such as OutBack carries past the end
        // value.
        return Add(target, duration, () => from = get(), t => set(System.Numerics.Vector3.Lerp(from, to, t)));
    }

    public Tween Vector2(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        var from = System.Numerics.Vector2.Zero;
        return Add(target, duration, () => from = get(), t => set(System.Numerics.Vector2.Lerp(from, to, t)));
    }

    public Tween Quaternion(object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration)
    {
        var from = System.Numerics.Quaternion.Identity;
        // Slerp takes the shorter way round: a turn of 270 degrees about one axis plays as 90
        // degrees the other way.
        return Add(target, duration, () => from = get(), t => set(System.Numerics.Quaternion.Slerp(from, to, t)));
    }

    public Tween Color(object? target, Func<Color> get, Action<Color> set, Color to, float duration)
    {
        var from = Core.Color.Clear;
        return Add(target, duration, () => from = get(), t => set(LerpUnclamped(from, to, t)));
    }

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their ends.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (!_byTarget.TryGetValue(target, out var tweens))
        {
            return 0;
        }

        // A completion callback may start new tweens on the same target: those live on.
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive)
            {
                // With complete, the callback runs right here, in list order, and not in the
                // sorted pass of Advance.
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Kills without completing, so values stay where they are and no callback runs.
    /// </summary>
    internal void KillTarget(object target)
    {
        if (_byTarget.Count > 0)
        {
            Kill(target);
        }
    }

    /// <summary>Frame step 4.</summary>
    internal void Advance()
    {
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }

        var now = _loop.Time.Now;
        var realNow = _loop.Time.UnscaledNow;
        foreach (var tween in _active)
        {
            // A setter earlier in this pass may have killed this tween, hence the check before
            // moving it.
            if (tween.IsActive && tween.Advance(tween.IgnoresTimeScale ? realNow : now))
            {
                _finished.Add(tween);
            }
        }

        // Runs before the callbacks, so they find _active already free of the tweens that just
        // ended.
        Forget();
        if (_finished.Count == 0)
        {
            return;
        }

        // In a frame at 2.00, a tween that ended at 1.95 calls back before one that ended at 1.98.
        // List.Sort is not stable, so ties need the creation order.
        _finished.Sort(static (a, b) =>
        {
            var byEnd = a.EndTime.CompareTo(b.EndTime);
            return byEnd != 0 ? byEnd : a.Order.CompareTo(b.Order);
        });
        foreach (var tween in _finished)
        {
            if (tween.Completed is { } callback)
            {
                // One failing callback is logged and the rest still run, unless the loop is set to
                // rethrow.
                try
                {
                    callback();
                }
                catch (Exception e) when (!_loop.RethrowBehaviourErrors)
                {
                    _loop.Log.Error($"A tween's completion call failed: {e}");
                }
            }
        }

        _finished.Clear();
    }

    /// <summary>
    /// Leaves t unclamped: at 1.09, a channel going from 0 to 1 becomes 1.09.
    /// </summary>
    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private Tween Add(object? target, float duration, Action captureStart, Action<float> apply)
    {
        // Both clocks are recorded because SetIgnoreTimeScale is called only after creation and
        // picks which one counts.
        var tween = new Tween(target, duration, captureStart, apply, _loop.Time.Now, _loop.Time.UnscaledNow, _order++);
        // Nothing is applied yet, so the caller can still chain a delay, ease or callback before
        // the first step.
        _added.Add(tween);
        if (target is not null)
        {
            if (!_byTarget.TryGetValue(target, out var tweens))
            {
                tweens = [];
                _byTarget[target] = tweens;
            }

            tweens.Add(tween);
        }

        return tween;
    }

    /// <summary>Drops ended tweens from the active list and from their target's entry.</summary>
    private void Forget()
    {
        // Compacts in place and keeps creation order, which decides whose write lasts when two
        // tweens drive the same property.
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive)
            {
                _active[kept++] = tween;
            }
            else if (tween.Target is { } target && _byTarget.TryGetValue(target, out var tweens))
            {
                tweens.Remove(tween);
                if (tweens.Count == 0)
                {
                    _byTarget.Remove(target);
                }
            }
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }
}
