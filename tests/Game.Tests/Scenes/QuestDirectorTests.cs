/*
 * Starts the home level at a chosen saved quest and checks what it reports to GameManager: the
 * target count after a granny reaction, the countdown once a chase begins, and the piece placed
 * for the quest. Each test goes through Level, which saves the quest number, plays the house for
 * three frames and returns the host with the GameManager and Granny singletons. The test then sets
 * something off on those objects, lets frames run and reads the manager's state.
 */
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Tests.Fixtures;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The targets the home level reports itself, for the quests the game's own rules leave to it.</summary>
public sealed class QuestDirectorTests
{
    private static (TestHost Host, GameManager Manager, Granny Granny) Level(int quest)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        // Saved before the house is played, so that the level finds this quest when it starts.
        host.Prefs.SetInt(SavedKeys.Quest, quest);
        Onboarding.PlayHouse(host, frames: 3);
        return (host, GameManager.instance!, Granny.instance!);
    }

    /// <summary>
    /// The rows expecting 0 guard the other side: quest 5 counts a punch, but the gun effect leaves
    /// its target at 0.
    /// </summary>
    [Theory]
    [InlineData(5, "punch", 1f)]
    [InlineData(9, "punch", 1f)]
    [InlineData(9, "hit", 1f)]
    [InlineData(12, "hit", 1f)]
    [InlineData(1, "hit", 0f)]
    [InlineData(2, "punch", 0f)]
    [InlineData(6, "gun effect", 1f)]
    [InlineData(5, "gun effect", 0f)]
    public void A_reaction_of_the_granny_counts_only_for_the_quests_that_ask_for_it(int quest, string what, float expected)
    {
        var (host, manager, granny) = Level(quest);
        switch (what)
        {
            case "punch":
                granny.animator!.Play("HitPunch");
                break;
            case "hit":
                // A hit reaction with no thrown prop landing: a swipe, say.
                granny.animator!.SetTrigger("HitFromDirection");
                break;
            // Stands for "gun effect", but any other string lands here too, so a misspelt row
            // would switch on the bees.
            default:
                manager.BeeParticles!.SetActive(true);
                break;
        }

        host.Frames(2);
        Assert.Equal(expected, manager.TargetAchived);
    }

    [Fact]
    public void A_chase_starts_the_survival_countdown_and_the_goal_is_shown_in_words()
    {
        var (host, manager, granny) = Level(0);
        Assert.Equal(HomeQuests.Goal(0), manager.MissionStatement!.Value);
        // The label counts from one, so saved quest 0 reads as "Quest 1".
        Assert.Equal("Quest 1", manager.LevelTxt!.Value);
        Assert.False(manager.survival);

        // Her chase, as her own delayed call starts it.
        granny.Invoke("StartFollow", 0f);
        host.Frames(3);
        Assert.True(manager.survival);
        // Up to 0.2 may already have run off the 20 in the three frames since the chase began.
        Assert.InRange(manager.SurvivalTime, 19.8f, 20f);
    }

    [Theory]
    [InlineData(2, "LevelGem")]
    [InlineData(4, "LevelKeys")]
    [InlineData(3, null)]
    public void The_level_places_the_piece_of_its_quest(int quest, string? piece)
    {
        var (_, manager, _) = Level(quest);
        Assert.NotNull(manager.StageHolder);
        Assert.Equal(piece, manager.level?.GameObject.Name);
    }
}
