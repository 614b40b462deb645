/*
 * Steps QuestProgress by hand, with no scene. Tick takes the seconds that passed and answers true
 * on the step that ends the countdown; CountTarget returns the share of the total reached, while
 * IsComplete tells whether that target finished the quest.
 */
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Quests;

public sealed class QuestProgressTests
{
    [Fact]
    public void The_countdown_ends_once_on_the_step_that_reaches_zero_and_then_stands_still()
    {
        var quest = new QuestProgress { SurvivalTxt = new Text() };
        quest.StartCountdown();

        // Half a second or less is left after this step, yet the text reads 00:01, so the display
        // rounds up.
        Assert.False(quest.Tick(19.5f));
        Assert.Equal("00:01", quest.SurvivalTxt.Value);
        Assert.True(quest.Tick(0.5f));
        Assert.Equal("00:00", quest.SurvivalTxt.Value);
        Assert.False(quest.Tick(1f));
        Assert.Equal((0f, false), (quest.SurvivalTime, quest.Survival));
    }

    [Fact]
    public void A_countdown_started_again_runs_its_full_length_from_the_top()
    {
        var quest = new QuestProgress();
        quest.StartCountdown();
        quest.Tick(15f);

        quest.StartCountdown();

        // If the 15 seconds already run were kept, this step would end the countdown.
        Assert.False(quest.Tick(QuestProgress.SurvivalSeconds - 1f));
        Assert.True(quest.Tick(1f));
    }

    [Fact]
    public void Only_the_target_that_reaches_the_total_completes_the_quest()
    {
        var quest = new QuestProgress { TotalTargets = 2f, TargetsTxt = new Text() };

        var shares = new List<(float Share, bool Complete, string Text)>();
        // The third target overshoots, 3 of 2, and is not complete: completion means hitting the
        // total exactly, so it is reported once.
        for (var i = 0; i < 3; i++)
        {
            var share = quest.CountTarget();
            shares.Add((share, quest.IsComplete, quest.TargetsTxt.Value));
        }

        Assert.Equal([(0.5f, false, "1 / 2"), (1f, true, "2 / 2"), (1.5f, false, "3 / 2")], shares);
    }
}
