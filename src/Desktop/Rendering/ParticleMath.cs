using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Particles made up from the effect's play state alone: particle k of a play is a pure function
/// of its index, so nothing is stored, nothing is allocated, and a replay starts afresh.
/// </summary>
internal static class ParticleMath
{
    /// <summary>More than this many live particles per effect would only cost frames.</summary>
    public const int MaxPerSystem = 400;

    /// <summary>Calls <paramref name="emit"/> for every live particle: position, size, colour index and age fraction.</summary>
    public static void ForEachLive<TState>(ParticleSystem ps, Vector3 origin, float now, ref TState state, Emit<TState> emit)
    {
        var lifetime = MathF.Max(ps.Lifetime, 0.01f);
        var duration = MathF.Max(ps.Duration, 0.01f);
        var elapsed = now - ps.PlayStartedAt;
        if (!float.IsFinite(elapsed) || elapsed < 0f)
        {
            return;
        }

        var seed = (uint)ps.PlayCount * 0x9E3779B9u;
        var emitted = 0;

        // Bursts: one at the start, and one each cycle for a looping effect.
        var lastCycle = ps.Looping ? (int)(elapsed / duration) : 0;
        var firstCycle = Math.Max(0, lastCycle - (int)MathF.Ceiling(lifetime / duration));
        for (var cycle = firstCycle; cycle <= lastCycle && emitted < MaxPerSystem; cycle++)
        {
            var age = elapsed - (cycle * duration);
            if (age > lifetime)
            {
                continue;
            }

            for (var k = 0; k < ps.Burst && emitted < MaxPerSystem; k++, emitted++)
            {
                Particle(ps, origin, seed + (uint)(cycle * 7919) + (uint)k, age, lifetime, k, ref state, emit);
            }
        }

        // A steady rate: particle j is born j / rate seconds after the start, while emitting.
        if (ps.Rate > 0f && float.IsFinite(ps.Rate))
        {
            var emitUntil = ps.Looping ? elapsed : MathF.Min(elapsed, duration);
            var firstBorn = Math.Max(0, (int)MathF.Ceiling((elapsed - lifetime) * ps.Rate));
            var lastBorn = (int)MathF.Floor(emitUntil * ps.Rate);
            for (var j = Math.Max(firstBorn, lastBorn - MaxPerSystem); j <= lastBorn && emitted < MaxPerSystem; j++, emitted++)
            {
                var age = elapsed - (j / ps.Rate);
                Particle(ps, origin, seed ^ (0x85EBCA6Bu * (uint)(j + 1)), age, lifetime, j, ref state, emit);
            }
        }
    }

    public delegate void Emit<TState>(ref TState state, Vector3 position, float size, int colorIndex, float ageFraction);

    /// <summary>A well-mixed 32-bit hash, mapped to 0..1.</summary>
    public static float Random01(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777216f;
    }

    private static void Particle<TState>(ParticleSystem ps, Vector3 origin, uint id, float age, float lifetime, int index, ref TState state, Emit<TState> emit)
    {
        if (age < 0f || age > lifetime)
        {
            return;
        }

        // A direction in the upper hemisphere, spread widely: pops, sparks and confetti all read well.
        var theta = Random01(id * 3u + 1u) * MathF.Tau;
        var up = 0.2f + (0.8f * Random01(id * 3u + 2u));
        var side = MathF.Sqrt(1f - (up * up));
        var direction = new Vector3(MathF.Cos(theta) * side, up, MathF.Sin(theta) * side);
        var speed = ps.StartSpeed * (0.55f + (0.45f * Random01(id * 3u + 3u)));
        var position = origin + (direction * speed * age) - new Vector3(0f, 0.5f * ps.Gravity * age * age, 0f);
        var fraction = age / lifetime;
        var size = MathF.Max(ps.StartSize, 0f) * (1f - (0.6f * fraction));
        emit(ref state, position, size, index, fraction);
    }
}
