namespace Tumblewick.Desktop.Audio;

/// <summary>
/// One tone or noise inside a clip: a waveform gliding from <see cref="StartHz"/> to
/// <see cref="EndHz"/>, shaped by a linear attack and an exponential decay, optionally filtered.
/// </summary>
public sealed record SynthVoice(Waveform Wave, float StartHz, float EndHz, float At, float Length, float Gain = 1f)
{
    public float Attack { get; init; } = 0.005f;

    /// <summary>How fast the level falls after the attack; higher is more percussive.</summary>
    public float Decay { get; init; } = 4f;

    /// <summary>One-pole low-pass cutoff at the start and end of the voice; 0 leaves the voice unfiltered.</summary>
    public float CutoffHz { get; init; }

    public float CutoffEndHz { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }
}
