/*
 * Plays a level from an empty store to the end of the tutorial with the bot, then starts the same
 * level again on the same store. Start installs the services and Boot before the scene loads, then
 * runs one frame so the scene is live. During the first play each frame is searched for steps and
 * messages not seen yet, and both lists are compared whole afterwards. The second host is handed
 * nothing but the store, so the saved keys are what make it skip the story and the tutorial.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Story;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.FirstPlay;

/// <summary>Each level on a fresh install, played by the game's bot: the story, then the tutorial, then play.</summary>
public sealed class FirstPlayHouseTests
{
    private static TestHost Start(IPrefsStore store, string scene)
    {
        var host = new TestHost(store, seed: 3, rethrowBehaviourErrors: false);
        TestServices.Install(host.Loop);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(scene);
        host.Frame();
        return host;
    }

    [Theory]
    [InlineData(HomeLevelScene.Name)]
    [InlineData(GameScenes.Office)]
    [InlineData(GameScenes.Outdoor)]
    public void A_fresh_install_plays_the_story_then_each_tutorial_step_in_order_and_a_second_play_skips_both(string scene)
    {
        var store = new MemoryPrefsStore();
        var host = Start(store, scene);
        var pilot = new Autopilot();
        string[] steps = [StoryScreen.Name, "Story Fade", "Tutorial Start Panel", "Instruction Panel", "Look Panel", "Touch Pad", "Others Btns"];
        var seen = new List<string>();
        var messages = new List<string>();
        // Counted in unscaled seconds, so slowed game time can't stretch the limit. A bot that
        // gets stuck drops out after 150 s and the asserts below fail.
        var end = host.Time.UnscaledTimeSinceStart + 150;
        while (host.Time.UnscaledTimeSinceStart < end && host.Prefs.GetInt(SavedKeys.GameTut) == 0)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
            // Only the first sight of a step is recorded. Steps that first show in the same frame
            // are added in the array's order, so the comparison can't tell which of those came
            // first.
            seen.AddRange(steps.Where(s => !seen.Contains(s) && host.Loop.Find(s) is { ActiveInHierarchy: true }));
            if (host.Loop.Find("Tutorial Text") is { ActiveInHierarchy: true } text && text.GetComponent<Text>()!.Value is { Length: > 0 } m && !messages.Contains(m))
            {
                messages.Add(m);
            }
        }

        Assert.Equal(steps, seen);
        Assert.Equal(["Get Any Item!", "Throw The Item On Teacher!"], messages);
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.StartCut));
        Assert.Equal(2, host.Prefs.GetInt(SavedKeys.TutorialStatus));
        // The tutorial gone, the player's own controls take its place.
        host.Frame();
        Assert.False(GameManager.instance!.Tutorial!.ActiveSelf);
        Assert.True(GameManager.instance.PlayerControlls!.ActiveSelf);
        Assert.Empty(host.LogLines.Errors);

        var again = Start(store, scene);
        again.Frame();
        Assert.Null(again.Loop.Find(StoryScreen.Name));
        Assert.Null(again.Loop.Find("Tutorial Start Panel"));
        Assert.True(PlayerDetection.instance is { IsActiveAndEnabled: true });
        Assert.True(GameManager.instance!.PlayerControlls!.ActiveSelf);
    }
}
