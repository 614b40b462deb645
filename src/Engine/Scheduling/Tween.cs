namespace Tumblewick.Engine.Scheduling;

/// <summary>
/// A value animated from where it stands when the tween starts (after its delay) to an end value.
/// The value at any moment is a function of the loop's time, so advancing by any amount lands
/// exactly where the game would be.
/// </summary>
public sealed class Tween
{
    private readonly Action _captureStart;
    private readonly Action<float> _apply;
    private readonly double _createdAtScaled;
    private readonly double _createdAtUnscaled;

    internal Tween(object? target, float duration, Action captureStart, Action<float> apply, double createdAt, double createdAtUnscaled, long order)
    {
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _captureStart = captureStart;
        _apply = apply;
        _createdAtScaled = createdAt;
        _createdAtUnscaled = createdAtUnscaled;
        Order = order;
    }

    /// <summary>The object being animated; destroying it kills the tween.</summary>
    public object? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool IgnoresTimeScale { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal bool Started { get; private set; }

    internal double CreatedAt => IgnoresTimeScale ? _createdAtUnscaled : _createdAtScaled;

    internal long Order { get; }

    internal Action? Completed { get; private set; }

    internal double EndTime => CreatedAt + Delay + Duration;

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and its callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            if (!Started)
            {
                Started = true;
                _captureStart();
            }

            _apply(1f);
            IsActive = false;
            IsComplete = true;
            Completed?.Invoke();
            return;
        }

        IsActive = false;
    }

    /// <summary>Moves to <paramref name="now"/>; true when the tween has just reached its end.</summary>
    internal bool Advance(double now)
    {
        var start = CreatedAt + Delay;
        if (now + 1e-9 < start)
        {
            return false;
        }

        if (!Started)
        {
            Started = true;
            _captureStart();
        }

        var t = Duration <= 0f ? 1f : (float)Math.Clamp((now - start) / Duration, 0.0, 1.0);
        if (now + 1e-9 >= start + Duration)
        {
            t = 1f;
        }

        _apply(t >= 1f ? 1f : Easing.Evaluate(Ease, t));
        if (t >= 1f)
        {
            IsActive = false;
            IsComplete = true;
            return true;
        }

        return false;
    }
}
