/*
 * Maps each sound name to a clip length in seconds and the voices that make it up.
 * Synth.TryGetClip looks a name up here, and Synth.Render adds the voices into one buffer of that
 * length, then scales it down if it peaks too high. Short effects are written out in the table,
 * while repeated or melodic ones come from helper methods that run once, as the table is built. A
 * length and its voices are set separately, so a change to a helper's timing needs its table entry
 * changed too.
 */
using static Tumblewick.Desktop.Audio.Waveform;

namespace Tumblewick.Desktop.Audio;

/// <summary>Every sound the game makes, as a short table of voices: no sound files ship.</summary>
public static partial class SynthRecipes
{
    /// <summary>
    /// A voice's positional values are waveform, start Hz, end Hz, start time, length and,
    /// optionally, gain, with times in seconds. Render cuts whatever runs past the clip length.
    /// Decay is relative to the voice's own length, so the same value fades short and long voices
    /// by the same proportion. Noise ignores pitch, hence its zeros. Names match in any case, and a
    /// repeated key would silently replace the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (float Length, SynthVoice[] Voices)> All =
        new Dictionary<string, (float, SynthVoice[])>(StringComparer.OrdinalIgnoreCase)
        {
            // The pitch glides by ratio, not by difference: halfway from 900 to 280 Hz it is at
            // about 502 Hz, not 590.
            ["pop"] = (0.12f, [new(Sine, 900, 280, 0, 0.1f) { Decay = 6 }, new(Noise, 0, 0, 0, 0.02f, 0.3f) { CutoffHz = 4000 }]),
            ["click"] = (0.05f, [new(Square, 1800, 1200, 0, 0.03f, 0.4f) { Decay = 8 }]),
            ["slap"] = (0.18f, [new(Noise, 0, 0, 0, 0.14f) { Decay = 9, CutoffHz = 7000, CutoffEndHz = 2000 }, new(Sine, 240, 120, 0, 0.12f, 0.6f) { Decay = 7 }]),
            ["punch"] = (0.3f, [new(Sine, 160, 45, 0, 0.28f) { Decay = 5 }, new(Noise, 0, 0, 0, 0.1f, 0.6f) { Decay = 8, CutoffHz = 1500 }]),
            ["footstep"] = (0.12f, [new(Noise, 0, 0, 0, 0.1f) { Decay = 10, CutoffHz = 900 }, new(Sine, 90, 55, 0, 0.08f, 0.5f) { Decay = 8 }]),
            ["whoosh"] = (0.45f, [new(Noise, 0, 0, 0, 0.42f) { Attack = 0.16f, Decay = 3, CutoffHz = 300, CutoffEndHz = 3200 }]),
            ["coin"] = (0.45f, [new(Square, 988, 988, 0, 0.08f, 0.5f) { Decay = 1 }, new(Square, 1319, 1319, 0.08f, 0.36f, 0.5f) { Decay = 5 }]),
            ["laugh"] = (0.95f, Laugh()),
            ["levelup"] = (0.9f, Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.12f, 0.45f)),
            ["fail"] = (0.8f, Arpeggio([392f, 329.63f, 261.63f], 0.2f, 0.4f, Square)),
            ["zap"] = (0.35f, [new(Saw, 120, 80, 0, 0.33f, 0.7f) { Decay = 3, VibratoHz = 45, VibratoDepth = 0.4f }, new(Noise, 0, 0, 0, 0.33f, 0.4f) { Decay = 4, CutoffHz = 5000 }]),
            ["buzz"] = (0.6f, [new(Saw, 210, 230, 0, 0.58f, 0.6f) { Attack = 0.05f, Decay = 1.5f, VibratoHz = 9, VibratoDepth = 0.06f, CutoffHz = 1800 }]),
            ["fire"] = (0.7f, [new(Noise, 0, 0, 0, 0.68f) { Attack = 0.05f, Decay = 2, CutoffHz = 1200, CutoffEndHz = 500 }]),
            ["music"] = (8f, Music()),
            ["musicbox-lullaby"] = (6f, Lullaby()),
            ["musicbox-waltz"] = (6f, Waltz()),
            ["musicbox-march"] = (4f, March()),
            ["alarm"] = (1.6f, Alarm()),
            ["airhorn"] = (0.9f, [new(Saw, 311, 300, 0, 0.88f, 0.6f) { Attack = 0.02f, Decay = 0.6f, CutoffHz = 3000 }, new(Saw, 392, 380, 0, 0.88f, 0.5f) { Attack = 0.02f, Decay = 0.6f, CutoffHz = 3000 }, new(Saw, 466, 452, 0, 0.88f, 0.4f) { Attack = 0.02f, Decay = 0.6f, CutoffHz = 3000 }]),
            ["meow"] = (0.6f, [new(Saw, 520, 880, 0, 0.24f, 0.45f) { Attack = 0.03f, Decay = 0.5f, CutoffHz = 2400, VibratoHz = 7, VibratoDepth = 0.03f }, new(Saw, 880, 430, 0.22f, 0.36f, 0.45f) { Decay = 2.5f, CutoffHz = 2000, VibratoHz = 7, VibratoDepth = 0.03f }]),
            ["creak"] = (0.7f, [new(Saw, 95, 150, 0, 0.68f, 0.5f) { Attack = 0.05f, Decay = 1.2f, CutoffHz = 900, VibratoHz = 23, VibratoDepth = 0.25f }]),
            ["laser"] = (0.4f, [new(Square, 2400, 300, 0, 0.38f, 0.5f) { Decay = 3, CutoffHz = 5000 }, new(Sine, 1200, 150, 0, 0.38f, 0.5f) { Decay = 3 }]),
        };

    private static SynthVoice[] Alarm()
    {
        // A bell hammered fast between two notes: the clock that will not stop ringing.
        var voices = new SynthVoice[32];
        // 32 strikes 0.05 s apart fill exactly the 1.6 s of the table entry; the last starts at
        // 1.55 s.
        for (var i = 0; i < voices.Length; i++)
        {
            var pitch = i % 2 == 0 ? 1760f : 1480f;
            voices[i] = new SynthVoice(Square, pitch, pitch, i * 0.05f, 0.05f, 0.45f) { Decay = 3, CutoffHz = 6000 };
        }

        return voices;
    }

    private static SynthVoice[] Laugh()
    {
        // Five falling "ha"s: a buzzy vowel-ish tone, each a little lower and softer.
        var voices = new SynthVoice[5];
        for (var i = 0; i < voices.Length; i++)
        {
            // Gives 330, 312, 294, 276 and 258 Hz.
            var pitch = 330f - (i * 18f);
            // Each voice lasts 0.13 s of its 0.17 s slot, which leaves a short gap between them.
            // The last ends at 0.81 s, inside the 0.95 s clip, with its gain down to 0.52.
            voices[i] = new SynthVoice(Saw, pitch, pitch * 0.85f, i * 0.17f, 0.13f, 1f - (i * 0.12f)) { Attack = 0.012f, Decay = 5, CutoffHz = 2400, VibratoHz = 30, VibratoDepth = 0.03f };
        }

        return voices;
    }

    /// <summary>
    /// Plays the notes one after another, so the clip needs (notes - 1) * step + last seconds: 0.81
    /// for "levelup" and exactly 0.8 for "fail".
    /// </summary>
    private static SynthVoice[] Arpeggio(float[] notes, float step, float last, Waveform wave = Triangle)
    {
        var voices = new SynthVoice[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var length = i == notes.Length - 1 ? last : step;
            voices[i] = new SynthVoice(wave, notes[i], notes[i], i * step, length, 0.6f) { Decay = i == notes.Length - 1 ? 4 : 1 };
        }

        return voices;
    }

    /// <summary>Four bars at 120 beats a minute: a bouncy triangle melody over a sine bass, every note ending inside the loop.</summary>
    private static SynthVoice[] Music()
    {
        float[] melody = [523.25f, 659.25f, 783.99f, 659.25f, 698.46f, 880f, 783.99f, 659.25f, 587.33f, 698.46f, 880f, 698.46f, 659.25f, 587.33f, 523.25f, 0f];
        float[] bass = [130.81f, 174.61f, 146.83f, 130.81f];
        var voices = new List<SynthVoice>();
        for (var i = 0; i < melody.Length; i++)
        {
            // Zero marks a rest and must be skipped: a triangle at 0 Hz stays at phase 0, which
            // yields a constant -0.9 instead of silence.
            if (melody[i] > 0f)
            {
                voices.Add(new SynthVoice(Triangle, melody[i], melody[i], i * 0.5f, 0.45f, 0.45f) { Decay = 3 });
            }
        }

        for (var bar = 0; bar < bass.Length; bar++)
        {
            for (var beat = 0; beat < 4; beat++)
            {
                // The last beat starts at 3 * 2 + 3 * 0.5 = 7.5 s and ends at 7.9 s, before the 8
                // s clip does.
                voices.Add(new SynthVoice(Sine, bass[bar], bass[bar], (bar * 2f) + (beat * 0.5f), 0.4f, 0.5f) { Decay = 5 });
            }
        }

        return [.. voices];
    }
}
