namespace Tumblewick.Game.Characters;

public sealed partial class Granny
{
    private const float SlapHoldSeconds = 5f;

    /// <summary>One frame of the chase: she turns toward the cat and slaps it once within reach.</summary>
    public void StartFollowPlayer()
    {
        LookPlayer(2f);
        if (player is not { IsDestroyed: false } cat)
        {
            return;
        }

        var catPosition = cat.Transform.Position;
        if (DistanceTo(catPosition) < ReachDistance)
        {
            AttackPlayer();
        }
        else if (HasAgent(out var navigation) && navigation.Enabled)
        {
            navigation.SetDestination(catPosition);
        }
    }

    /// <summary>Ends a slap or a chase and sends her back to the board.</summary>
    public void StopFollowPlayer()
    {
        attack = false;
        ChasingStatus(false);
        FollowPlayer = false;
        if (HasAgent(out var navigation))
        {
            navigation.Enabled = true;
        }

        MovingBoardPos();
    }

    /// <summary>The chase sound plays only while she chases, and the video pick-ups hide meanwhile.</summary>
    public void ChasingStatus(bool en)
    {
        SetShown(chasingSound, en);
        if (gameManager is { IsDestroyed: false } manager && manager.EnvVideoPickups is { } pickups)
        {
            pickups.SetActive(!en);
        }
    }

    /// <summary>Slaps the cat: the catch of the cat, then 5 s facing it where she stands.</summary>
    public void AttackPlayer()
    {
        if (attack)
        {
            return;
        }

        BeginSlap();
        if (gameManager is { IsDestroyed: false } manager)
        {
            manager.FailGame();
        }

        EndSlapLater();
    }

    /// <summary>Slaps the student she walked to; the cat is not caught.</summary>
    public void AttackStudent()
    {
        if (attack)
        {
            return;
        }

        BeginSlap();
        EndSlapLater();
    }

    public void Slap()
    {
        SetTrigger("Slap");
        if (gameManager is { IsDestroyed: false } manager)
        {
            manager.SlapSound();
        }
    }

    public void WriteOnBoard()
    {
        SetTrigger("WriteOnBoard");
        SetShown(Pencil, true);
        SetShown(Ruler, false);
    }

    public void StartPetrol(float state)
    {
        SetTrigger("StartPatrol");
        SetFloat("AnimStateIndex", state);
    }

    /// <summary>Sets her chasing the cat, whether or not her agent can move her yet.</summary>
    private void StartFollow()
    {
        ChasingStatus(true);
        SetFloat("AnimStateIndex", 1f);
        if (HasAgent(out var navigation))
        {
            navigation.Speed = ChaseSpeed;
            navigation.IsStopped = false;
        }

        FollowPlayer = true;
        FollowStudent = false;
        RandomPos = false;
        backToBoard = false;
    }

    /// <summary>The choice after an escalation: 4 in 10 a chase, 3 in 10 a student, 3 in 10 a wander.</summary>
    private void FollowRandomPerson()
    {
        if (Rng.Range(0, 10) < 4)
        {
            StartPetrol(1f);
            StartFollow();
        }
        else
        {
            var second = Rng.Range(0, 10);
            StartPetrol(1f);
            if (second < 5)
            {
                MovingRandomStudent();
            }
            else
            {
                MovingtheObjectRandomly();
            }
        }

        SetShown(Pencil, false);
        SetShown(Ruler, true);
    }

    private void BeginSlap()
    {
        attack = true;
        if (HasAgent(out var navigation))
        {
            navigation.Enabled = false;
        }

        Slap();
    }

    private void EndSlapLater()
    {
        ChasingStatus(false);
        Invoke(nameof(StopFollowPlayer), SlapHoldSeconds);
    }
}
