/*
 * Plays the house with chosen reward props owned and turns the mouse wheel to see which prop ends
 * up in the cat's paw. Start saves the purchases and opens the level, Wheel sends the notches and
 * lets time pass, and InPaw turns the held object back into a reward type. The tests cover
 * stepping and wrapping, going on after a throw, and the cases where the wheel must leave the paw
 * alone.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Props;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The mouse wheel in play: the owned reward props into the paw, one a notch, round the ends.</summary>
public sealed class RewardWheelTests
{
    private static TestHost Start(params RewardType[] owned)
    {
        var host = new TestHost(new MemoryPrefsStore(), rethrowBehaviourErrors: false);
        foreach (var type in owned)
        {
            // Ownership is one saved flag per item button, and it has to be in place before the
            // house is played.
            host.Prefs.SetInt(SavedKeys.ItemButton(ActionTablePanel.ButtonName(type)), 1);
        }

        return Onboarding.PlayHouse(host, frames: 3);
    }

    private static void Wheel(TestHost host, float notches)
    {
        // The scroll is queued first, a frame then reads it, and 0.2 seconds pass before the
        // caller looks at the paw.
        host.Input.AddScroll(notches);
        host.Frame();
        host.Advance(0.2);
    }

    /// <summary>
    /// Null means either an empty paw or a held object that matches no reward row, such as a house
    /// prop. Tests that must tell the two apart read ispikItem or ItemPiked as well.
    /// </summary>
    private static RewardType? InPaw(PlayerDetection cat)
    {
        if (!cat.ispikItem)
        {
            return null;
        }

        foreach (var row in RewardTable.Rows)
        {
            if (cat.Rewards.EntryFor(row.Type) == cat.ItemPiked)
            {
                return row.Type;
            }
        }

        return null;
    }

    [Fact]
    public void Up_takes_the_next_owned_prop_down_the_one_before_and_the_wheel_goes_round_the_ends()
    {
        // The paper is free; the pencil and the mouse are bought; the ruler between them is not.
        var host = Start(RewardType.pencil, RewardType.mouse);
        var cat = PlayerDetection.instance!;
        Assert.Null(InPaw(cat));

        // From an empty paw the first notch gives the paper. The third goes from pencil straight
        // to mouse, past the unowned ruler, and the fourth wraps to the paper.
        RewardType?[] up = [RewardType.paper, RewardType.pencil, RewardType.mouse, RewardType.paper];
        foreach (var expected in up)
        {
            Wheel(host, 1f);
            Assert.Equal(expected, InPaw(cat));
            // The prop it swapped out has left the paw and the level.
            Assert.Single(cat.ActionItems, entry => entry.ActiveSelf);
        }

        // One notch down from the paper, the first owned prop, wraps back to the mouse, the last.
        Wheel(host, -1f);
        Assert.Equal(RewardType.mouse, InPaw(cat));
        // A fast spin is still one prop.
        Wheel(host, -4f);
        Assert.Equal(RewardType.pencil, InPaw(cat));
        Assert.Same(cat.ItemPikPos, cat.ItemPiked!.Transform.Parent);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void After_a_throw_the_wheel_goes_on_from_the_prop_it_gave_last()
    {
        var host = Start(RewardType.pencil);
        var cat = PlayerDetection.instance!;
        // With an empty paw a notch down starts from the far end: of paper and pencil it takes the
        // pencil.
        Wheel(host, -1f);
        Assert.Equal(RewardType.pencil, InPaw(cat));

        host.Press(Key.E);
        host.Advance(0.5);
        Assert.False(cat.ispikItem);

        // One up from the pencil, the last owned prop, goes round to the paper.
        Wheel(host, 1f);
        Assert.Equal(RewardType.paper, InPaw(cat));
    }

    [Fact]
    public void A_house_prop_in_the_paw_stays_there_and_the_wheel_does_nothing()
    {
        var host = Start(RewardType.pencil);
        var cat = PlayerDetection.instance!;
        // The cat's own reward props are items too, so they are filtered out to leave one that
        // belongs to the house.
        var prop = host.Loop.FindObjectsOfType<Item>().First(i => !cat.ActionItems.Contains(i.GameObject) && i.GameObject.ActiveInHierarchy);
        // What the pick-up button does with the prop under the aim.
        cat.ItemPiked = prop.GameObject;
        // PikBox takes no argument, so ItemPiked must be set before the call.
        cat.PikBox();
        host.Frame();
        Assert.True(cat.ispikItem);

        Wheel(host, 1f);
        Wheel(host, -1f);

        Assert.Same(prop.GameObject, cat.ItemPiked);
        Assert.DoesNotContain(cat.ActionItems, entry => entry.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Escape)]
    public void With_the_table_out_or_the_pause_panel_up_the_wheel_puts_nothing_in_the_paw(Key opens)
    {
        var host = Start(RewardType.pencil);
        var cat = PlayerDetection.instance!;
        host.Press(opens);
        host.Advance(1.1);
        // Makes sure the key really opened something before the wheel is tried; either the table
        // or a modal panel will do.
        Assert.True(!cat.isHide || host.Loop.Events.IsModalOpen);

        Wheel(host, 1f);
        Wheel(host, -1f);

        Assert.Null(InPaw(cat));
        Assert.DoesNotContain(cat.ActionItems, entry => entry.ActiveSelf);
    }
}
