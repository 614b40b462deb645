namespace Tumblewick.Game.Game;

/// <summary>
/// What the game manager asks of the scene's granny. Her behaviour implements it; the manager
/// holds her through this so it can be built and run before, and without, her.
/// </summary>
public interface IGranny
{
    /// <summary>A hit lands on her: she feeds the hit meter, plays her hit reaction and cries out.</summary>
    void AngryReaction();

    /// <summary>Pauses (false) or resumes (true) her movement and her navigation agent.</summary>
    void SetGrannyState(bool en);

    /// <summary>A thrown prop struck her; <paramref name="special"/> gives her special hit.</summary>
    void GrannyFollow(bool special);

    /// <summary>Sets her <c>StartMove</c> flag if it is clear: the cat's pick-ups start her moving.</summary>
    void GrannyMoveStart();

    /// <summary>She gives up the chase: the cat is safe.</summary>
    void StopFollowPlayer()
    {
    }
}
