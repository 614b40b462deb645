using Raylib_cs;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib's device. Each clip is loaded once; aliases of
/// it let several sources sound it at the same time. A clip without samples is synthesised from
/// its name when a recipe of that name exists. Only valid sounds ever reach raylib: some of its
/// calls crash on an invalid one. A device that plays faster than real time (a null sink, as on
/// a machine without a sound card) is closed again soon after it opens: nothing can be heard
/// from it, and its mixing thread would only spin.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices of one clip that can sound at once; the oldest is cut for a new one.</summary>
    private const int AliasesPerClip = 6;

    /// <summary>The probe is this long; a device that finishes it within <see cref="ProbeCheckSeconds"/> is no real one.</summary>
    private const float ProbeSeconds = 0.5f;
    private const double ProbeCheckSeconds = 0.25;
    private const int ProbeSampleRate = 22050;

    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds?> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _finished = [];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly System.Diagnostics.Stopwatch _probeClock = new();
    private Sound? _probe;
    private int _probeRetries;
    private bool _disposed;

    private RaylibAudioBackend(Log log) => _log = log;

    /// <summary>Clips that reached the device (those that could not are remembered too, but not counted).</summary>
    public int LoadedClipCount => _clips.Values.Count(c => c is not null);

    /// <summary>The player's music volume, 0 to 1; applied to the music that plays now as well.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's volume of every other sound, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>
    /// Opens the sound device; null (and one log line) when there is none, and the game plays
    /// silently. With <paramref name="closeNullSink"/> (the game's window does this) a device
    /// found to play faster than real time is closed again within the first frames.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(Log log, bool closeNullSink = false)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No sound device could be opened; the game plays silently");
            return null;
        }

        var backend = new RaylibAudioBackend(log);
        if (closeNullSink)
        {
            backend.StartProbe();
        }

        return backend;
    }

    /// <summary>Whether the device was found to play faster than real time and was closed.</summary>
    public bool ClosedAsNullSink { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Stop(source);
        if (NextSound(clip) is { } sound)
        {
            Start(sound, Mixed(source, volume));
            _voices[source] = new Voice(sound, loop, volume);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (NextSound(clip) is { } sound)
        {
            Start(sound, Mixed(source, volume));
        }
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Sound);
        }
    }

    /// <summary>Once a frame: restarts looping clips that reached their end and forgets voices of destroyed sources.</summary>
    public void Update()
    {
        CheckProbe();
        if (_disposed)
        {
            return;
        }

        _finished.Clear();
        foreach (var (source, voice) in _voices)
        {
            var playing = Raylib.IsSoundPlaying(voice.Sound);
            if (source.IsDestroyed || (!voice.Loop && !playing))
            {
                _finished.Add(source);
            }
            else if (voice.Loop && !playing)
            {
                Start(voice.Sound, Mixed(source, source.Volume));
            }
            else
            {
                // The source's volume and the player's settings may change while it plays.
                Raylib.SetSoundVolume(voice.Sound, Clamp(Mixed(source, source.Volume)));
            }
        }

        foreach (var source in _finished)
        {
            if (_voices.Remove(source, out var voice) && source.IsDestroyed)
            {
                Raylib.StopSound(voice.Sound);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        StopProbe();
        foreach (var clip in _clips.Values)
        {
            if (clip is null)
            {
                continue;
            }

            for (var i = 1; i < clip.Sounds.Length; i++)
            {
                Raylib.UnloadSoundAlias(clip.Sounds[i]);
            }

            Raylib.UnloadSound(clip.Sounds[0]);
        }

        _clips.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Half a second of silence, played once: how soon it ends tells a real device from a null sink.</summary>
    private unsafe void StartProbe()
    {
        var silence = new short[(int)(ProbeSampleRate * ProbeSeconds)];
        Sound probe;
        fixed (short* data = silence)
        {
            var wave = new Wave { SampleCount = (uint)silence.Length, SampleRate = ProbeSampleRate, SampleSize = 16, Channels = 1, Data = data };
            probe = Raylib.LoadSoundFromWave(wave);
        }

        if (!Raylib.IsSoundValid(probe))
        {
            return;
        }

        Raylib.PlaySound(probe);
        _probe = probe;
        _probeClock.Restart();
    }

    private void CheckProbe()
    {
        if (_probe is not { } probe || _probeClock.Elapsed.TotalSeconds < ProbeCheckSeconds)
        {
            return;
        }

        var finished = !Raylib.IsSoundPlaying(probe);
        var elapsed = _probeClock.Elapsed.TotalSeconds;
        StopProbe();
        if (elapsed > ProbeSeconds * 0.8)
        {
            // A long frame (the first ones are) leaves nothing to compare: probe again, a few times at most.
            if (++_probeRetries < 5)
            {
                StartProbe();
            }

            return;
        }

        if (finished)
        {
            _log.Info("The sound device plays faster than real time (no sound card behind it); it is closed and the game plays silently");
            ClosedAsNullSink = true;
            Dispose();
        }
    }

    private void StopProbe()
    {
        if (_probe is { } probe)
        {
            Raylib.StopSound(probe);
            Raylib.UnloadSound(probe);
            _probe = null;
        }
    }

    private static void Start(Sound sound, float volume)
    {
        Raylib.SetSoundVolume(sound, Clamp(volume));
        Raylib.PlaySound(sound);
    }

    private static float Clamp(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    private float Mixed(AudioSource source, float volume) => volume * (source.IsMusic ? MusicVolume : EffectsVolume);

    private Sound? NextSound(AudioClip clip)
    {
        if (_disposed)
        {
            return null;
        }

        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = Load(clip);
            _clips[clip] = sounds;
        }

        if (sounds is null)
        {
            return null;
        }

        var sound = sounds.Sounds[sounds.Next];
        sounds.Next = (sounds.Next + 1) % sounds.Sounds.Length;
        return sound;
    }

    private unsafe ClipSounds? Load(AudioClip clip)
    {
        var samples = clip.Samples;
        var rate = clip.SampleRate;
        if ((samples is null || samples.Length == 0) && Synth.TryGetClip(clip.Name, out var made))
        {
            samples = made.Samples;
            rate = made.SampleRate;
        }

        if (samples is null || samples.Length == 0 || rate <= 0)
        {
            if (_warned.Add(clip.Name))
            {
                _log.Warn($"Clip '{clip.Name}' has no samples and no recipe of that name; it plays silently");
            }

            return null;
        }

        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)(s * short.MaxValue);
        }

        Sound main;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)rate, SampleSize = 16, Channels = 1, Data = data };
            main = Raylib.LoadSoundFromWave(wave); // copies the samples
        }

        if (!Raylib.IsSoundValid(main))
        {
            if (_warned.Add(clip.Name))
            {
                _log.Warn($"Clip '{clip.Name}' could not be loaded by the sound device; it plays silently");
            }

            return null;
        }

        var all = new Sound[AliasesPerClip];
        all[0] = main;
        for (var i = 1; i < all.Length; i++)
        {
            all[i] = Raylib.LoadSoundAlias(main);
        }

        return new ClipSounds(all);
    }

    private sealed class ClipSounds(Sound[] sounds)
    {
        public Sound[] Sounds { get; } = sounds;

        public int Next { get; set; }
    }

    private readonly record struct Voice(Sound Sound, bool Loop, float Volume);
}
