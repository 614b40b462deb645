using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Characters;

/// <summary>
/// A mouse of the mouse machine: it waits inside, runs out of the door when the machine lets it
/// go, scurries from spot to spot, and glides back to its place when the run is over. The scene
/// builder sets the fields marked as scene content; its agent starts disabled.
/// </summary>
public sealed class Mouse : Behaviour
{
    public const float ArrivalDistance = 2f;
    public const float WalkTimeLimit = 35f;
    public const float PauseSeconds = 0.1f;
    /// <summary>Where the door is, along the machine's Z: the run out ends there.</summary>
    public const float DoorZ = 6.16f;
    public const float GlideSeconds = 0.5f;

    public ICat? player;
    public GameManager? gameManager;
    public Vector3 startPos;
    public NavMeshAgent? agent;
    public Vector3 runawayDestination;
    /// <summary>Scene content: radius of a wander.</summary>
    public float runawayDistance;
    /// <summary>Scene content: turn rate, per second, used when a walk starts.</summary>
    public float lookingSpeed;
    public float time;
    /// <summary>A walk is under way and watched each frame.</summary>
    public bool isMove;

    protected override void Start()
    {
        player = FindObjectOfType<ICat>();
        gameManager = FindObjectOfType<GameManager>();
        startPos = Transform.LocalPosition;
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warn($"Mouse '{GameObject.Name}' has no navigation agent; it will not leave the machine's door");
        }
    }

    protected override void Update()
    {
        if (!isMove)
        {
            return;
        }

        time += Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, runawayDestination) < ArrivalDistance || time >= WalkTimeLimit)
        {
            StayAndMove();
        }
    }

    protected override void OnDisable() => runawayDestination = Transform.Position;

    /// <summary>Runs out of the machine, then starts wandering; a mouse that is already out ignores it.</summary>
    public void MouseMoveStart()
    {
        if (isMove)
        {
            return;
        }

        var t = Transform;
        Loop.Tweens.Float(t, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, DoorZ, GlideSeconds)
            .OnComplete(() =>
            {
                MovingtheObjectRandomly();
                isMove = true;
            });
    }

    /// <summary>Stops it wherever it is and glides it back to its place inside the machine.</summary>
    public void ResetMouse()
    {
        isMove = false;
        SetAgent(stopped: true);
        // From any state, back inside: a run out still under way and a pending next walk would
        // otherwise carry it off again once it is home.
        Transform.KillTweens();
        CancelInvoke(nameof(MovingtheObjectRandomly));
        Transform.TweenLocalPosition(startPos, GlideSeconds);
        Transform.TweenLocalRotation(Quaternion.Identity, GlideSeconds);
    }

    /// <summary>Ends a walk; the next one starts a moment later.</summary>
    public void StayAndMove()
    {
        isMove = false;
        SetAgent(stopped: true);
        Invoke(nameof(MovingtheObjectRandomly), PauseSeconds);
    }

    private void MovingtheObjectRandomly()
    {
        time = 0f;
        runawayDestination = RandomNavmeshPoints();
        if (SetAgent(stopped: false) is { } navigation)
        {
            navigation.SetDestination(runawayDestination);
        }

        isMove = true;
        GameManager.instance?.FootStepsSound();
        Direction_Manager(runawayDestination);
    }

    /// <summary>A walking agent is enabled and going; a resting one is stopped and disabled.</summary>
    private NavMeshAgent? SetAgent(bool stopped)
    {
        if (agent is not { IsDestroyed: false } navigation)
        {
            return null;
        }

        navigation.IsStopped = stopped;
        navigation.Enabled = !stopped;
        return navigation;
    }

    private Vector3 RandomNavmeshPoints() => WanderSteps.RandomNavmeshPoint(Transform, Rng, runawayDistance);

    private void Direction_Manager(Vector3 whereTolook) => WanderSteps.TurnToward(Transform, whereTolook, lookingSpeed * Time.DeltaTime);
}
