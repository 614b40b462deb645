using static Tumblewick.Desktop.Audio.Waveform;

namespace Tumblewick.Desktop.Audio;

/// <summary>The music box's three tunes: bell-like plucks (a sine with a quiet octave above) over a soft low note.</summary>
public static partial class SynthRecipes
{
    // Note frequencies, named as a musician would.
    private const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f;
    private const float C3 = 130.81f, F3 = 174.61f, G3 = 196f, A3 = 220f;

    /// <summary>Slow and soothing, two notes a second, 6 s.</summary>
    private static SynthVoice[] Lullaby() => Tune(
        [(E5, 0f), (C5, 0.5f), (G4, 1f), (C5, 1.5f), (E5, 2f), (D5, 2.5f), (C5, 3f), (G4, 3.5f), (A4, 4f), (C5, 4.5f), (G4, 5f)],
        [(C3, 0f), (F3, 2f), (G3, 4f)],
        bar: 2f);

    /// <summary>Three beats to the bar, 6 s.</summary>
    private static SynthVoice[] Waltz() => Tune(
        [(C5, 0f), (E5, 0.5f), (G5, 0.75f), (E5, 1.5f), (D5, 2f), (F4, 2.5f), (A4, 2.75f), (D5, 3.5f), (C5, 4f), (G4, 4.5f), (E4, 4.75f), (C5, 5.25f)],
        [(C3, 0f), (F3, 1.5f), (G3, 3f), (C3, 4.5f)],
        bar: 1.5f);

    /// <summary>Brisk and even, four notes a second, 4 s.</summary>
    private static SynthVoice[] March() => Tune(
        [(G4, 0f), (G4, 0.25f), (C5, 0.5f), (E5, 1f), (D5, 1.25f), (C5, 1.5f), (B4, 2f), (D5, 2.25f), (G4, 2.5f), (C5, 3f), (E4, 3.25f), (C4, 3.5f)],
        [(C3, 0f), (G3, 1f), (A3, 2f), (C3, 3f)],
        bar: 1f);

    private static SynthVoice[] Tune((float Hz, float At)[] melody, (float Hz, float At)[] bass, float bar)
    {
        var voices = new List<SynthVoice>();
        foreach (var (hz, at) in melody)
        {
            voices.Add(new SynthVoice(Sine, hz, hz, at, 0.7f, 0.5f) { Attack = 0.002f, Decay = 5f });
            voices.Add(new SynthVoice(Sine, hz * 2f, hz * 2f, at, 0.35f, 0.15f) { Attack = 0.002f, Decay = 7f });
        }

        foreach (var (hz, at) in bass)
        {
            voices.Add(new SynthVoice(Triangle, hz, hz, at, bar * 0.9f, 0.3f) { Attack = 0.02f, Decay = 3f });
        }

        return [.. voices];
    }
}
