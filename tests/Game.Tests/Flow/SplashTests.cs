/*
 * Runs the game from its first scene to the menu. The consent panel holds back the splash until it
 * is accepted by click or Enter, a saved consent skips it, and the menu follows about five seconds
 * after the splash appears. FlowHost supplies simulated time, clicks by object name and a record
 * of the addresses asked for; passing one run's store to the next makes a second launch.
 */
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The first scene of a run as built: consent once, then the splash, then the menu.</summary>
public sealed class SplashTests
{
    [Fact]
    public void A_first_launch_waits_at_the_consent_panel_and_accepting_saves_at_once_then_the_menu_comes_five_seconds_later()
    {
        var run = FlowHost.Start();
        Assert.Equal(GameScenes.Splash, run.Scene);
        Assert.Equal(GameScenes.SplashIndex, run.Host.ActiveScene.BuildIndex);

        // Twelve seconds is well over the splash's five, so a timer running behind the panel would
        // have left the scene by now.
        run.Advance(12);
        Assert.True(run.Shown("Consent Panel"));
        Assert.False(run.Shown("User Splash"));
        Assert.Equal(GameScenes.Splash, run.Scene);

        run.Click("Accept");
        // A fresh Prefs on the host's store sees only what was written there, so a consent still
        // held in the host's own Prefs would read as missing.
        Assert.Equal(1, PrefsOf(run.Host.Store).GetInt(SavedKeys.ConsentAd));
        Assert.True(run.Shown("User Splash"));
        Assert.False(run.Shown("Consent Panel"));

        // The two advances bracket the five seconds: still the splash after 4.8, the menu after
        // 5.1.
        run.Advance(4.8);
        Assert.Equal(GameScenes.Splash, run.Scene);
        run.Advance(0.3);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void A_second_launch_goes_straight_to_the_splash_and_its_bar_fills_as_the_menu_loads()
    {
        var first = FlowHost.Start();
        first.Click("Accept");
        first.Host.Quit();

        var second = FlowHost.Start(store: first.Host.Store);
        Assert.True(second.Shown("User Splash"));
        Assert.False(second.Shown("Consent Panel"));
        var bar = second.Loop.Find("Loading Bar Fill")!.GetComponent<Engine.UI.Image>()!;
        second.Advance(2.5);
        // Half of the time has passed; the wide range asks only for a partly filled bar, not for
        // an even pace.
        Assert.InRange(bar.FillAmount, 0.2f, 0.8f);
        second.Advance(2.4);
        Assert.Equal(GameScenes.Splash, second.Scene);
        second.Advance(0.2);
        Assert.Equal(GameScenes.MainMenu, second.Scene);
    }

    [Fact]
    public void The_privacy_and_more_games_buttons_open_their_pages_and_a_link_that_is_not_a_web_page_opens_nothing()
    {
        var run = FlowHost.Start();
        run.Click("Privacy Policy");
        // Nothing opens offline: a notice gives the address instead of a dead button.
        Assert.True(run.Shown("No Browser Panel"));
        Assert.Contains(LinkSettings.DefaultPrivacyPolicy, run.Caption("No Browser Panel"));
        run.Click("No Browser OK");
        Assert.False(run.Shown("No Browser Panel"));
        run.Click("Accept");
        run.Click("More Games");
        // The privacy address is listed although no browser opened, so Requested holds attempts,
        // in the order of the clicks.
        Assert.Equal([LinkSettings.DefaultPrivacyPolicy, LinkSettings.DefaultMoreGames], run.Addresses.Requested.Select(a => a.ToString()));

        var controller = run.Loop.FindObjectOfType<Story.AdsConsentFirstController>()!;
        // The link is changed on the live controller and opened by a direct call. A refused
        // address never reaches Requested, so the count stays at two.
        controller.PrivacyLink = "file:///etc/passwd";
        controller.PrivacyOpen();
        Assert.Equal(2, run.Addresses.Requested.Count);
        Assert.True(run.Host.LogLines.Contains("not an http or https address"));
    }

    [Fact]
    public void Enter_accepts_the_consent_panel_as_the_button_does()
    {
        var run = FlowHost.Start();
        run.Host.Frame();
        run.Host.Press(Engine.Input.Key.Enter);
        Assert.True(run.Shown("User Splash"));
        Assert.Equal(1, run.Host.Prefs.GetInt(SavedKeys.ConsentAd));
    }

    private static Prefs PrefsOf(IPrefsStore store) => new(store, new Engine.Core.Log());
}
