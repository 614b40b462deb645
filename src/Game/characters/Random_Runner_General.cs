using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;

namespace Tumblewick.Game.Characters;

/// <summary>A runner that jogs from one random spot to the next without ever stopping.</summary>
public sealed class Random_Runner_General : Behaviour
{
    public const float ArrivalDistance = 2f;
    public const float JogSpeed = 0.25f;

    /// <summary>Scene content: float "MoveSpeed".</summary>
    public Animator? animator;
    /// <summary>Scene content, not read by the game.</summary>
    public float walkSpeed;
    /// <summary>Scene content, not read by the game.</summary>
    public float runSpeed;
    public NavMeshAgent? agent;
    public Vector3 runawayDestination;
    /// <summary>Scene content: radius of a wander.</summary>
    public float runawayDistance;
    /// <summary>Scene content: turn rate, per second, used when a walk starts.</summary>
    public float lookingSpeed;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warn($"Runner '{GameObject.Name}' has no navigation agent; it jogs on the spot");
        }

        NextWalk();
    }

    protected override void Update()
    {
        if (Vector3.Distance(Transform.Position, runawayDestination) < ArrivalDistance)
        {
            NextWalk();
        }
    }

    protected override void OnDisable() => runawayDestination = Transform.Position;

    private void NextWalk()
    {
        runawayDestination = RandomNavmeshPoints();
        // Every runner walks every few seconds: a day of play would fill the log with this alone.
        Log.Debug($"Runner '{GameObject.Name}' heads for {runawayDestination}");
        if (agent is { IsDestroyed: false } navigation)
        {
            navigation.SetDestination(runawayDestination);
        }

        if (animator is { IsDestroyed: false } a)
        {
            a.SetFloat("MoveSpeed", JogSpeed);
        }

        Direction_Manager(runawayDestination);
    }

    private Vector3 RandomNavmeshPoints() => WanderSteps.RandomNavmeshPoint(Transform, Rng, runawayDistance);

    private void Direction_Manager(Vector3 whereTolook) => WanderSteps.TurnToward(Transform, whereTolook, lookingSpeed * Time.DeltaTime);
}
