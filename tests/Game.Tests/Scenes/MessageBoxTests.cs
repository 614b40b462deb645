using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The message box of the house, which props use whether or not the tutorial is over.</summary>
public sealed class MessageBoxTests
{
    [Fact]
    public void A_dart_picked_up_after_the_tutorial_shows_its_message_on_screen_for_three_and_a_half_seconds()
    {
        var host = Onboarding.PlayHouse(new TestHost(seed: 1, rethrowBehaviourErrors: false), frames: 3);
        var cat = PlayerDetection.instance!;
        var dart = host.Loop.FindObjectsOfType<Item>().First(i => i.isDart && i.GameObject.ActiveInHierarchy);
        var box = Story.Tutorial.instance!.TutorialPanel!;
        Assert.False(box.ActiveInHierarchy);

        dart.PikBox(cat.ItemPikPos!);
        host.Advance(dart.t + 0.05);

        // Drawn means the panel and every one of its parents is active, not only its own flag.
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(Item.DartMessage, Story.Tutorial.instance.TutorialTxt!.Value);
        host.Advance(3.35);
        Assert.True(box.ActiveInHierarchy);
        host.Advance(0.2);
        Assert.False(box.ActiveInHierarchy);
    }
}
