namespace Tumblewick.Game.Game;

/// <summary>A prop the cat can throw, as whatever it strikes sees it.</summary>
public interface IThrownProp
{
    /// <summary>The prop is in its throw, or ended its flight on this very contact.</summary>
    bool Strikes { get; }
}
