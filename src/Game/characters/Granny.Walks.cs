using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Characters;

public sealed partial class Granny
{
    private enum Walk
    {
        Board,
        Student,
        Random,
    }

    /// <summary>Walks back to the board.</summary>
    public void MovingBoardPos()
    {
        if (BoardPos is not { IsDestroyed: false } board)
        {
            Log.Warn("Granny: she has no board to walk back to");
            return;
        }

        if (GameObject.ActiveInHierarchy)
        {
            StartWalk(Walk.Board, board.LocalPosition);
        }
    }

    /// <summary>Walks to one of the students, drawn at random; she slaps it on arrival.</summary>
    public void MovingRandomStudent()
    {
        if (StudentsPos.Count == 0)
        {
            Log.Warn("Granny: the scene gives her no students to walk to; the walk is skipped");
            return;
        }

        if (GameObject.ActiveInHierarchy)
        {
            StartWalk(Walk.Student, StudentsPos[Rng.Range(0, StudentsPos.Count)].LocalPosition);
        }
    }

    private void MovingtheObjectRandomly()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartWalk(Walk.Random, RandomNavmeshPoints());
        }
    }

    /// <summary>
    /// The steps every walk shares, once her object is known to be active (an inactive granny
    /// starts no walk and changes nothing). While her agent is disabled (a slap, a paused game) she does
    /// not move, but the flags, the animation and the footsteps still change.
    /// </summary>
    private void StartWalk(Walk walk, Vector3 destination)
    {
        backToBoard = walk == Walk.Board;
        FollowStudent = walk == Walk.Student;
        RandomPos = walk == Walk.Random;
        FollowPlayer = false;

        runawayDestination = destination;
        if (HasAgent(out var navigation) && navigation.Enabled)
        {
            navigation.IsStopped = false;
            navigation.SetDestination(runawayDestination);
            navigation.Speed = WalkSpeed;
        }

        SetTrigger("StartPatrol");
        GameManager.instance?.FootStepsSound();
        Direction_Manager(runawayDestination);
    }

    /// <summary>One query for a walkable point near her; what it reports is used whether or not it found one.</summary>
    private Vector3 RandomNavmeshPoints() => WanderSteps.RandomNavmeshPoint(Transform, Rng, runawayDistance);

    /// <summary>Starts her turn toward a point; the agent steers the rest of the walk.</summary>
    private void Direction_Manager(Vector3 whereTolook) => TurnToward(whereTolook, lookingSpeed * Time.DeltaTime);

    private void LookPlayer(float speed)
    {
        if (player is { IsDestroyed: false } cat)
        {
            TurnToward(cat.Transform.Position, Time.DeltaTime * speed);
        }
    }

    private void TurnToward(Vector3 point, float fraction) => WanderSteps.TurnToward(Transform, point, fraction);
}
