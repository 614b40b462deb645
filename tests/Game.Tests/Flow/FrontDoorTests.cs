/*
 * Plays one run through the real scenes by clicks alone, from consent to the menu, into the house
 * and back, checking scene, pointer capture, events and coins on the way.
 */
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

public sealed class FrontDoorTests
{
    [Fact]
    public void A_first_run_by_clicks_from_consent_to_the_house_and_home_to_the_menu_again()
    {
        var run = FlowHost.Start();
        Assert.False(run.Host.ActiveScene.CapturesPointer);
        run.Click("Accept");
        run.Advance(5.1);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.False(run.Host.ActiveScene.CapturesPointer);

        run.Click("Network Panel OK");
        run.Click("Office Card");
        run.Click("Home Card");
        run.Click("Play Button");
        // Loading takes four seconds from the press: the menu is still there at 3.9 and the house
        // is there at 4.1.
        run.Advance(3.9);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        run.Advance(0.2);
        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.True(run.Host.ActiveScene.CapturesPointer);

        run.Host.Press(Engine.Input.Key.Escape);
        Assert.True(run.Shown("Settings Panel"));
        run.Click("Pause Home");
        run.Advance(4.1);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.True(run.Shown("Home Screen"));
        // Office is place 1 and home is place 0, so the events follow the order of the two card
        // clicks.
        Assert.Equal(["Select_Mode_1", "Select_Mode_0"], run.Analytics.Events.Select(e => e.Name));
        // Each arrival at the menu adds 5000 coins, and this run arrives twice.
        Assert.Equal(10000, run.Host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Empty(run.Host.LogLines.Errors);
    }
}
