/*
 * Checks what the game manager reads and writes when a scene starts, from saved values put in
 * place before the fixture loads it. A menu start pays a coin bonus into the saved values and
 * opens the modes, while a gameplay start only reads progress, environment and tutorial state into
 * its counters and panels. The last test covers the static state of GameManager, which outlives a
 * reload but not a new TestHost.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class StartUpTests
{
    [Fact]
    public void Every_start_of_the_menu_adds_5000_coins_not_only_the_first()
    {
        var menu = GameFixture.Menu();
        Assert.Equal(5000, menu.Prefs.GetInt(SavedKeys.CatCoins));

        // The reload keeps the saved values, so the second start adds its 5000 to the 5000 already
        // there.
        menu.Reload();

        Assert.Equal(10000, menu.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(10000, menu.Manager.coins);
        Assert.Equal("10000", menu.Manager.CoinsCounter!.Value);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_offline_menu_shows_the_network_panel_and_still_adds_the_coins(bool online, bool panelShown)
    {
        var menu = GameFixture.Menu(new FixtureOptions { Online = online, Saved = p => p.SetInt(SavedKeys.CatCoins, 7) });

        Assert.Equal(panelShown, menu.Manager.NetworkPanel!.ActiveSelf);
        Assert.Equal(5007, menu.Prefs.GetInt(SavedKeys.CatCoins));
    }

    [Fact]
    public void The_menu_opens_every_mode_and_leaves_the_play_counters_alone()
    {
        // Forty hits are saved, yet the hit counter stays empty below: the menu does not fill it
        // as a gameplay scene does.
        var menu = GameFixture.Menu(new FixtureOptions { Saved = p => p.SetFloat(SavedKeys.TeacherHit, 40f) });
        var gm = menu.Manager;

        Assert.False(gm.ModeLock1!.ActiveSelf);
        Assert.False(gm.ModeLock2!.ActiveSelf);
        Assert.True(gm.ModePlayBtn1!.ActiveSelf);
        Assert.True(gm.ModePlauBtn2!.ActiveSelf);
        Assert.Equal("", gm.HitCounter!.Value);
        Assert.False(gm.Tutorial!.ActiveSelf);
    }

    /// <summary>
    /// Numbers outside 0 to 2 fall back to the home levels, as the rows for 3 and -1 show.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelsHome")]
    [InlineData(1, "LevelsOffice")]
    [InlineData(2, "LevelsOutdoor")]
    [InlineData(3, "LevelsHome")]
    [InlineData(-1, "LevelsHome")]
    public void A_gameplay_scene_takes_its_level_folder_from_the_saved_environment(int env, string folder)
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.Env, env) });

        Assert.Equal(folder, play.Manager.LevelHolderName);
        Assert.Equal("GenerateLevels", play.Manager.HolderName);
    }

    /// <summary>
    /// Just the value 1 counts as finished: 2 shows the tutorial again, exactly as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void A_finished_tutorial_gives_way_to_the_player_controls(int gameTut, bool tutorialShown, bool controlsShown)
    {
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.GameTut, gameTut) });

        Assert.Equal(tutorialShown, play.Manager.Tutorial!.ActiveSelf);
        Assert.Equal(controlsShown, play.Manager.PlayerControlls!.ActiveSelf);
    }

    [Fact]
    public void A_gameplay_scene_fills_its_counters_from_the_saved_progress_without_the_menu_bonus()
    {
        var play = GameFixture.Start(new FixtureOptions
        {
            TotalHit = 100f,
            Saved = p =>
            {
                p.SetInt(SavedKeys.CatCoins, 42);
                p.SetInt(SavedKeys.CatKeys, 3);
                p.SetFloat(SavedKeys.TeacherHit, 12.5f);
            },
        });
        var gm = play.Manager;

        Assert.Equal(("42", "3", "12.5"), (gm.CoinsCounter!.Value, gm.KeysCounter!.Value, gm.HitCounter!.Value));
        Assert.Equal((42, 3, 12.5f), (gm.coins, gm.Keys, gm.hitcounter));
        // The counters are right straight after the start, but the bar is read after a second of
        // frames. It then stands at 12.5 of 100 hits, which is 0.125.
        play.Advance(1.0);
        Assert.Equal(0.125f, gm.HitFill!.FillAmount, 5);
        Assert.False(gm.NetworkPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_manager_finds_the_video_service_before_its_first_frame_when_there_is_one(bool withService)
    {
        var play = GameFixture.Start(new FixtureOptions { WithVideoService = withService });

        Assert.Same(play.Video, play.Manager.mediation);
        Assert.Null(play.Manager.remoteConfig);
    }

    [Fact]
    public void The_newest_manager_is_the_class_wide_one_until_a_new_run_resets_it()
    {
        var play = GameFixture.Start();
        var first = play.Manager;
        Assert.Same(first, GameManager.instance);

        play.Reload();
        Assert.NotSame(first, play.Manager);
        Assert.Same(play.Manager, GameManager.instance);

        // Set to true first, so that the false below can only come from the reset that a new
        // TestHost brings.
        GameManager.Victory = true;
        _ = new TestHost();
        Assert.Null(GameManager.instance);
        Assert.False(GameManager.Victory);
    }
}
