/*
 * Boots the game as it ships into a test host and checks the service objects in its own scenes.
 * Each test installs the game, loads a scene by name and runs three frames so the objects can
 * start before anything is read. The first follows the remote configuration and the reminder
 * across two scenes; the second clicks its way to the rating panel.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

/// <summary>The service objects in the game's real scenes.</summary>
public sealed class ServiceSceneTests
{
    [Fact]
    public void The_home_level_holds_the_remote_configuration_that_its_manager_finds_and_one_reminder()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frames(3);

        // The manager must hold the very same object as the shared instance; an equal copy would
        // fail.
        Assert.Same(RemoteConfigurationSetting.Instance, GameManager.instance!.remoteConfig);
        Assert.True(host.LogLines.Contains("Using default configuration values."));
        Assert.Single(host.Loop.FindObjectsOfType<ManualNotificationManager>());

        host.Loop.Scenes.LoadScene(GameScenes.MainMenu);
        host.Frames(3);
        // The second scene must not add its reminder to one kept from the first, or two would be
        // found.
        Assert.Single(host.Loop.FindObjectsOfType<ManualNotificationManager>());
        Assert.Same(RemoteConfigurationSetting.Instance, GameManager.instance!.remoteConfig);
        // The log covers the whole run, so two lines are the total for both scene loads.
        Assert.Equal(2, host.LogLines.Count("Using default configuration values."));
    }

    [Fact]
    public void The_menu_star_button_opens_the_rating_panel_which_stored_the_rating_at_start()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        host.Loop.ScreenSize = new System.Numerics.Vector2(1920f, 1080f);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(GameScenes.MainMenu);
        host.Frames(3);
        var rate = host.Loop.FindObjectOfType<RateUs>()!;
        var panel = rate.GameObject.SelfAndDescendants().Single(o => o.Name == "Rate Us Panel");
        Assert.False(panel.ActiveSelf);
        // The key is there though the panel has not been opened, so the rating component saves it
        // as it starts.
        Assert.True(host.Prefs.HasKey(SavedKeys.Rating));

        // The offline notice is modal: it goes first.
        host.Click(host.Loop.Find("Network Panel OK")!.GetComponent<RectTransform>()!);
        host.Click(host.Loop.Find("Rate Us Button")!.GetComponent<RectTransform>()!);
        Assert.True(panel.ActiveSelf);
        // The stars count from zero, so the star at index 1 stores a rating of 2.
        host.Click(rate.stars[1].GetComponent<RectTransform>()!);
        Assert.Equal(2, host.Prefs.GetInt(SavedKeys.Rating));
        Assert.True(rate.ThanksBtn!.ActiveSelf);
    }
}
