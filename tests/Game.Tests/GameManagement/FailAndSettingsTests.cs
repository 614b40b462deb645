/*
 * Each test builds a play or menu scene with GameFixture, calls a GameManager method and reads the
 * outcome from panels, saved values, the vibration count and the pause states the granny recorded.
 * Time moves only through Advance, and its steps add up within a test. The checks on delays
 * therefore sit just before and just after the moment a panel should change.
 */
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class FailAndSettingsTests
{
    [Fact]
    public void A_catch_vibrates_at_once_and_shows_the_hit_panel_from_one_to_three_seconds_later()
    {
        var play = GameFixture.Start();
        var panel = play.Manager.HitPanel!;

        play.Manager.FailGame();
        Assert.Equal(1, play.Prefs.GetInt(SavedKeys.FirstPlayGame));
        Assert.Equal(1, play.Haptics.VibrationCount);

        // The steps add up to 0.9, 1.1, 2.9 and 3.1 seconds after the catch, so the four checks
        // close in on both edges of the panel's time on screen.
        play.Advance(0.9);
        Assert.False(panel.ActiveSelf);
        play.Advance(0.2);
        Assert.True(panel.ActiveSelf);
        play.Advance(1.8);
        Assert.True(panel.ActiveSelf);
        play.Advance(0.2);
        Assert.False(panel.ActiveSelf);
        Assert.False(play.Manager.FailPanel!.ActiveSelf);
    }

    [Fact]
    public void The_fail_panel_shows_when_the_scene_asks_for_it()
    {
        var play = GameFixture.Start();

        play.Manager.ShowFailPanel();

        Assert.True(play.Manager.FailPanel!.ActiveSelf);
    }

    [Fact]
    public void In_play_the_settings_panel_pauses_the_granny_while_open_and_hides_half_a_second_after_closing()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        gm.SettingStatus(true);
        Assert.True(gm.SetingAnim!.GetBool("isOpen"));
        // States keeps each pause call in order, false for paused and true for moving again, so a
        // repeated call would fail as well as a missing one.
        Assert.Equal([false], play.Granny!.States);

        gm.SettingStatus(false);
        Assert.False(gm.SetingAnim.GetBool("isOpen"));
        Assert.Equal([false, true], play.Granny.States);
        // The animator flag drops at once, but the panel object must stay active until its closing
        // time has run: still there at 0.4 s, gone at 0.6 s.
        play.Advance(0.4);
        Assert.True(play.SettingsPanel.ActiveSelf);
        play.Advance(0.2);
        Assert.False(play.SettingsPanel.ActiveSelf);

        Assert.Equal(2, play.Haptics.VibrationCount);
        Assert.Equal(1, play.Prefs.GetInt(SavedKeys.FirstPlayGame));
    }

    [Fact]
    public void In_the_menu_the_settings_panel_leaves_any_granny_alone()
    {
        // A granny is asked for explicitly, so the empty list shows that the menu leaves her alone
        // and not merely that nobody was there.
        var menu = GameFixture.Menu(new FixtureOptions { WithGranny = true });

        menu.Manager.SettingStatus(true);
        menu.Manager.SettingStatus(false);

        Assert.Empty(menu.Granny!.States);
    }

    [Fact]
    public void Reopening_the_settings_before_the_close_finishes_keeps_the_panel_on_screen()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;

        gm.SettingStatus(true);
        gm.SettingStatus(false);
        // Only 0.2 s of the closing half second has passed. The later full second runs beyond the
        // old hiding time, so a hide that was still scheduled would switch the panel off here.
        play.Advance(0.2);
        gm.SettingStatus(true);
        play.Advance(1.0);

        Assert.True(play.SettingsPanel.ActiveSelf);
        Assert.Equal([false, true, false], play.Granny!.States);
    }

    [Fact]
    public void The_tutorial_gives_way_to_the_player_controls_once_when_the_scene_starts_play()
    {
        var play = GameFixture.Start();
        var gm = play.Manager;
        Assert.True(gm.Tutorial!.ActiveSelf);

        gm.StartPlay();
        Assert.Equal(1, play.Prefs.GetInt(SavedKeys.GameTut));
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.PlayerControlls!.ActiveSelf);

        // Once the tutorial is done a second call changes nothing, even what the scene showed since.
        gm.Tutorial.SetActive(true);
        gm.StartPlay();
        Assert.True(gm.Tutorial.ActiveSelf);
    }

    [Fact]
    public void The_first_grab_marks_the_cut_scene_as_seen()
    {
        var play = GameFixture.Start();

        play.Manager.InvokeCalling();

        Assert.Equal(1, play.Prefs.GetInt(SavedKeys.StartCut));
    }
}
