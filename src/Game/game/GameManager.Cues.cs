using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The player's sound setting: any value but 0 silences the gated cues (never the vibration).</summary>
    private bool SoundsAllowed => Prefs.GetInt(SavedKeys.CanPlaySounds) == 0;

    /// <summary>Plays <paramref name="clip"/> once on the button source; one-shots overlap freely.</summary>
    public void PlayBtnSound(AudioClip? clip)
    {
        if (SoundsAllowed && BtnAudioSource is { IsDestroyed: false } source)
        {
            source.PlayOneShot(clip);
        }
    }

    public void PlayPopSound() => PlayBtnSound(BtnSound);

    /// <summary>Starts the footsteps from the beginning, even when they already play.</summary>
    public void FootStepsSound()
    {
        if (SoundsAllowed && FootStepsAudioSource is { IsDestroyed: false } source)
        {
            source.Play();
        }
    }

    public void DisableSteps()
    {
        if (FootStepsAudioSource is { IsDestroyed: false } source)
        {
            source.Stop();
        }
    }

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
        if (ItenGrab.Length > 0)
        {
            PlayBtnSound(ItenGrab[Rng.Range(0, ItenGrab.Length)]);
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
        if (burst is null)
        {
            return;
        }

        // Hidden and shown again so its particles start over.
        if (burst.ActiveSelf)
        {
            burst.SetActive(false);
        }

        burst.SetActive(true);
        Invoke(hideOperation, seconds);
    }
}
