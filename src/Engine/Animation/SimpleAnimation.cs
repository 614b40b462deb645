using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Animation;

/// <summary>
/// A single default clip, played from its start on request. The engine keeps only when it last
/// started; a pose driver on the same object turns that into motion.
/// </summary>
public sealed class SimpleAnimation : Behaviour
{
    /// <summary>How long the default clip lasts, in seconds.</summary>
    public float Length { get; set; } = 0.5f;

    /// <summary>Game time when the clip last started; negative infinity before the first play.</summary>
    public float PlayedAt { get; private set; } = float.NegativeInfinity;

    public int PlayCount { get; private set; }

    /// <summary>How far the clip is, from 0 at its start to 1 at its end (1 when it is not playing).</summary>
    public float Progress => Length <= 0f ? 1f : Math.Clamp((Loop.Time.TimeSinceStart - PlayedAt) / Length, 0f, 1f);

    public void Play()
    {
        PlayedAt = Loop.Time.TimeSinceStart;
        PlayCount++;
    }
}
