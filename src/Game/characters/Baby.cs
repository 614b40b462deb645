using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Characters;

/// <summary>
/// The baby crawls from one random spot to the next, resting 6 s in between, and cries out when
/// a thrown prop bumps into it. The scene builder sets the fields marked as scene content.
/// </summary>
public sealed class Baby : Behaviour
{
    public const float ArrivalDistance = 2f;
    public const float WalkTimeLimit = 35f;
    public const float PauseSeconds = 6f;

    /// <summary>The first baby created in the scene.</summary>
    public static Baby? instance
    {
        get => RunContext.Current.Baby;
        set => RunContext.Ticking.Baby = value;
    }

    public ICat? player;
    public GameManager? gameManager;
    /// <summary>Scene content: trigger "readyToRun", bool "isWalk".</summary>
    public Animator? animator;
    public NavMeshAgent? agent;
    public Vector3 runawayDestination;
    /// <summary>Scene content: radius of a wander.</summary>
    public float runawayDistance;
    /// <summary>Scene content: turn rate, per second, used when a walk starts.</summary>
    public float lookingSpeed;
    public float time;
    /// <summary>A walk is under way and watched each frame.</summary>
    public bool StartMove = true;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        player = FindObjectOfType<ICat>();
        gameManager = FindObjectOfType<GameManager>();
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warn($"Baby '{GameObject.Name}' has no navigation agent; it stays where it sits");
        }

        MovingtheObjectRandomly();
    }

    protected override void Update()
    {
        if (!StartMove)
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

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Starts a walk to a random spot near the baby.</summary>
    public void MovingtheObjectRandomly()
    {
        time = 0f;
        runawayDestination = RandomNavmeshPoints();
        if (agent is { IsDestroyed: false } navigation)
        {
            navigation.IsStopped = false;
            navigation.SetDestination(runawayDestination);
        }

        if (animator is { IsDestroyed: false } a)
        {
            a.SetTrigger("readyToRun");
            a.SetBool("isWalk", true);
        }

        StartMove = true;
        GameManager.instance?.FootStepsSound();
        Direction_Manager(runawayDestination);
    }

    /// <summary>Ends a walk; the next one starts after the pause.</summary>
    public void StayAndMove()
    {
        StartMove = false;
        if (agent is { IsDestroyed: false } navigation)
        {
            navigation.IsStopped = true;
        }

        if (animator is { IsDestroyed: false } a)
        {
            a.SetBool("isWalk", false);
        }

        Invoke(nameof(MovingtheObjectRandomly), PauseSeconds);
    }

    public void AngryReaction() => gameManager?.AngryFemaleSound();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.CompareTag(Tags.Item) && !collision.Collider.CompareTag(Tags.Ball))
        {
            return;
        }

        // The prop may already have ended its flight on this same contact.
        if (collision.GameObject.GetComponentInParent<IThrownProp>() is { Strikes: true })
        {
            AngryReaction();
        }
    }

    private Vector3 RandomNavmeshPoints() => WanderSteps.RandomNavmeshPoint(Transform, Rng, runawayDistance);

    private void Direction_Manager(Vector3 whereTolook) => WanderSteps.TurnToward(Transform, whereTolook, lookingSpeed * Time.DeltaTime);
}
