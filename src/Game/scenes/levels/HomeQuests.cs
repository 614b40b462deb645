namespace Tumblewick.Game.Scenes.Levels;

/// <summary>What each quest of the home level asks for, in numbers and in words.</summary>
public static class HomeQuests
{
    /// <summary>Targets needed by quest <paramref name="quest"/>; quests 9 and later ask a little more each time.</summary>
    public static float Targets(int quest) => quest switch
    {
        0 => 1f,
        1 => 5f,
        2 => 8f,
        3 => 4f,
        4 => 10f,
        5 => 3f,
        6 => 3f,
        7 => 12f,
        8 => 12f,
        _ => 10f + Math.Min(quest - 9, 20),
    };

    public static string Goal(int quest) => quest switch
    {
        0 => "Throw things at the granny until she chases you, then stay out of her reach until you are safe.",
        1 => "Hit the granny with things you throw.",
        2 => "Collect gems: they are hidden all over the house.",
        3 => "Break things: throw them hard enough to smash.",
        4 => "Find the keys and open the treasure chests.",
        5 => "Punch the granny with the boxing glove.",
        6 => "Hit the granny with fire, bees or lightning from the gun.",
        7 => "Collect every gem in the house.",
        8 => "Grab every key and open every chest.",
        _ => "Prank the granny: every hit counts.",
    };
}
