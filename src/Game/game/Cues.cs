using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The scene's audio sources and clips, and the particle bursts and hit panel that mark a moment.</summary>
public sealed class Cues
{
    public AudioSource? MusicAudioSource { get; set; }

    public AudioSource? FootStepsAudioSource { get; set; }

    public AudioSource? BtnAudioSource { get; set; }

    public AudioSource? ItemAudioSource { get; set; }

    public AudioClip[] ItenGrab { get; set; } = [];

    public AudioClip? BtnSound { get; set; }

    public AudioClip? ItemThrow { get; set; }

    public AudioClip? SlapAudio { get; set; }

    public AudioClip? LaughSound { get; set; }

    public AudioClip? AngyFemale { get; set; }

    public AudioClip? CatJump { get; set; }

    public AudioClip? FootSteps { get; set; }

    public AudioClip? ItemDrop { get; set; }

    public AudioClip? CatPunch { get; set; }

    public AudioClip? CatDie { get; set; }

    public AudioClip? GemSound { get; set; }

    public AudioClip? KeySound { get; set; }

    public AudioClip? PunchSound { get; set; }

    public GameObject? GemsParticles { get; set; }

    public GameObject? KeyParticle { get; set; }

    public GameObject? HitPanel { get; set; }

    /// <summary>Takes the scene's sources and clips, all of them at once.</summary>
    public void Use(ManagerSoundSet sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        MusicAudioSource = sounds.Music;
        FootStepsAudioSource = sounds.FootStepsSource;
        BtnAudioSource = sounds.Button;
        ItemAudioSource = sounds.Item;
        ItenGrab = sounds.Grab;
        BtnSound = sounds.ButtonClick;
        ItemThrow = sounds.ItemThrow;
        SlapAudio = sounds.Slap;
        LaughSound = sounds.Laugh;
        AngyFemale = sounds.AngryFemale;
        CatJump = sounds.CatJump;
        FootSteps = sounds.FootSteps;
        ItemDrop = sounds.ItemDrop;
        CatPunch = sounds.CatPunch;
        CatDie = sounds.CatDie;
        GemSound = sounds.Gem;
        KeySound = sounds.Key;
        PunchSound = sounds.Punch;
    }

    /// <summary>The coin and key bursts, which ride on the cat.</summary>
    public void UseSparkles(GameObject gems, GameObject key)
    {
        GemsParticles = gems;
        KeyParticle = key;
    }

    public void UseHitPanel(GameObject panel) => HitPanel = panel;

    /// <summary>Plays <paramref name="clip"/> once on the button source; one-shots overlap freely.</summary>
    public void PlayOnButtonSource(AudioClip? clip)
    {
        if (BtnAudioSource is { IsDestroyed: false } source)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>Starts the footsteps from the beginning, even when they already play.</summary>
    public void RestartFootsteps()
    {
        if (FootStepsAudioSource is { IsDestroyed: false } source)
        {
            source.Play();
        }
    }

    public void StopFootsteps()
    {
        if (FootStepsAudioSource is { IsDestroyed: false } source)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// One clip of <see cref="ItenGrab"/>, each as likely as any other; with none, null, and
    /// <paramref name="rng"/> is left untouched so the rest of the run draws what it would have.
    /// </summary>
    public AudioClip? PickGrab(Rng rng) => ItenGrab.Length > 0 ? ItenGrab[rng.Range(0, ItenGrab.Length)] : null;

    /// <summary>Shows <paramref name="burst"/> so that its particles start over; false when the scene has none.</summary>
    public static bool Restart(GameObject? burst)
    {
        if (burst is null)
        {
            return false;
        }

        // Hidden and shown again so its particles start over.
        if (burst.ActiveSelf)
        {
            burst.SetActive(false);
        }

        burst.SetActive(true);
        return true;
    }
}
