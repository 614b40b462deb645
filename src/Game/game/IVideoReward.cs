namespace Tumblewick.Game.Game;

/// <summary>A video pick-up in the level, as the cat's aim fills it while looking at it.</summary>
public interface IVideoReward
{
    /// <summary>Called every frame the aim rests on the pick-up.</summary>
    void StartFill();

    /// <summary>The aim left the pick-up.</summary>
    void ResetFill();
}
