namespace Tumblewick.Game.Game;

/// <summary>The behaviour that plays the granny's hit cries, as the game manager asks for one.</summary>
public interface IGrannyHitSound
{
    void PlayRandomHitSound();
}
