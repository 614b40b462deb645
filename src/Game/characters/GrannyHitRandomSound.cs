using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Characters;

/// <summary>Plays one of the granny's hit cries, each as likely as any other. The sound setting does not silence her.</summary>
public sealed class GrannyHitRandomSound : Behaviour, IGrannyHitSound
{
    /// <summary>The newest one created.</summary>
    public static GrannyHitRandomSound? instance
    {
        get => RunContext.Current.GrannyHitSound;
        set => RunContext.Ticking.GrannyHitSound = value;
    }

    /// <summary>Scene content: the granny's hit voices.</summary>
    public AudioClip[] audioClips = [];
    public AudioSource? audioSource;

    protected override void Awake() => instance = this;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A cry still playing is cut off by the new one.</summary>
    public void PlayRandomHitSound()
    {
        if (audioClips.Length == 0)
        {
            return;
        }

        var clip = audioClips[Rng.Range(0, audioClips.Length)];
        if (audioSource is { IsDestroyed: false } source)
        {
            source.Clip = clip;
            source.Play();
        }
    }
}
