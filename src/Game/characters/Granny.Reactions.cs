using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Characters;

public sealed partial class Granny
{
    /// <summary>Hits since the last escalation at which a check escalates.</summary>
    private const int EscalationHits = 3;

    /// <summary>Closer than this (squared) to the board spot counts as standing on it; only the snap gets her there.</summary>
    private const float OnBoardSquaredDistance = 1e-10f;

    /// <summary>A thrown prop struck her; a special prop shows the strong-hit effect.</summary>
    public void GrannyFollow(bool special)
    {
        if (special)
        {
            PlaySpecialHit();
        }
        else
        {
            PlayHit();
        }

        AngryReaction();
    }

    public void PlayHit() => RestartEffect(HitParticles, nameof(DisableHit), 1.5f);

    public void PlaySpecialHit() => RestartEffect(SpecialHit, nameof(DisableSpecialHit), 1.5f);

    /// <summary>A hit lands: the meter and the coins grow by 5, she plays her hit and cries out.</summary>
    public void AngryReaction()
    {
        if (gameManager is { IsDestroyed: false } manager)
        {
            manager.AddHit(5f);
        }

        HitAnim(0f);
        if (gameManager is { IsDestroyed: false } again)
        {
            again.AngryFemaleSound();
        }
    }

    /// <summary>
    /// Plays the hit and counts it. Where she stands is decided now; whether she escalates is
    /// decided a second later, so every hit schedules its own check.
    /// </summary>
    public void HitAnim(float state)
    {
        SetFloat("HitFromDirectionIndex", state);
        SetTrigger("HitFromDirection");
        hitCounter++;
        if (IsOnBoardSpot())
        {
            Log.Debug("BoardPos");
            Invoke(nameof(Back), 1f);
        }
        else
        {
            Log.Debug("Other Pos");
            Invoke(nameof(ShoutAndReturn), 1f);
        }
    }

    /// <summary>The check of a hit away from the board: back to the board, or the choice of what next.</summary>
    public void ShoutAndReturn()
    {
        Shout();
        if (hitCounter < EscalationHits)
        {
            Invoke(nameof(MovingBoardPos), 2f);
        }
        else
        {
            hitCounter = 0;
            Invoke(nameof(FollowRandomPerson), 2f);
        }
    }

    public void Shout() => SetTrigger("Shout");

    /// <summary>The cat's punch glove reached her: she halts, and a moment later chases the cat.</summary>
    public void PunchHit()
    {
        if (gameManager is { IsDestroyed: false } manager)
        {
            manager.AngryFemaleSound();
        }

        if (SpecialHit is { } effect)
        {
            if (effect.ActiveInHierarchy)
            {
                effect.SetActive(false);
                CancelInvoke(nameof(DisableSpecialHit));
            }

            effect.SetActive(true);
        }

        // A punch while she is already halted (by an earlier punch) sets no second chase.
        if (HasAgent(out var navigation) && !navigation.IsStopped)
        {
            navigation.IsStopped = true;
            Invoke(nameof(StartFollow), 3.5f);
        }

        Invoke(nameof(DisableSpecialHit), 4f);
    }

    /// <summary>An animation event of the scene: the end of an effect (false) counts as a hit.</summary>
    public void ShowEffect(bool show)
    {
        if (!show)
        {
            AngryReaction();
        }
    }

    /// <summary>The check of a hit at the board: back to writing, or the shout and the choice of what next.</summary>
    private void Back()
    {
        LookBack(0f);
        if (hitCounter < EscalationHits)
        {
            Invoke(nameof(WriteOnBoard), 6.5f);
        }
        else
        {
            hitCounter = 0;
            ShoutAndFollow();
        }
    }

    private void ShoutAndFollow()
    {
        Shout();
        Invoke(nameof(FollowRandomPerson), 2f);
    }

    private void DisableHit() => SetShown(HitParticles, false);

    private void DisableSpecialHit() => SetShown(SpecialHit, false);

    private bool IsOnBoardSpot() =>
        BoardPos is { IsDestroyed: false } board
        && Vector3.DistanceSquared(Transform.LocalPosition, board.LocalPosition) < OnBoardSquaredDistance;

    /// <summary>Shows <paramref name="effect"/> afresh (hidden first if it shows, with its pending hide dropped) and hides it after <paramref name="seconds"/>.</summary>
    private void RestartEffect(GameObject? effect, string hideOperation, float seconds)
    {
        if (effect is null)
        {
            return;
        }

        if (effect.ActiveInHierarchy)
        {
            effect.SetActive(false);
            CancelInvoke(hideOperation);
        }

        effect.SetActive(true);
        Invoke(hideOperation, seconds);
    }
}
