using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>
/// A particle effect: a burst or a loop of billboards in the effect's colours. The engine keeps
/// when it plays; the renderer makes up the particles from that.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private bool _emitting;

    /// <summary>How long one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>How long each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Particles sent out at once when the effect starts.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while emitting, on top of the burst.</summary>
    public float Rate { get; set; }

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.15f;

    /// <summary>Pulls particles down (positive) or lets them rise (negative), in units per second squared.</summary>
    public float Gravity { get; set; } = 2f;

    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Unscaled time when the current play began.</summary>
    public float PlayStartedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Bumped on each play, so the renderer can reseed its particles.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Emitting, or particles of the last emission still alive.</summary>
    public bool IsPlaying => _emitting && (Looping || Loop.Time.UnscaledTimeSinceStart < PlayStartedAt + Duration + Lifetime);

    public bool IsEmitting => _emitting && (Looping || Loop.Time.UnscaledTimeSinceStart < PlayStartedAt + Duration);

    /// <summary>Restarts the effect from its beginning.</summary>
    public void Play()
    {
        _emitting = true;
        PlayStartedAt = Loop.Time.UnscaledTimeSinceStart;
        PlayCount++;
    }

    public void Stop() => _emitting = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
