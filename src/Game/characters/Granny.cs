using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Characters;

/// <summary>
/// The granny: she writes at her board until the cat provokes her, then wanders, walks to a
/// student or chases the cat, slaps, and walks back to write again. Her activity lives in four
/// flags (at most one set) that the per-frame distance test, her delayed calls and her hit
/// reactions move between. The scene builder sets the public fields marked as scene content.
/// </summary>
public sealed partial class Granny : Behaviour, IGranny
{
    /// <summary>The first granny created in the scene.</summary>
    public static Granny? instance
    {
        get => RunContext.Current.Granny;
        set => RunContext.Ticking.Granny = value;
    }

    public ICat? player;
    public GameManager? gameManager;
    /// <summary>Scene content.</summary>
    public Animator? animator;
    public bool FollowPlayer;
    public bool FollowStudent;
    public bool RandomPos;
    public bool backToBoard;
    /// <summary>Master switch of the per-frame movement; nothing in the game changes it.</summary>
    public bool Isplaying = true;
    /// <summary>The per-frame movement runs only while set; the first pick-up of the cat sets it.</summary>
    public bool StartMove;
    /// <summary>Scene content: one accessory per selectable cat.</summary>
    public List<GameObject> Assessories = [];
    public NavMeshAgent? agent;
    public Vector3 runawayDestination;
    /// <summary>Scene content: radius of a random wander.</summary>
    public float runawayDistance;
    /// <summary>Scene content: turn rate, per second, used when a walk starts.</summary>
    public float lookingSpeed;
    public GameObject? HitParticles;
    public GameObject? SpecialHit;
    public GameObject? chasingSound;
    public int hitCounter;
    /// <summary>Scene content; its local position becomes hers before the first frame.</summary>
    public Transform? BoardPos;
    public List<Transform> StudentsPos = [];
    public GameObject? Pencil;
    public GameObject? Ruler;
    /// <summary>A slap is under way; further slaps are refused.</summary>
    public bool attack;

    private const float WalkSpeed = 0.35f;
    private const float ChaseSpeed = 0.8f;
    private const float ReachDistance = 1f;
    private const float BoardReachDistance = 0.5f;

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
            Log.Warn($"Granny '{GameObject.Name}' has no navigation agent; she stays where she stands");
        }
        else
        {
            agent.Speed = WalkSpeed;
        }

        WriteOnBoard();
        if (BoardPos is { IsDestroyed: false } board)
        {
            // The board spot is wherever the scene puts her; only its facing comes from the marker.
            board.LocalPosition = Transform.LocalPosition;
        }

        AssessoryStatus();
    }

    protected override void Update()
    {
        if (!StartMove || !Isplaying)
        {
            return;
        }

        if (RandomPos)
        {
            if (DistanceTo(runawayDestination) < ReachDistance)
            {
                FollowStudent = false;
                backToBoard = true;
                MovingBoardPos();
            }
        }
        else if (FollowPlayer)
        {
            StartFollowPlayer();
        }
        else if (FollowStudent)
        {
            // Every frame while she stands there; the attack flag turns the later calls away.
            if (DistanceTo(runawayDestination) < ReachDistance)
            {
                AttackStudent();
            }
        }
        else if (backToBoard && DistanceTo(runawayDestination) < BoardReachDistance)
        {
            backToBoard = false;
            if (BoardPos is { IsDestroyed: false } board)
            {
                Transform.SetLocalPositionAndRotation(board.LocalPosition, board.LocalRotation);
            }

            WriteOnBoard();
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

    /// <summary>The tutorial's look step and the cat's pick-ups start her moving.</summary>
    public void GrannyMoveStart()
    {
        if (!StartMove)
        {
            StartMove = true;
        }
    }

    /// <summary>Pauses (false) or resumes (true) her per-frame movement and her agent.</summary>
    public void SetGrannyState(bool en)
    {
        StartMove = en;
        if (HasAgent(out var navigation))
        {
            navigation.Enabled = en;
        }
    }

    /// <summary>Shows the accessory of the selected cat, hiding the others.</summary>
    public void AssessoryStatus()
    {
        foreach (var accessory in Assessories)
        {
            accessory?.SetActive(false);
        }

        var selected = Prefs.GetInt(SavedKeys.PlayerCat);
        if (selected < 0 || selected >= Assessories.Count || Assessories[selected] is null)
        {
            Log.Warn($"Granny: no accessory for the selected cat {selected} ({Assessories.Count} accessories); she wears none");
            return;
        }

        Assessories[selected].SetActive(true);
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private bool HasAgent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out NavMeshAgent? navigation)
    {
        navigation = agent is { IsDestroyed: false } a ? a : null;
        return navigation is not null;
    }

    private void SetTrigger(string name)
    {
        if (animator is { IsDestroyed: false } a)
        {
            a.SetTrigger(name);
        }
    }

    private void SetFloat(string name, float value)
    {
        if (animator is { IsDestroyed: false } a)
        {
            a.SetFloat(name, value);
        }
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
