/*
 * Checks how the action table slides in and out, when its hint hand appears, and which prop a
 * reward maps to. Table builds a CatRewards with three props and a hidden hand; the tests call
 * Slide with the host's tweens and advance the host to let the slide run.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class CatRewardsTests
{
    [Fact]
    public void A_table_sent_back_in_before_it_is_away_stops_and_its_hint_hand_stays_hidden()
    {
        var (host, rewards) = Table();
        rewards.Slide(true, host.Loop.Tweens);
        host.Advance(CatRewards.ActionTableSlideSeconds + 0.1);

        rewards.Slide(false, host.Loop.Tweens);
        // Half a second into the slide out, the table is called back. If the first slide were left
        // running, its end could still move the table or show the hand.
        host.Advance(0.5);
        rewards.Slide(true, host.Loop.Tweens);
        host.Advance(CatRewards.ActionTableSlideSeconds + 0.1);

        Assert.Equal(CatRewards.ActionTableShownY, rewards.ActionTable!.AnchoredPosition.Y, 3);
        Assert.False(rewards.ActionHand!.ActiveSelf);
    }

    [Fact]
    public void Asking_for_the_table_where_it_already_is_starts_no_slide()
    {
        var (host, rewards) = Table();

        rewards.Slide(false, host.Loop.Tweens);
        host.Advance(CatRewards.ActionTableSlideSeconds + 0.1);

        // A new table sits at Y 0, so an unchanged 0 and a hidden hand together show that nothing
        // ran.
        Assert.Equal((0f, false), (rewards.ActionTable!.AnchoredPosition.Y, rewards.ActionHand!.ActiveSelf));
    }

    [Fact]
    public void Without_a_table_hiding_it_shows_the_hint_hand_at_once()
    {
        var (host, rewards) = Table();
        rewards.ActionTable = null;
        // The test above shows that hiding does nothing from the starting state, so the flag is
        // cleared to make this request a real change. No time is advanced before the check.
        rewards.IsHide = false;

        rewards.Slide(false, host.Loop.Tweens);

        Assert.True(rewards.ActionHand!.ActiveSelf);
    }

    [Theory]
    [InlineData(RewardType.pencil, "prop 1")]
    [InlineData(RewardType.lasergun, null)]
    [InlineData(RewardType.tornado, "prop 0")]
    public void A_reward_without_a_prop_of_its_own_in_the_scene_gets_none_or_the_first(RewardType item, string? prop)
    {
        var (_, rewards) = Table();

        Assert.Equal(prop, rewards.EntryFor(item)?.Name);
    }

    private static (TestHost Host, CatRewards Rewards) Table()
    {
        var host = new TestHost();
        var scene = host.LoadScene("rewards", _ => { });
        var hand = scene.CreateObject("hand");
        // Hidden from the start, so an active hand can only come from Slide.
        hand.SetActive(false);
        var rewards = new CatRewards
        {
            ActionTable = scene.CreateObject("table").AddComponent<RectTransform>(),
            ActionHand = hand,
            ActionItems = [scene.CreateObject("prop 0"), scene.CreateObject("prop 1"), scene.CreateObject("prop 2")],
        };
        return (host, rewards);
    }
}
