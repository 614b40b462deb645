/*
 * Checks quest progress, the timeline that follows a completed quest, and the survival countdown.
 * Each test builds a SkillRoom with a saved quest number and a target total, drives the manager
 * through calls such as AddTargetAchived or StartCalCulateSurvival, and compares labels, panels
 * and saved values as time passes. RunTo goes to a point on the room's clock, whereas Advance adds
 * to the current time.
 */
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Skills;

namespace Tumblewick.Game.Tests.Quests;

public sealed class QuestTests
{
    private static SkillRoom Room(int quest, float totalTargets) =>
        new(saved: p => p.SetInt(SavedKeys.Quest, quest), totalTargets: totalTargets);

    [Fact]
    public void The_last_survival_of_the_first_quest_counts_twice_and_completes_once()
    {
        var room = Room(quest: 0, totalTargets: 3f);

        // The first two survivals bring the count to 1 and 2. The third reaches the total of 3 and
        // is counted once more, which gives 4 and four log lines.
        for (var i = 0; i < 3; i++)
        {
            room.Manager.SuccessSurvival();
        }

        Assert.Equal("4 / 3", room.TargetsTxt.Value);
        Assert.Equal(4f, room.Manager.TargetAchived);
        Assert.Equal(4, room.Host.LogLines.Count("Collect Ammount : "));
        Assert.True(room.Host.LogLines.Contains("Collect Ammount : 1"));
        room.Advance(1.05);
        Assert.Equal(1f, room.LevelFillBar.FillAmount);

        room.Advance(12);
        // The quest number rises from 0 to 1 only, although the count went on to 4 after reaching
        // the total.
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.Quest));
        Assert.True(GameManager.Victory);
    }

    [Fact]
    public void A_completed_quest_runs_its_timeline()
    {
        var room = Room(quest: 2, totalTargets: 1f);
        var m = room.Manager;
        room.Granny.FollowPlayer = true;

        m.AddTargetAchived();

        Assert.True(m.achivedIcon!.ActiveSelf);
        Assert.Equal("Safe", room.SurvivalTxt.Value);
        Assert.False(room.Granny.FollowPlayer);
        // Reaching the total shows the icon and calls off the granny at once, but victory is
        // declared only with the level-up step half a second later.
        Assert.False(GameManager.Victory);

        // Just before and just after each step: 0.5 s level-up, 3 s hidden, 6.5 s next quest, 8.5 s notice gone.
        room.RunTo(0.45);
        Assert.False(m.LevelUp!.ActiveSelf);
        room.RunTo(0.55);
        Assert.True(GameManager.Victory);
        Assert.True(m.LevelUp.ActiveSelf);
        room.RunTo(2.95);
        Assert.True(m.LevelUp.ActiveSelf);
        Assert.True(m.achivedIcon.ActiveSelf);
        room.RunTo(3.05);
        Assert.False(m.LevelUp.ActiveSelf);
        Assert.False(m.achivedIcon.ActiveSelf);
        room.RunTo(6.45);
        // The saved quest must not change before 6.5 seconds, even though the level-up panel has
        // already come and gone.
        Assert.Equal(2, room.Prefs.GetInt(SavedKeys.Quest));
        Assert.False(m.QuestUnlocked!.ActiveSelf);
        room.RunTo(6.55);
        Assert.Equal(3, room.Prefs.GetInt(SavedKeys.Quest));
        Assert.True(m.QuestUnlocked.ActiveSelf);
        room.RunTo(8.45);
        Assert.True(m.QuestUnlocked.ActiveSelf);
        room.RunTo(8.55);
        Assert.False(m.QuestUnlocked.ActiveSelf);

        // Another 20 seconds would reveal a timeline that runs a second time and moves the quest
        // on to 4.
        room.Advance(20);
        Assert.Equal(3, room.Prefs.GetInt(SavedKeys.Quest));
    }

    /// <summary>
    /// The fifth target completes quest 7 and the sixth arrives after that. The label goes on to 6
    /// / 5, the bar stays at 1, and the quest still moves up just once, to 8.
    /// </summary>
    [Fact]
    public void Targets_after_the_completion_raise_the_label_past_the_total_and_keep_the_bar_full()
    {
        var room = Room(quest: 7, totalTargets: 5f);

        for (var i = 0; i < 6; i++)
        {
            room.Manager.AddTargetAchived();
        }

        room.Advance(1.05);
        Assert.Equal("6 / 5", room.TargetsTxt.Value);
        Assert.Equal(1f, room.LevelFillBar.FillAmount);
        room.Advance(12);
        Assert.Equal(8, room.Prefs.GetInt(SavedKeys.Quest));
    }

    /// <summary>
    /// With a total of 0 the count is past the goal from the first target on. The bar has to read
    /// full rather than follow a division by zero, and no completion may start, so quest 2 stays
    /// saved after 12 seconds.
    /// </summary>
    [Fact]
    public void A_quest_of_no_targets_fills_the_bar_and_never_completes()
    {
        var room = Room(quest: 2, totalTargets: 0f);

        room.Manager.AddTargetAchived();
        room.Manager.AddTargetAchived();

        Assert.Equal("2 / 0", room.TargetsTxt.Value);
        room.Advance(1.05);
        Assert.Equal(1f, room.LevelFillBar.FillAmount);
        room.Advance(12);
        Assert.False(room.Manager.achivedIcon!.ActiveSelf);
        Assert.False(GameManager.Victory);
        Assert.Equal(2, room.Prefs.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void The_bar_follows_the_share_of_targets_over_a_second()
    {
        var room = Room(quest: 2, totalTargets: 4f);

        room.Manager.AddTargetAchived();

        Assert.Equal("1 / 4", room.TargetsTxt.Value);
        room.Advance(0.5);
        // One target of four is a share of 0.25. Halfway through the second the bar must lie
        // strictly between empty and that share, which rules out a jump.
        Assert.InRange(room.LevelFillBar.FillAmount, 0.01f, 0.24f);
        room.Advance(0.55);
        Assert.Equal(0.25f, room.LevelFillBar.FillAmount, 3);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(4, 0f)]
    [InlineData(9, 0f)]
    public void Only_the_first_quest_counts_a_survived_chase(int quest, float counted)
    {
        var room = Room(quest, totalTargets: 5f);

        room.Manager.AddQuestTarget();

        Assert.Equal(counted, room.Manager.TargetAchived);
    }

    /// <summary>
    /// The frame lengths run from 1/60 to a quarter of a second, all shorter than the second each
    /// label stands for, so no label may be skipped.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void The_countdown_shows_every_second_at_any_frame_rate(float frameSeconds)
    {
        var room = Room(quest: 0, totalTargets: 5f);
        room.Host.FrameSeconds = frameSeconds;
        var shown = new List<string>();

        room.Manager.StartCalCulateSurvival();
        while (room.Manager.survival)
        {
            room.Frames(1);
            // A label is stored only when it differs from the last one, which turns many frames
            // into one entry per second.
            if (shown.Count == 0 || shown[^1] != room.SurvivalTxt.Value)
            {
                shown.Add(room.SurvivalTxt.Value);
            }
        }

        var seconds = Enumerable.Range(1, 20).Reverse().Select(s => $"00:{s:00}");
        // The expected list runs from 00:20 down to 00:01. A final 00:00 is filtered out, so the
        // test accepts a countdown that shows it as well as one that does not.
        Assert.Equal(seconds, shown.Where(t => t != "Safe" && t != "00:00"));
        Assert.Equal("Safe", shown[^1]);
    }

    [Fact]
    public void The_countdown_reads_whole_seconds_and_ends_safe_with_a_target()
    {
        var room = Room(quest: 0, totalTargets: 5f);
        room.Granny.FollowPlayer = true;

        room.Manager.StartCalCulateSurvival();
        room.Frames(1);
        Assert.Equal("00:20", room.SurvivalTxt.Value);
        room.RunTo(10.6);
        // At 10.6 seconds 9.4 are left and the label reads 00:09, so the remaining time is not
        // rounded up to 10.
        Assert.Equal("00:09", room.SurvivalTxt.Value);
        Assert.True(room.Granny.FollowPlayer);

        room.RunTo(19.9);
        Assert.True(room.Manager.survival);
        Assert.Equal(0f, room.Manager.TargetAchived);
        room.RunTo(20.05);
        Assert.False(room.Manager.survival);
        Assert.Equal("Safe", room.SurvivalTxt.Value);
        Assert.False(room.Granny.FollowPlayer);
        Assert.Equal(1f, room.Manager.TargetAchived);

        // The finished countdown must not award its target again, so the count is still 1 five
        // seconds later.
        room.Advance(5);
        Assert.Equal(1f, room.Manager.TargetAchived);
    }

    [Fact]
    public void Starting_the_countdown_again_starts_it_from_twenty()
    {
        var room = Room(quest: 0, totalTargets: 5f);

        room.Manager.StartCalCulateSurvival();
        room.RunTo(15);
        // The restart at 15 seconds moves the end from 20 to 35. At 25 seconds ten are left, and
        // the single target at the end shows that the first run never finished on its own.
        room.Manager.StartCalCulateSurvival();
        room.RunTo(25);

        Assert.True(room.Manager.survival);
        Assert.Equal("00:10", room.SurvivalTxt.Value);
        room.RunTo(35.05);
        Assert.Equal("Safe", room.SurvivalTxt.Value);
        Assert.Equal(1f, room.Manager.TargetAchived);
    }

    [Fact]
    public void Completing_a_gem_quest_shows_safe_but_a_running_countdown_goes_on()
    {
        var room = Room(quest: 2, totalTargets: 1f);

        room.Manager.StartCalCulateSurvival();
        room.RunTo(5);
        room.Manager.AddTargetAchived();
        Assert.Equal("Safe", room.SurvivalTxt.Value);

        room.Frames(1);
        // Completion writes Safe, but the countdown is still running and overwrites it on the next
        // frame with 20 - 5 = 15 seconds. It then ends at its usual time.
        Assert.Equal("00:15", room.SurvivalTxt.Value);
        room.RunTo(20.05);
        Assert.Equal("Safe", room.SurvivalTxt.Value);
        Assert.False(room.Manager.survival);
    }
}
