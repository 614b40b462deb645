/*
 * Plays the mole machine through MoleFixture, from walking up to it until leaving it. The order of
 * a game is fixed: walking in offers the play button, PlayGame opens the instructions and starts
 * the countdown, and StartGame closes them and sets the moles going. Leaving the volume undoes
 * whatever stage was reached. Time moves only when a test advances the host, so the limits of
 * timer and mole cycle can be checked from both sides.
 */
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Tests.Minigames;

public sealed class MoleGameTests
{
    [Fact]
    public void Walking_up_offers_the_play_button_and_walking_in_again_during_a_game_does_not()
    {
        var f = new MoleFixture();
        Assert.False(f.Game.PlayBtn!.ActiveSelf);

        f.WalkIn();
        Assert.True(f.Game.PlayBtn.ActiveSelf);
        Assert.False(f.Game.Particles!.ActiveSelf);

        f.Game.PlayGame();
        Assert.False(f.Game.PlayBtn.ActiveSelf);
        // The game runs on while the cat steps out and back in without a frame inside.
        f.Game.isPlaying = true;
        f.Cat.Transform.Position = MoleFixture.Outside;
        f.Host.Frames(3);
        Assert.True(f.Game.Particles.ActiveSelf);
        // The game is still marked as playing, so coming back in must not bring up the button that
        // PlayGame has just hidden.
        f.Game.PlayGame();
        f.WalkIn();
        Assert.False(f.Game.PlayBtn.ActiveSelf);
    }

    [Fact]
    public void The_countdown_starts_at_the_play_button_so_time_on_the_instructions_is_lost()
    {
        var f = new MoleFixture();
        f.WalkIn();
        f.Game.PlayGame();
        Assert.True(f.Game.TutorialPanel!.ActiveSelf);

        // The countdown of 45 seconds already runs behind the instructions, so five seconds of
        // reading leave 40.
        f.Host.Advance(5.0);
        Assert.Equal("00:40", f.Game.TimerTxt!.Value);
        f.Game.StartGame();
        Assert.False(f.Game.TutorialPanel.ActiveSelf);
        Assert.True(f.Game.InGame!.ActiveSelf);

        // With the five seconds above this makes 44.9, just short of the end, and the next 0.2
        // passes it at 45.1.
        f.Host.Advance(39.9);
        Assert.False(f.Game.Success!.ActiveSelf);
        Assert.True(f.Game.isPlaying);
        f.Host.Advance(0.2);
        Assert.True(f.Game.Success.ActiveSelf);
        Assert.False(f.Game.isPlaying);
        Assert.Equal("00:00", f.Game.TimerTxt.Value);
    }

    [Fact]
    public void One_mole_is_up_at_a_time_never_the_same_twice_in_a_row_and_a_new_one_every_0_9_seconds()
    {
        // With two moles the rule against repeats forces them to alternate, so any repeat would
        // show up quickly.
        var f = new MoleFixture(moles: 2);
        f.StartPlaying();
        f.Host.Advance(0.1);
        Assert.Equal(MoleFixture.PlaySpot, f.Cat.Transform.LocalPosition);

        var changes = new List<(double Time, int Mole)>();
        var last = -1;
        var end = f.Host.Time.TimeSinceStart + 12f;
        while (f.Host.Time.TimeSinceStart < end)
        {
            Assert.True(f.Up().Length <= 1);
            // Matches when exactly one mole is fully up, and only a mole other than the last is
            // recorded, so each entry is the moment of a change.
            if (f.Up() is [var up] && up != last)
            {
                changes.Add((f.Host.Time.TimeSinceStart, up));
                last = up;
            }

            f.Host.Frame();
        }

        // Twelve seconds at 0.9 each give about 13 changes. Asking for 11 leaves room for the
        // start and the end of the span.
        Assert.True(changes.Count >= 11);
        for (var i = 1; i < changes.Count; i++)
        {
            Assert.NotEqual(changes[i - 1].Mole, changes[i].Mole);
            // Moles are seen only on whole frames, so a gap may differ from 0.9 by up to 0.02.
            Assert.InRange(changes[i].Time - changes[i - 1].Time, 0.88, 0.92);
        }
    }

