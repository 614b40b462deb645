namespace Tumblewick.Engine.Audio;

/// <summary>A sound: its name, length and (when synthesised) its samples, mono floats in −1..1.</summary>
public sealed class AudioClip(string name, float lengthSeconds, float[]? samples = null, int sampleRate = 44100)
{
    public string Name { get; } = name;

    public float Length { get; } = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 0f;

    public float[]? Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public override string ToString() => Name;
}

/// <summary>Plays clips on a device. The engine keeps the is-playing state itself; a backend only makes sound.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);
}

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source)
    {
    }
}
