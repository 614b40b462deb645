
namespace Tumblewick.Game.Scenes.Levels;

/// <summary>The quests' goals as they read in a level other than the house; the targets stay the house's, as the quest is one for all levels.</summary>
public static class QuestWords
{
    /// <summary>The goals with the gem hunts set in <paramref name="place"/> ("the garden").</summary>
    public static Func<int, string> In(string place) => quest => quest switch
    {
        2 => $"Collect gems: they are hidden all over {place}.",
        7 => $"Collect every gem in {place}.",
        _ => HomeQuests.Goal(quest),
    };
}