    /// <summary>
    /// The two rows without a game show that a tap scores whether or not one is running, by key as
    /// well as by click.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_on_any_mole_scores_plays_the_pop_and_vibrates_even_with_no_game_running(bool playing, bool byClick)
    {
        var f = new MoleFixture();
        if (playing)
        {
            f.StartPlaying();
        }

        var popsBefore = f.Play.Manager.BtnAudioSource!.OneShotCount;
        var buzzBefore = f.Play.Haptics.VibrationCount;
        // A mole that is down counts as much as one that is up.
        var down = Enumerable.Range(0, 3).First(i => !f.Up().Contains(i));
        if (byClick)
        {
            f.ClickOn(down);
        }
        else
        {
            f.AimAndPressE(down);
        }

        Assert.Equal(1, f.Game.Score);
        Assert.Equal("1", f.Game.ScoreTxt!.Value);
        Assert.Same(f.Game.clipPop, f.Play.Manager.BtnAudioSource.LastOneShot);
        Assert.True(f.Play.Manager.BtnAudioSource.OneShotCount > popsBefore);
        Assert.True(f.Play.Haptics.VibrationCount > buzzBefore);
    }

    [Fact]
    public void Leaving_mid_game_resets_the_timer_the_score_and_the_panels_and_puts_the_cat_at_the_back_spot()
    {
        var f = new MoleFixture();
        f.StartPlaying();
        f.AimAndPressE(1);
        f.Host.Advance(3.0);
        // Makes sure that the timer has moved, since "00:45" after leaving would otherwise prove
        // no reset.
        Assert.NotEqual("00:45", f.Game.TimerTxt!.Value);

        f.WalkOut();
        f.Host.Advance(0.2);

        Assert.False(f.Game.isPlaying);
        Assert.Equal("00:45", f.Game.TimerTxt.Value);
        Assert.Equal("0", f.Game.ScoreTxt!.Value);
        Assert.False(f.Game.InGame!.ActiveSelf);
        Assert.False(f.Game.Success!.ActiveSelf);
        Assert.False(f.Game.PlayBtn!.ActiveSelf);
        Assert.Equal(MoleFixture.BackSpot, f.Cat.Transform.LocalPosition);
        // The cycle ends at its next turn: every mole is down within one movement and pause.
        f.Host.Advance(1.3);
        Assert.Empty(f.Up());
        Assert.All(f.Game.Moles, m => Assert.Equal(0f, m!.LocalPosition.Y));
    }

    /// <summary>
    /// The cat is moved to the back spot only when a running game is left. Here StartGame was never
    /// called, so it stays where it walked.
    /// </summary>
    [Fact]
    public void Leaving_on_the_instructions_hides_them_and_leaves_the_cat_where_it_walked()
    {
        var f = new MoleFixture();
        f.WalkIn();
        f.Game.PlayGame();
        f.WalkOut();
        f.Host.Advance(0.3);

        Assert.Equal(MoleFixture.Outside, f.Cat.Transform.Position);
        Assert.False(f.Game.isPlaying);
        Assert.False(f.Game.TutorialPanel!.ActiveSelf);
    }

    [Fact]
    public void At_time_up_the_mole_goes_down_after_its_pause_and_the_success_panel_stays_until_the_cat_leaves()
    {
        var f = new MoleFixture();
        f.StartPlaying();
        // Just past the end of the countdown, when the mole that is up has yet to go down.
        f.Host.Advance(MoleGame.GameSeconds + 0.05);
        Assert.True(f.Game.Success!.ActiveSelf);

        f.Host.Advance(1.3);
        Assert.Empty(f.Up());
        // Ten more seconds show that the cycle has really ended and was not merely between two
        // moles.
        f.Host.Advance(10.0);
        Assert.Empty(f.Up());
        Assert.True(f.Game.Success.ActiveSelf);

        f.WalkOut();
        Assert.False(f.Game.Success.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_machine_with_fewer_than_two_moles_says_so_once_and_stays_idle(int moles)
    {
        var f = new MoleFixture(moles);
        f.WalkIn();
        f.Game.PlayGame();
        f.Game.StartGame();
        f.Host.Advance(2.0);

        // Walking in, PlayGame and StartGame all come after the machine found too few moles, yet
        // the log holds a single line about it.
        Assert.Single(f.Host.LogLines.Entries, e => e.Message.Contains("MoleGame", StringComparison.Ordinal));
        Assert.False(f.Game.PlayBtn!.ActiveSelf);
        Assert.False(f.Game.isPlaying);
    }

    /// <summary>
    /// The seconds are rounded to a whole number, padded to four digits and split before the last
    /// two. They are not turned into minutes: 125 becomes 0125 and reads "01:25", and 12345 reads
    /// "123:45". A value just below zero shows as "00:00", without a sign.
    /// </summary>
    [Theory]
    [InlineData(45f, "00:45")]
    [InlineData(9.4f, "00:09")]
    [InlineData(9.6f, "00:10")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.01f, "00:00")]
    [InlineData(125f, "01:25")]
    [InlineData(12345f, "123:45")]
    public void Time_is_shown_rounded_with_at_least_four_digits_the_last_two_after_a_colon(float seconds, string shown) =>
        Assert.Equal(shown, MoleGame.FormatTime(seconds));
}
