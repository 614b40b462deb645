/*
 * Checks that RewardTable accounts for the whole RewardType enum and that its row order agrees
 * with PlayerDetection.ActionItemIndex.
 */
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Tests.Scenes;

public sealed class RewardTableTests
{
    [Fact]
    public void Every_reward_type_is_one_row_or_a_stand_in_for_the_paper_and_never_both()
    {
        var listed = RewardTable.Rows.Select(r => r.Type).Concat(RewardTable.PaperStandIns).ToList();

        // Sorting keeps duplicates, so a type listed twice fails just as a missing one does.
        Assert.Equal(Enum.GetValues<RewardType>().Order(), listed.Order());
    }

    [Fact]
    public void Each_row_stands_where_handing_out_its_type_looks_in_the_cats_action_items()
    {
        for (var i = 0; i < RewardTable.Rows.Count; i++)
        {
            Assert.Equal(i, PlayerDetection.ActionItemIndex(RewardTable.Rows[i].Type));
        }

        Assert.All(RewardTable.PaperStandIns, t => Assert.Same(RewardTable.For(RewardType.paper), RewardTable.For(t)));
    }
}
