using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The sounds, bursts and hit panel the manager plays.</summary>
    public Cues Cues { get; } = new();

    public GameObject? HitPanel { get => Cues.HitPanel; set => Cues.HitPanel = value; }

    public GameObject? GemsParticles { get => Cues.GemsParticles; set => Cues.GemsParticles = value; }

    public GameObject? KeyParticle { get => Cues.KeyParticle; set => Cues.KeyParticle = value; }

    public AudioSource? MusicAudioSource { get => Cues.MusicAudioSource; set => Cues.MusicAudioSource = value; }

    public AudioSource? FootStepsAudioSource { get => Cues.FootStepsAudioSource; set => Cues.FootStepsAudioSource = value; }

    public AudioSource? BtnAudioSource { get => Cues.BtnAudioSource; set => Cues.BtnAudioSource = value; }

    public AudioSource? ItemAudioSource { get => Cues.ItemAudioSource; set => Cues.ItemAudioSource = value; }

    public AudioClip[] ItenGrab { get => Cues.ItenGrab; set => Cues.ItenGrab = value; }

    public AudioClip? BtnSound { get => Cues.BtnSound; set => Cues.BtnSound = value; }

    public AudioClip? ItemThrow { get => Cues.ItemThrow; set => Cues.ItemThrow = value; }

    public AudioClip? SlapAudio { get => Cues.SlapAudio; set => Cues.SlapAudio = value; }

    public AudioClip? laughSound { get => Cues.LaughSound; set => Cues.LaughSound = value; }

    public AudioClip? AngyFemale { get => Cues.AngyFemale; set => Cues.AngyFemale = value; }

    public AudioClip? catJump { get => Cues.CatJump; set => Cues.CatJump = value; }

    public AudioClip? FootSteps { get => Cues.FootSteps; set => Cues.FootSteps = value; }

    public AudioClip? ItemDrop { get => Cues.ItemDrop; set => Cues.ItemDrop = value; }

    public AudioClip? CatPunch { get => Cues.CatPunch; set => Cues.CatPunch = value; }

    public AudioClip? CatDie { get => Cues.CatDie; set => Cues.CatDie = value; }

    public AudioClip? gemSound { get => Cues.GemSound; set => Cues.GemSound = value; }

    public AudioClip? keySound { get => Cues.KeySound; set => Cues.KeySound = value; }

    public AudioClip? punchSound { get => Cues.PunchSound; set => Cues.PunchSound = value; }

    /// <summary>The player's sound setting: any value but 0 silences the gated cues (never the vibration).</summary>
    private bool SoundsAllowed => Prefs.GetInt(SavedKeys.CanPlaySounds) == 0;

    /// <summary>Plays <paramref name="clip"/> once on the button source; one-shots overlap freely.</summary>
    public void PlayBtnSound(AudioClip? clip)
    {
        if (SoundsAllowed)
        {
            Cues.PlayOnButtonSource(clip);
        }
    }

    public void PlayPopSound() => PlayBtnSound(BtnSound);

    /// <summary>Starts the footsteps from the beginning, even when they already play.</summary>
    public void FootStepsSound()
    {
        if (SoundsAllowed)
        {
            Cues.RestartFootsteps();
        }
    }

    public void DisableSteps() => Cues.StopFootsteps();

    public void PunchSound() => PlayBtnSound(punchSound);

    public void LaughSound() => PlayBtnSound(laughSound);

    public void CAtJumpSound() => VibrateAndPlay(catJump);

    public void ItemDropSound() => VibrateAndPlay(ItemDrop);

    public void CatPunchSound() => VibrateAndPlay(CatPunch);

    public void SlapSound() => VibrateAndPlay(SlapAudio);

    public void CatDieSound() => VibrateAndPlay(CatDie);

    /// <summary>One clip of <see cref="ItenGrab"/>, each as likely as any other on every call.</summary>
    public void ItemGrabSound()
    {
        Vibrate();
        if (Cues.PickGrab(Rng) is { } clip)
        {
            PlayBtnSound(clip);
        }
    }

    public void ItemThrowSound() => VibrateAndPlay(ItemThrow);

    /// <summary>A buzz and one of the granny's cries; the sound setting does not silence her.</summary>
    public void AngryFemaleSound()
    {
        Vibrate();
        if (FindObjectOfType<IGrannyHitSound>() is { } cries)
        {
            cries.PlayRandomHitSound();
        }
    }

    public void Vibrate() => Platform.Haptics.Vibrate();

    /// <summary>Restarts the coin burst; the first hide that comes due ends it and drops the later ones.</summary>
    public void ShowGemsParticles() => RestartBurst(GemsParticles, nameof(DisableGemParticle), 3f);

    public void DisableGemParticle()
    {
        Hide(GemsParticles);
        CancelInvoke(nameof(DisableGemParticle));
    }

    public void ShowKeyParticles() => RestartBurst(KeyParticle, nameof(DisableKeyParticle), 2f);

    public void DisableKeyParticle()
    {
        Hide(KeyParticle);
        CancelInvoke(nameof(DisableKeyParticle));
    }

    /// <summary>Shows the hit panel for 2 seconds.</summary>
    public void ShakeCamera()
    {
        Show(HitPanel);
        Invoke(nameof(ResetHit), 2f);
    }

    public void ResetHit() => Hide(HitPanel);

    private void VibrateAndPlay(AudioClip? clip)
    {
        Vibrate();
        PlayBtnSound(clip);
    }

    private void RestartBurst(GameObject? burst, string hideOperation, float seconds)
    {
        if (Cues.Restart(burst))
        {
            Invoke(hideOperation, seconds);
        }
    }
}
