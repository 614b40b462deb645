/*
 * Checks what the manager does on a retry, a change of place, a toggle of the environment bar and
 * a request to open an address. Each test starts a GameFixture, calls the manager directly and
 * reads the effects from panels, the vibration count, the log and the active scene. Delays pass in
 * simulated time through Advance.
 */
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

/// <summary>The manager's scene flow in a small scene without the notice of a missing place.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void Retry_vibrates_hides_the_settings_panel_and_loads_the_scene_again_four_seconds_later()
    {
        var play = GameFixture.Start();
        var first = play.Host.ActiveScene;

        play.Manager.RetryGame();
        Assert.False(play.SettingsPanel.ActiveSelf);
        Assert.True(play.Manager.LoadingPanel!.ActiveSelf);
        Assert.Equal(1, play.Haptics.VibrationCount);

        // The two advances bracket the four seconds. The reloaded scene has the same name, so only
        // a comparison of references shows that it is a new one.
        play.Advance(3.95);
        Assert.Same(first, play.Host.ActiveScene);
        play.Advance(0.1);
        Assert.NotSame(first, play.Host.ActiveScene);
        Assert.Equal(GameFixture.SceneName, play.Host.ActiveScene.Name);
    }

    [Fact]
    public void A_switch_pauses_the_granny_and_with_no_scene_for_the_place_the_loading_panel_stays_and_nothing_loads()
    {
        // The saved place 3 leads to no scene, so the switch begins as usual but ends with a log
        // line instead of a load.
        var play = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.Env, 3) });
        var first = play.Host.ActiveScene;

        play.Manager.SwitchScene();
        // A single false means that the granny was paused once and not set going again.
        Assert.Equal([false], play.Granny!.States);
        Assert.Equal(1, play.Haptics.VibrationCount);
        play.Advance(6);

        Assert.Same(first, play.Host.ActiveScene);
        Assert.True(play.Manager.LoadingPanel!.ActiveSelf);
        Assert.True(play.Host.LogLines.Contains("names no environment"));
    }

    [Fact]
    public void Toggling_the_environment_bar_three_times_leaves_it_shown()
    {
        var play = GameFixture.Start();
        var bar = play.Host.ActiveScene.CreateObject("Env Bar");
        bar.SetActive(false);
        play.Manager.EnvBar = bar;

        // From hidden, the three calls give shown, hidden and shown, and the Toogle flag must end
        // in step with the bar.
        play.Manager.ToogleEnvBar();
        play.Manager.ToogleEnvBar();
        play.Manager.ToogleEnvBar();

        Assert.True(bar.ActiveSelf);
        Assert.True(play.Manager.Toogle);
    }

    /// <summary>
    /// The vibration comes for refused addresses too. Mail is let through here, while the link
    /// settings turn a mailto address down.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Open_url_vibrates_and_hands_on_only_web_pages_and_mail(string url, bool opens)
    {
        var play = GameFixture.Start();
        // The cast throws unless the host runs with the offline services, whose opener keeps a
        // list of the addresses passed to it.
        var opener = (OfflineAddressOpener)PlatformServices.For(play.Host.Loop).Addresses;

        play.Manager.OpenURL(url);

        Assert.Equal(1, play.Haptics.VibrationCount);
        Assert.Equal(opens ? 1 : 0, opener.Requested.Count);
    }
}
