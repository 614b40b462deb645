using System.Collections.Concurrent;
using Tumblewick.Engine.Audio;

namespace Tumblewick.Desktop.Audio;

/// <summary>
/// Renders the recipes into mono float samples. Deterministic (the noise is seeded by the clip's
/// name), peak-limited below full scale, and faded at the very end so no clip clicks.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample of any clip; headroom for a few sounds at once.</summary>
    public const float Peak = 0.89f;

    private const float EndFadeSeconds = 0.004f;

    /// <summary>
    /// One entry a recipe, made at most once. A caller waits only for the clip it asks for, so clips
    /// made ahead on worker threads never hold up another.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The clip for a recipe name ("coin", "slap", …), made once and then shared. Safe from any thread.</summary>
    public static bool TryGetClip(string name, out AudioClip clip)
    {
        if (!Cache.TryGetValue(name, out var entry))
        {
            if (!SynthRecipes.All.TryGetValue(name, out var recipe))
            {
                clip = null!;
                return false;
            }

            entry = Cache.GetOrAdd(name, new Lazy<AudioClip>(() => new AudioClip(name, recipe.Length, Render(name, recipe.Length, recipe.Voices), SampleRate), LazyThreadSafetyMode.ExecutionAndPublication));
        }

        clip = entry.Value;
        return true;
    }

    /// <summary>
    /// Makes every recipe's clip on worker threads, longest first, so the first frames that play
    /// a tune find it made. The game's window starts this as it opens.
    /// </summary>
    public static Task MakeAllInBackground() => Task.Run(() => Parallel.ForEach(
        SynthRecipes.All.OrderByDescending(r => r.Value.Length).Select(r => r.Key),
        new ParallelOptions { MaxDegreeOfParallelism = 2 },
        name => TryGetClip(name, out _)));

    public static float[] Render(string name, float length, IReadOnlyList<SynthVoice> voices, int sampleRate = SampleRate)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(length * sampleRate))];
        var noise = new NoiseSource(StableHash(name));
        foreach (var voice in voices)
        {
            AddVoice(samples, voice, sampleRate, noise);
        }

        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var gain = peak > Peak ? Peak / peak : 1f;
        var fade = Math.Min(samples.Length, (int)(EndFadeSeconds * sampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var tail = samples.Length - i;
            samples[i] *= gain * (tail < fade ? tail / (float)fade : 1f);
        }

        return samples;
    }

    private static void AddVoice(float[] samples, SynthVoice v, int sampleRate, NoiseSource noise)
    {
        var start = (int)(v.At * sampleRate);
        var count = Math.Min((int)(v.Length * sampleRate), samples.Length - start);
        if (start < 0 || count <= 0)
        {
            return;
        }

        var phase = 0.0;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = i / (float)count;
            var hz = Glide(v.StartHz, v.EndHz, progress);
            if (v.VibratoHz > 0f)
            {
                hz *= 1f + (v.VibratoDepth * MathF.Sin(MathF.Tau * v.VibratoHz * t));
            }

            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var raw = v.Wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * p),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Saw => ((2f * p) - 1f) * 0.7f,
                Waveform.Triangle => (1f - (4f * MathF.Abs(p - 0.5f))) * 0.9f,
                _ => noise.Next(),
            };

            if (v.CutoffHz > 0f)
            {
                var cutoff = v.CutoffEndHz > 0f ? Glide(v.CutoffHz, v.CutoffEndHz, progress) : v.CutoffHz;
                var k = 1f - MathF.Exp(-MathF.Tau * cutoff / sampleRate);
                filtered += k * (raw - filtered);
                raw = filtered;
            }

            var envelope = t < v.Attack ? t / MathF.Max(v.Attack, 1e-4f) : MathF.Exp(-v.Decay * (t - v.Attack) / MathF.Max(v.Length, 1e-3f));
            // Every voice ends at zero, or overlapping voices would click where one stops.
            var release = MathF.Min(1f, (count - i) / (0.003f * sampleRate));
            samples[start + i] += raw * envelope * release * v.Gain;
        }
    }

    /// <summary>An exponential glide, which the ear hears as even; linear when either end is 0.</summary>
    private static float Glide(float from, float to, float t) =>
        from > 0f && to > 0f ? from * MathF.Pow(to / from, t) : from + ((to - from) * t);

    private static uint StableHash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s.ToLowerInvariant())
        {
            h = (h ^ c) * 16777619u;
        }

        return h == 0 ? 1u : h;
    }

    private sealed class NoiseSource(uint seed)
    {
        private uint _state = seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return ((_state & 0xFFFFFF) / 8388608f) - 1f;
        }
    }
}
