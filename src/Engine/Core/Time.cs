namespace Tumblewick.Engine.Core;

/// <summary>The loop's clock: frame durations, scaled and unscaled, and the time since start.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Seconds of this frame, multiplied by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame as the host measured them (capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the loop started.</summary>
    public float TimeSinceStart => (float)Now;

    public float UnscaledTimeSinceStart => (float)UnscaledNow;

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The step of the physics simulation.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>A slow frame counts as at most this long, so a stall does not fling the world forward.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 freezes game time (delayed calls, sequences, tweens); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    internal double Now { get; private set; }

    internal double UnscaledNow { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Now += DeltaTime;
        UnscaledNow += UnscaledDeltaTime;
        FrameCount++;
    }
}
