using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Audio;

/// <summary>A voice on a scene object: one main clip that can play, loop and stop, plus one-shots on top.</summary>
public sealed class AudioSource : Behaviour
{
    private double _playStartedAt = double.NegativeInfinity;
    private double _oneShotsEndAt = double.NegativeInfinity;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Plays under the music volume setting rather than the effects volume.</summary>
    public bool IsMusic { get; set; }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>How many times <see cref="Play"/> started the clip; tests read it.</summary>
    public int PlayCount { get; private set; }

    public int OneShotCount { get; private set; }

    public AudioClip? LastOneShot { get; private set; }

    /// <summary>The main clip is sounding (looping, or within its length since it started).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return false;
            }

            if (IsLooping)
            {
                return true;
            }

            return Loop.Time.UnscaledNow < _playStartedAt + Clip.Length;
        }
    }

    /// <summary>Starts the main clip from the beginning, replacing what it was playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        _playing = true;
        _playStartedAt = Loop.Time.UnscaledNow;
        PlayCount++;
        Loop.Audio.Play(this, Clip, Volume, IsLooping);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        OneShotCount++;
        LastOneShot = clip;
        _oneShotsEndAt = Math.Max(_oneShotsEndAt, Loop.Time.UnscaledNow + clip.Length);
        Loop.Audio.PlayOneShot(this, clip, Volume * volumeScale);
    }

    public bool IsPlayingOneShot => Loop.Time.UnscaledNow < _oneShotsEndAt;

    public void Stop()
    {
        if (_playing)
        {
            _playing = false;
            Loop.Audio.Stop(this);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
