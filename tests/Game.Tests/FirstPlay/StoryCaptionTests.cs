/*
 * Checks story captions in the real house scene, with and without the saved setting that hides
 * them, and then the menu switch that changes that setting.
 */
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.FirstPlay;

public sealed class StoryCaptionTests
{
    /// <summary>
    /// Gives an empty string both when the caption object is not found and when it is inactive, so
    /// a test can compare text without first asking whether a caption is up.
    /// </summary>
    private static string Caption(FlowHost run) =>
        run.Loop.Find("Story Caption") is { ActiveInHierarchy: true } ? run.Caption("Story Caption") : "";

    [Fact]
    public void The_story_puts_its_sounds_into_words_until_the_settings_switch_them_off()
    {
        var run = FlowHost.Start(HomeLevelScene.Name, firstPlay: true);
        // The letter drops a moment after the fade.
        run.Advance(4.5);
        Assert.Contains("letter", Caption(run), StringComparison.OrdinalIgnoreCase);

        // The setting is written before the scene starts, and the same 4.5 seconds pass, so the
        // saved value is the one difference between the two runs.
        var quiet = FlowHost.Start(HomeLevelScene.Name, firstPlay: true, saved: p => p.SetInt(SettingKeys.HideCaptions, 1));
        quiet.Advance(4.5);
        Assert.Equal("", Caption(quiet));
    }

    [Fact]
    public void The_captions_switch_sits_with_the_other_settings_and_saves_at_once()
    {
        var run = FlowHost.Start(GameScenes.MainMenu);
        run.Click("Network Panel OK");
        run.Click("Settings Button");
        // The settings panel slides in, so the test waits for it to settle before clicking a
        // control inside it.
        run.Advance(0.6);
        Assert.Equal("On", run.Caption("Captions"));

        run.Click("Captions");

        Assert.Equal("Off", run.Caption("Captions"));
        Assert.False(PlayerSettings.CaptionsOn(run.Host.Prefs));
    }
}
