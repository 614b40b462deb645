/*
 * Tests the rating panel through simulated clicks: stars, store page, feedback mail, sharing and
 * network settings. Each test builds a ServicesFixture, loads a scene with the panel in it, clicks
 * objects found by star number or name, and then reads the panel's state and what the recording
 * services received. Nothing leaves the process, since addresses and shared texts are only
 * collected in lists. Saved values live in the fixture's store, which one test passes on to a
 * second fixture to play a restart.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Services;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

public sealed class RateUsTests
{
    private static RatePanel Open(ServicesFixture services) => services.Load(canvas => ServicePanels.Build(canvas, open: true));

    /// <summary>
    /// Compares each star's sprite with the lit one, so any other sprite, or none, reads as "dull".
    /// </summary>
    private static string[] Stars(RatePanel panel) =>
        panel.RateUs.stars.Select(s => s.GetComponent<Image>()!.Sprite == ServicePanels.LitStar ? "lit" : "dull").ToArray();

    /// <summary>
    /// Stars are numbered from 1 as the player sees them, while the array starts at 0: star 3 is
    /// stars[2].
    /// </summary>
    private static void ClickStar(ServicesFixture services, RatePanel panel, int star) =>
        services.Host.Click(panel.RateUs.stars[star - 1].GetComponent<RectTransform>()!);

    private static void Click(ServicesFixture services, GameObject button) => services.Host.Click(button.GetComponent<RectTransform>()!);

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so button names must stay unique
    /// below the RateUs object. Inactive objects need no special care from the callers here.
    /// </summary>
    private static GameObject Find(RatePanel panel, string name) =>
        panel.RateUs.GameObject.SelfAndDescendants().Single(o => o.Name == name);

    [Fact]
    public void Star_three_lights_three_and_thanks_then_star_four_lights_four_and_the_store_button()
    {
        var services = new ServicesFixture();
        var panel = Open(services);

        // Three stars is the highest rating tested that leads to the thanks button; four switches
        // to the store button and hides the other, so the two are not shown together.
        ClickStar(services, panel, 3);
        Assert.Equal(["lit", "lit", "lit", "dull", "dull"], Stars(panel));
        Assert.True(panel.RateUs.ThanksBtn!.ActiveSelf);
        Assert.False(panel.RateUs.VisitBtn!.ActiveSelf);
        Assert.Equal(3, services.Host.Prefs.GetInt(SavedKeys.Rating));

        ClickStar(services, panel, 4);
        Assert.Equal(["lit", "lit", "lit", "lit", "dull"], Stars(panel));
        Assert.False(panel.RateUs.ThanksBtn.ActiveSelf);
        Assert.True(panel.RateUs.VisitBtn.ActiveSelf);
        Assert.Equal(4, services.Host.Prefs.GetInt(SavedKeys.Rating));
    }

    [Fact]
    public void A_fresh_install_keeps_the_panel_as_laid_out_and_stores_zero_and_a_stored_five_comes_back()
    {
        var store = new MemoryPrefsStore();
        var fresh = new ServicesFixture(store: store);
        var panel = fresh.Load(canvas => ServicePanels.Build(canvas));
        Assert.False(panel.Panel.ActiveSelf);
        // The key exists although no star was clicked, so loading the panel itself writes the
        // rating, even while the panel is closed.
        Assert.True(fresh.Host.Prefs.HasKey(SavedKeys.Rating));
        Assert.Equal(["dull", "dull", "dull", "dull", "dull"], Stars(panel));
        Assert.False(panel.RateUs.ThanksBtn!.ActiveSelf || panel.RateUs.VisitBtn!.ActiveSelf);

        panel.Open();
        fresh.Host.Frame();
        ClickStar(fresh, panel, 5);

        // A second fixture on the same store acts as the next start of the game: only what was
        // saved carries over, so the five lit stars must be rebuilt from the stored number.
        var again = new ServicesFixture(store: store);
        var restarted = Open(again);
        Assert.Equal(5, restarted.RateUs.rating);
        Assert.Equal(["lit", "lit", "lit", "lit", "lit"], Stars(restarted));
        Assert.True(restarted.RateUs.VisitBtn!.ActiveSelf);
    }

    [Fact]
    public void The_store_page_opens_only_when_online()
    {
        var services = new ServicesFixture(online: false);
        var panel = Open(services);
        ClickStar(services, panel, 5);

        // Offline, the click is dropped quietly: no address is requested and no notice appears.
        // The same button works once the network is back, so the check is made at each click.
        Click(services, panel.RateUs.VisitBtn!);
        Assert.Empty(services.Addresses.Requested);
        Assert.False(panel.RateUs.Notice!.ActiveSelf);

        services.Network.IsReachable = true;
        Click(services, panel.RateUs.VisitBtn!);
        Assert.Equal(ServiceLinks.Defaults.StoreAddress, Assert.Single(services.Addresses.Requested).Uri.OriginalString);
    }

    [Fact]
    public void The_feedback_mail_carries_the_mailbox_only_as_an_encoded_to_field()
    {
        var services = new ServicesFixture();
        var panel = Open(services);

        Click(services, Find(panel, "Feedback Button"));

        var mail = Assert.Single(services.Addresses.Requested).Uri;
        // OriginalString gives the text as it was handed over, before Uri normalises anything. The
        // address sits in the query with its at sign written as %40, so the path after the scheme
        // is empty.
        Assert.Equal("mailto", mail.Scheme);
        Assert.Equal("mailto:?to=feedback%40tumblewick.example&subject=Tumblewick%20Feedback&body=Please%20Type%20Your%20Feedback%21", mail.OriginalString);
        Assert.DoesNotContain("@", mail.OriginalString, StringComparison.Ordinal);
    }

    [Fact]
    public void Share_hands_over_the_exact_text_and_shows_the_notice_for_a_moment()
    {
        var services = new ServicesFixture();
        // Success has to be switched on here; otherwise the request counts as refused and the
        // "Sorry!" notice would appear.
        services.Intents.Succeeds = true;
        var panel = Open(services);

        Click(services, Find(panel, "Share Button"));

        var (text, title) = Assert.Single(services.Intents.Shared);
        Assert.Equal("Check out This Amazing Game. I played it and Enjoyed it. You have to try this now...\n" + ServiceLinks.Defaults.StoreAddress, text);
        Assert.Equal("Share Game With Friends...", title);
        Assert.True(panel.RateUs.Notice!.ActiveSelf);
        Assert.Equal("Share Game With Friends...", panel.RateUs.NoticeTitle!.Value);
        // The extra tenth of a second carries the clock past the moment of hiding, so the check
        // does not hang on a single frame.
        services.Host.Advance(RateUs.NoticeSeconds + 0.1);
        Assert.False(panel.RateUs.Notice.ActiveSelf);
    }

    [Theory]
    [InlineData("Share Button", false)]
    [InlineData("Wi-Fi Button", false)]
    [InlineData("Share Button", true)]
    [InlineData("Wi-Fi Button", true)]
    public void A_refused_or_failing_request_is_logged_and_told_and_the_game_goes_on(string button, bool throws)
    {
        var services = new ServicesFixture();
        var panel = services.Host.LoadScene("Failing", scene =>
        {
            if (throws)
            {
                // The swap happens before the panel is built and replaces only the intents, so the
                // other recording services stay in use. Rows without a throw keep the fixture's
                // intents, which refuse.
                PlatformServices.Install(scene.Loop, PlatformServices.For(scene.Loop) with { Intents = new BrokenIntents() });
            }

            return ServicePanels.Build(scene.CreateObject("Canvas").AddComponent<Canvas>().Transform, open: true);
        });

        Click(services, Find(panel, button));

        Assert.True(panel.RateUs.Notice!.ActiveSelf);
        Assert.Equal("Sorry!", panel.RateUs.NoticeTitle!.Value);
        Assert.Contains(services.Host.LogLines.Entries, e => e.Message.StartsWith("Could not ", StringComparison.Ordinal));
        // Further frames must run without an exception, which shows that the failure did not stop
        // the loop.
        services.Host.Frames(3);
    }

    /// <summary>
    /// The two methods throw unrelated exception types, so a handler that catches only one of them
    /// fails one of the throwing rows.
    /// </summary>
    private sealed class BrokenIntents : IIntents
    {
        public bool ShareText(string text, string chooserTitle) => throw new InvalidOperationException("no clipboard owner");

        public bool OpenNetworkSettings() => throw new System.ComponentModel.Win32Exception("not found");
    }
}
