using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Minigames;

/// <summary>A music box: it plays its first tune from the start, and each press of its button the next, round and round.</summary>
public sealed class MusicChangeonButton : Behaviour
{
    /// <summary>Scene content: the tunes, at least one.</summary>
    public List<AudioClip?> audioClips = [];
    public AudioSource? audioSource;
    public int currentTrackIndex;

    private bool _reportedNoClips;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        PlayMusic();
    }

    public void ChangeMusic()
    {
        currentTrackIndex++;
        if (currentTrackIndex >= audioClips.Count)
        {
            currentTrackIndex = 0;
        }

        PlayMusic();
    }

    public void PlayMusic()
    {
        if (currentTrackIndex < 0 || currentTrackIndex >= audioClips.Count || audioClips[currentTrackIndex] is not { } clip || audioSource is not { IsDestroyed: false } source)
        {
            if (!_reportedNoClips)
            {
                _reportedNoClips = true;
                Log.Warn($"Music box '{GameObject.Name}': no tune {currentTrackIndex} of {audioClips.Count} to play, or no audio source");
            }

            return;
        }

        source.Clip = clip;
        source.Play();
    }
}
