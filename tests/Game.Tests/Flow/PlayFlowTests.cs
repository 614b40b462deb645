/*
 * Plays the built house through its own buttons and through GameManager, then checks which panels
 * are shown and which scene is active. Each test starts a fresh FlowHost with House, clicks
 * objects by name and advances game time in steps that fall just before or just after an expected
 * change. A scene change is a wait of about four seconds behind the loading panel, so tests
 * advance 4.1 seconds before looking at the new scene. GameManager and PlayerDetection are reached
 * through their static instances, so they must be read after House has started the scene.
 */
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Cat;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The house as built, from the controls of the scene flow: pause, retry, home, the places bar, the fail panel and the fur.</summary>
public sealed class PlayFlowTests
{
    private static FlowHost House() => FlowHost.Start(GameScenes.Home);

    [Fact]
    public void Pause_then_home_brings_the_menu_back_four_seconds_later()
    {
        var run = House();
        run.Click("Settings Button");
        run.Click("Pause Home");
        Assert.False(run.Shown("Settings Panel"));
        Assert.True(run.Shown("Loading Panel"));
        // 3.9 seconds is still inside the wait and 3.9 + 0.2 = 4.1 is past it, so the two checks
        // pin the change to about four seconds after the click.
        run.Advance(3.9);
        Assert.Equal(GameScenes.Home, run.Scene);
        run.Advance(0.2);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void Retry_from_the_pause_panel_loads_the_house_again_by_its_build_index()
    {
        var run = House();
        // The reloaded house has the same name as the old one, so only a different scene object
        // proves that a reload took place.
        var first = run.Host.ActiveScene;
        run.Click("Settings Button");
        run.Click("Pause Retry");
        run.Advance(4.1);
        Assert.NotSame(first, run.Host.ActiveScene);
        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.Equal(GameScenes.HomeIndex, run.Host.ActiveScene.BuildIndex);
    }

    [Fact]
    public void After_a_catch_the_hit_panel_shows_then_the_fail_panel_never_both_at_once_and_retry_works_from_it()
    {
        var run = House();
        GameManager.instance!.FailGame();
        var sawHit = false;
        // Steps through 240 single frames so that the overlap check runs after each one; one long
        // advance would see only the final state and miss a frame with both panels up.
        for (var i = 0; i < 60 * 4; i++)
        {
            run.Host.Frame();
            sawHit |= run.Shown("Hit Panel");
            Assert.False(run.Shown("Hit Panel") && run.Shown("Fail Panel"));
        }

        Assert.True(sawHit);
        Assert.True(run.Shown("Fail Panel"));
        Assert.False(run.Loop.Input.PointerCaptured);

        run.Click("Fail Retry");
        run.Advance(4.1);
        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.False(run.Shown("Fail Panel"));
    }

    [Fact]
    public void The_fail_panel_waits_while_the_pause_panel_is_open_and_play_on_closes_it()
    {
        var run = House();
        GameManager.instance!.FailGame();
        // After 1.5 seconds the hit panel is up but the fail panel is not yet due, so the pause
        // lands between the two.
        run.Advance(1.5);
        Assert.True(run.Shown("Hit Panel"));
        run.Click("Settings Button");
        Assert.True(run.Shown("Settings Panel"));
        Assert.False(run.Shown("Hit Panel"));
        // Three more seconds would bring the fail panel without the pause; its absence shows that
        // the open pause panel holds it back.
        run.Advance(3);
        Assert.False(run.Shown("Fail Panel"));

        run.Click("Resume");
        // The fail panel does not appear on resuming: it is still hidden after 0.4 seconds and
        // shown by 0.6, so a short wait runs once the pause panel is gone.
        run.Advance(0.4);
        Assert.False(run.Shown("Fail Panel"));
        run.Advance(0.2);
        Assert.True(run.Shown("Fail Panel"));
        run.Click("Fail Play On");
        Assert.False(run.Shown("Fail Panel"));
    }

    [Fact]
    public void The_hit_panel_of_a_catch_stands_alone_the_pop_ups_under_it_close_and_the_fur_panel_lets_the_cat_go()
    {
        var run = House();
        var manager = GameManager.instance!;
        var motor = PlayerDetection.instance!.GetComponent<CatMotor>()!;
        run.Click("Places Button");
        run.Click("Skins Button");
        manager.NoCoinsPanel!.SetActive(true);
        // Input must be off at this point, or the later check that the cat can move again would
        // prove nothing.
        Assert.False(motor.InputEnabled);

        manager.FailGame();
        run.Advance(1.1);

        Assert.True(run.Shown("Hit Panel"));
        // Filtering the names by Shown leaves the panels that are open, so a pop-up that failed to
        // close appears by name in the failure message.
        Assert.Equal(["Hit Panel"], new[] { "Hit Panel", "Skins Panel", "Env Bar", "No Coins Panel", "Fail Panel", "Settings Panel" }.Where(run.Shown));
        Assert.True(motor.InputEnabled);
        Assert.False(manager.Toogle);
    }

    [Fact]
    public void A_catch_during_a_skill_offer_gives_way_to_it_and_the_fail_panel_comes_once_the_offer_has_gone()
    {
        var run = House();
        var manager = GameManager.instance!;
        manager.SpecialEffect!.SetActive(true);
        manager.FailGame();
        // The same 1.5 seconds brings up the hit panel in the pause test, so its absence here is
        // due to the active SpecialEffect object.
        run.Advance(1.5);
        Assert.False(run.Shown("Hit Panel"));
        Assert.False(run.Shown("Fail Panel"));

        manager.SpecialEffect.SetActive(false);
        // One frame is enough once the offer is gone, as the catch's own delay has already run out
        // behind it.
        run.Host.Frame();
        Assert.True(run.Shown("Fail Panel"));
    }

    [Fact]
    public void The_places_bar_toggles_and_switches_from_the_house_to_the_office_the_garden_and_back()
    {
        var run = House();
        // An odd number of clicks ends with the bar open: open, closed, open. A button that could
        // only open the bar would pass too, so the closing half rests on other tests.
        for (var i = 0; i < 3; i++)
        {
            run.Click("Places Button");
        }

        Assert.True(run.Shown("Env Bar"));
        run.Click("Env Office");
        // The place is saved at the click, before the loading wait ends. The office is saved as 1,
        // the garden as 2 and the house as 0.
        Assert.Equal(1, run.Host.Prefs.GetInt(SavedKeys.Env));
        Assert.Equal("Select_Mode_1", run.Analytics.Events[^1].Name);
        Assert.True(run.Shown("Loading Panel"));
        run.Advance(4.1);
        Assert.Equal(GameScenes.Office, run.Scene);

        // Each level has the bar of its own, closed at first.
        Assert.False(run.Shown("Env Bar"));
        run.Click("Places Button");
        run.Click("Env Outdoor");
        run.Advance(4.1);
        Assert.Equal(GameScenes.Outdoor, run.Scene);
        Assert.Equal(2, run.Host.Prefs.GetInt(SavedKeys.Env));

        run.Click("Places Button");
        run.Click("Env Home");
        run.Advance(4.1);
        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.Equal(0, run.Host.Prefs.GetInt(SavedKeys.Env));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void The_places_bar_switches_to_the_house_from_the_house()
    {
        var run = House();
        // Choosing the place the cat is already in still loads it afresh, which only the identity
        // of the scene object can show.
        var first = run.Host.ActiveScene;
        run.Click("Places Button");
        run.Click("Env Home");
        run.Advance(4.1);
        Assert.NotSame(first, run.Host.ActiveScene);
        Assert.Equal(GameScenes.Home, run.Scene);
    }

    [Fact]
    public void Choosing_a_fur_and_wearing_it_changes_the_paws_and_the_body_at_once()
    {
        var run = House();
        var manager = GameManager.instance!;
        var cat = PlayerDetection.instance!.GameObject;
        var fur = cat.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "Paw Left" or "Paw Right" or "Body").ToList();
        Assert.Equal(3, fur.Count);
        // The paws and the body share the manager's one material instance, so a change to that
        // material reaches all three renderers without touching them one by one.
        Assert.All(fur, r => Assert.Same(manager.catMat, r.Material));
        // Skin 3 is used as an index below, so the list needs at least four textures, 0 to 3.
        Assert.True(CatSkins.Textures.Length >= 4);

        run.Click("Skins Button");
        Assert.False(run.Shown("Wear Skin"));
        run.Click("Skin 2");
        Assert.True(run.Shown("Skin Flare 2"));
        run.Click("Skin 3");
        Assert.False(run.Shown("Skin Flare 2"));
        Assert.True(run.Shown("Skin Flare 3"));
        run.Click("Wear Skin");

        // The renderers were collected before the change, so this also shows that they are updated
        // in place and not replaced.
        Assert.All(fur, r => Assert.Equal(CatSkins.Textures[3], r.Material!.Texture));
        Assert.Equal(CatSkins.Textures[3], manager.catMat!.GetTexture(GameManager.EmissionMap));
        run.Click("Skins Close");
        Assert.False(run.Shown("Skins Panel"));
    }

    [Fact]
    public void A_fur_the_scene_does_not_offer_is_refused_with_a_log_line()
    {
        var run = House();
        var manager = GameManager.instance!;
        // The length is the first index past the end: with four textures, 0 to 3 are valid and 4
        // is refused. ChangeSkin then leaves the material on texture 0.
        manager.SelectSkin(CatSkins.Textures.Length);
        manager.ChangeSkin();
        Assert.Equal(CatSkins.Textures[0], manager.catMat!.Texture);
        Assert.True(run.Host.LogLines.Contains("is not one of the"));
    }
}
