namespace Tumblewick.Game.Game;

/// <summary>The football goal's keepers: they move only while the cat holds the football.</summary>
public interface IFootball
{
    void EnableGoalKeeper();

    void DisableGoalKeeper();
}
