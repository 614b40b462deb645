using Tumblewick.Game.Scenes.Home;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>The quests' goals as they read in the garden; the targets are the house's, as the quest is one for all levels.</summary>
public static class OutdoorQuestWords
{
    public static string Goal(int quest) => quest switch
    {
        2 => "Collect gems: they are hidden all over the garden.",
        7 => "Collect every gem in the garden.",
        _ => HomeQuests.Goal(quest),
    };
}
