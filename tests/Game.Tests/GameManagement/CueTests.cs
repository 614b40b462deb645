/*
 * Checks the sounds, vibrations and particle bursts that GameManager sets off. NamedCues lists the
 * cues for the theory and says which ones vibrate, while the Cues table maps each name to the call
 * that plays it and the clip it should use; Run and ClipOf look names up there. GameFixture
 * supplies a manager with audio sources, haptics and cries that count their calls, so tests
 * compare counts instead of listening.
 */
using Tumblewick.Engine.Audio;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class CueTests
{
    /// <summary>
    /// Each name here needs an entry in Cues, or the lookup throws. The flag says whether the cue
    /// should vibrate the phone once.
    /// </summary>
    public static TheoryData<string, bool> NamedCues() => new()
    {
        { nameof(GameManager.PunchSound), false },
        { nameof(GameManager.LaughSound), false },
        { nameof(GameManager.PlayPopSound), false },
        { nameof(GameManager.CAtJumpSound), true },
        { nameof(GameManager.ItemDropSound), true },
        { nameof(GameManager.CatPunchSound), true },
        { nameof(GameManager.SlapSound), true },
        { nameof(GameManager.CatDieSound), true },
        { nameof(GameManager.ItemThrowSound), true },
        { nameof(GameManager.ItemGrabSound), true },
    };

    [Theory]
    [MemberData(nameof(NamedCues))]
    public void Each_named_cue_plays_its_own_clip_once_and_the_marked_ones_vibrate(string cue, bool vibrates)
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        Run(gm, cue);

        Assert.Equal(1, gm.BtnAudioSource!.OneShotCount);
        var clip = gm.BtnAudioSource.LastOneShot!;
        // The grab cue picks from several clips, so any member of the set is right; the other cues
        // have one fixed clip that must match by identity.
        if (cue == nameof(GameManager.ItemGrabSound))
        {
            Assert.Contains(clip, gm.ItenGrab);
        }
        else
        {
            Assert.Same(ClipOf(gm, cue), clip);
        }

        Assert.Equal(vibrates ? 1 : 0, play.Haptics.VibrationCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-7)]
    public void A_sound_setting_other_than_zero_silences_the_gated_cues_but_not_the_vibration_or_her_cry(int canPlaySounds)
    {
        // Zero means sounds are on. The rows 1 and -7 show that any other value, negative ones
        // too, counts as off and not just 1.
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.CanPlaySounds, canPlaySounds) });
        var gm = play.Manager;

        foreach (var cue in Cues.Keys)
        {
            Run(gm, cue);
        }

        gm.FootStepsSound();
        gm.AddCoins(1);
        gm.AngryFemaleSound();

        Assert.Equal(0, gm.BtnAudioSource!.OneShotCount);
        Assert.Equal(0, gm.FootStepsAudioSource!.PlayCount);
        // Seven of the named cues vibrate and her cry adds one more; footsteps and coins add none.
        // A new vibrating entry in Cues changes this sum.
        Assert.Equal(7 + 1, play.Haptics.VibrationCount);
        Assert.Equal(1, play.Cries!.Cries);
        // The coin is still credited while its sound is silenced.
        Assert.Equal(1, play.Prefs.GetInt(SavedKeys.CatCoins));
    }

    [Fact]
    public void Footsteps_start_again_from_the_beginning_and_stop_even_when_sounds_are_off()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;
        var steps = gm.FootStepsAudioSource!;

        gm.FootStepsSound();
        play.Advance(0.5);
        gm.FootStepsSound();
        // A second start is counted although the first was still playing, so a repeated call
        // restarts the clip and does not leave it running.
        Assert.Equal(2, steps.PlayCount);
        Assert.True(steps.IsPlaying);

        // Sounds are switched off while the steps are playing. Stopping must ignore the setting,
        // or the loop would carry on after the player had muted the game.
        play.Prefs.SetInt(SavedKeys.CanPlaySounds, 1);
        gm.DisableSteps();
        Assert.False(steps.IsPlaying);
    }

    [Fact]
    public void The_grab_cue_picks_every_clip_about_equally_often()
    {
        var play = GameFixture.Start(new FixtureOptions { Seed = 7 });
        var gm = play.Manager;
        var counts = new Dictionary<AudioClip, int>();

        for (var i = 0; i < 900; i++)
        {
            gm.ItemGrabSound();
            var clip = gm.BtnAudioSource!.LastOneShot!;
            counts[clip] = counts.GetValueOrDefault(clip) + 1;
        }

        Assert.Equal(3, counts.Count);
        // 900 picks over three clips average 300 each, and the range allows 20 percent either way.
        // A clip picked too rarely, as from a wrong upper bound, falls outside it.
        Assert.All(counts.Values, n => Assert.InRange(n, 240, 360));
    }

    [Fact]
    public void Her_cry_is_skipped_without_a_hit_sound_behaviour_but_the_phone_still_vibrates()
    {
        var play = GameFixture.Start(new FixtureOptions { WithHitCries = false });

        play.Manager.AngryFemaleSound();

        Assert.Equal(1, play.Haptics.VibrationCount);
        Assert.Empty(play.Host.LogLines.Errors);
    }

    [Fact]
    public void A_second_coin_burst_two_seconds_after_the_first_shows_for_one_second()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;
        var burst = gm.GemsParticles!;

        gm.AddCoins(1);
        play.Advance(2.0);
        gm.AddCoins(1);
        Assert.Equal(2, burst.GetComponent<Engine.Rendering.ParticleSystem>()!.PlayCount);

        // The second gain replays the particles but does not put off the hiding set by the first.
        // That comes three seconds after the first gain: at 2.9 the burst is still up, at 3.1 it
        // is gone.
        play.Advance(0.9);
        Assert.True(burst.ActiveSelf);
        play.Advance(0.2);
        Assert.False(burst.ActiveSelf);
        Assert.False(gm.IsInvoking(nameof(GameManager.DisableGemParticle)));
    }

    [Fact]
    public void A_key_gain_while_the_coin_burst_waits_leaves_the_coin_burst_alone()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        gm.AddCoins(1);
        play.Advance(2.0);
        gm.AddKeys(1);

        // At 3.1 seconds the coin burst has ended on its own schedule, while the key burst, begun
        // at 2.0, is still up. Each burst therefore has a separate timer, and the key burst is
        // gone by 4.1.
        play.Advance(1.1);
        Assert.False(gm.GemsParticles!.ActiveSelf);
        Assert.True(gm.KeyParticle!.ActiveSelf);

        play.Advance(1.0);
        Assert.False(gm.KeyParticle.ActiveSelf);
    }

    /// <summary>
    /// The grab cue has no single clip, so its entry gives null and the theory checks it
    /// separately. The silence test runs through all the keys, so an entry added here is covered
    /// there as well.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameManager> Run, Func<GameManager, AudioClip?> Clip)> Cues = new()
    {
        [nameof(GameManager.PunchSound)] = (gm => gm.PunchSound(), gm => gm.punchSound),
        [nameof(GameManager.LaughSound)] = (gm => gm.LaughSound(), gm => gm.laughSound),
        [nameof(GameManager.PlayPopSound)] = (gm => gm.PlayPopSound(), gm => gm.BtnSound),
        [nameof(GameManager.CAtJumpSound)] = (gm => gm.CAtJumpSound(), gm => gm.catJump),
        [nameof(GameManager.ItemDropSound)] = (gm => gm.ItemDropSound(), gm => gm.ItemDrop),
        [nameof(GameManager.CatPunchSound)] = (gm => gm.CatPunchSound(), gm => gm.CatPunch),
        [nameof(GameManager.SlapSound)] = (gm => gm.SlapSound(), gm => gm.SlapAudio),
        [nameof(GameManager.CatDieSound)] = (gm => gm.CatDieSound(), gm => gm.CatDie),
        [nameof(GameManager.ItemThrowSound)] = (gm => gm.ItemThrowSound(), gm => gm.ItemThrow),
        [nameof(GameManager.ItemGrabSound)] = (gm => gm.ItemGrabSound(), _ => null),
    };

    private static void Run(GameManager gm, string cue) => Cues[cue].Run(gm);

    private static AudioClip? ClipOf(GameManager gm, string cue) => Cues[cue].Clip(gm);
}
