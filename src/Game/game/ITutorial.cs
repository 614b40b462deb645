namespace Tumblewick.Game.Game;

/// <summary>The scene's tutorial, as the cat and its props tell it what the player just did.</summary>
public interface ITutorial
{
    /// <summary>The cat picked up a prop.</summary>
    void ItemPik();

    /// <summary>The cat threw a prop at the aim point.</summary>
    void ItemThrow();

    /// <summary>Shows <paramref name="msg"/> for a moment, finished tutorial or not.</summary>
    void ShowMsg(string msg);
}
