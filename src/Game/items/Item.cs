using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Game;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Items;

/// <summary>
/// A prop the cat can pick up and throw: it rests in the level, is taken into the hold point,
/// flies in a straight line to the aim point or drops out of the hand, and ends on its first
/// contact, breaking into its pieces when it has them. The scene builder sets the public fields.
/// </summary>
public sealed partial class Item : Behaviour
{
    public const string DartMessage = "Find Balloon to Pop it;";

    /// <summary>A prop has finished its take-in and its throw has not yet ended; shared by every prop.</summary>
    public static bool ItemPicked
    {
        get => RunContext.Current.ItemPicked;
        set => RunContext.Ticking.ItemPicked = value;
    }

    public GameManager? gameManager;
    public Rigidbody? rb;
    public float t;
    public readonly float speed = 30f;
    public bool attack;
    public bool hit;
    public Vector3 target;
    public AudioClip? HitGrannyFx;
    public AudioClip? DropSoundFx;
    public AudioClip? BreakSound;
    public bool isDart;
    public GameObject? ItemPieces;
    public bool rotate;
    public float rotate_Angle;
    public bool isSpecial;
    public GameObject? SpecialParticles;
    public bool isFootball;
    public bool isUseable;
    public bool isFire;
    public bool isElectric;

    private Tween? _takeInMove;
    private Tween? _takeInTurn;
    private bool _bodyRemoved;
    private int _landedFrame = -1;

    protected override void OnEnable()
    {
        gameManager = FindObjectOfType<GameManager>();
        GameObject.Layer = PhysicsLayers.GroundedItem;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null)
        {
            Log.Warn($"Item '{GameObject.Name}' has no rigid body; it cannot be carried or thrown");
            return;
        }

        // Placed props stay where the level puts them until the cat takes one.
        rb.UseGravity = false;
    }

    /// <summary>Takes the prop into <paramref name="parent"/>, the cat's hold point.</summary>
    public void PikBox(Transform parent)
    {
        GameObject.Layer = PhysicsLayers.Item;
        if (isSpecial)
        {
            SpecialParticles?.SetActive(false);
        }

        if (isFootball)
        {
            Football.instance?.EnableGoalKeeper();
        }

        // A flight that reached its aim point without touching anything never ended; taking the
        // prop again ends it, or it would keep pulling the prop back to that point in the air.
        attack = false;
        Transform.SetParent(parent, keepWorldPose: true);
        if (TryGetBody(out var body))
        {
            body.UseGravity = false;
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        KillTakeIn();
        _takeInTurn = Transform.TweenLocalRotation(Quaternion.Identity, t);
        _takeInMove = Transform.TweenLocalPosition(Vector3.Zero, t).OnComplete(TakenIn);
    }

    /// <summary>Throws the prop in a straight line at <paramref name="hitPoint"/>; the zero point means the aim met nothing.</summary>
    public void ThrowBox(Vector3 hitPoint)
    {
        Invoke(nameof(SpecialPartclesOn), 2f);
        LeaveHand();
        if (TryGetBody(out var body))
        {
            body.Constraints = RigidbodyConstraints.None;
        }

        if (Vector3.DistanceSquared(hitPoint, Vector3.Zero) < 1e-10f)
        {
            // Measured from the world origin, not from the camera.
            hitPoint = Camera.MainOf(Loop) is { } main ? main.Transform.Forward * 100f : Vector3.Zero;
        }

        target = hitPoint;
        attack = true;
        hit = false;
        if (isFootball)
        {
            Football.instance?.DisableGoalKeeper();
        }
    }

    /// <summary>Drops the prop out of the hand with a push along its own forward.</summary>
    public void RandomThrow()
    {
        Invoke(nameof(SpecialPartclesOn), 2f);
        LeaveHand();
        if (TryGetBody(out var body))
        {
            body.Constraints = RigidbodyConstraints.None;
            body.UseGravity = true;
            body.AddForce(Transform.Forward * 400f, ForceMode.Force);
        }

        hit = false;
        if (isFootball)
        {
            Football.instance?.DisableGoalKeeper();
        }
    }

    public void SpecialPartclesOn()
    {
        if (isSpecial)
        {
            SpecialParticles?.SetActive(true);
        }
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null && gameManager is { IsDestroyed: false, ItemAudioSource: { IsDestroyed: false } source })
        {
            source.PlayOneShot(clip);
        }
    }

    protected override void Update()
    {
        if (!attack)
        {
            return;
        }

        if (hit)
        {
            attack = false;
            return;
        }

        if (rotate)
        {
            // Degrees per frame, as the props were tuned.
            Transform.Rotate(new Vector3(rotate_Angle, 0f, 0f));
        }

        Transform.Position = MathX.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
    }

    private void TakenIn()
    {
        _takeInMove = null;
        _takeInTurn = null;
        GameObject.SetActive(true);
        hit = false;
        ItemPicked = true;
        if (isDart)
        {
            Story.Tutorial.Reach(Loop)?.ShowMsg(DartMessage);
        }
    }

    /// <summary>
    /// Leaves the hold point. A prop still on its way into the hand finishes the take-in first:
    /// its tweens work in the hold point's space and would drag a detached prop toward the world
    /// origin, and its flight would ignore every contact.
    /// </summary>
    private void LeaveHand()
    {
        if (_takeInMove is { IsActive: true } move)
        {
            _takeInTurn?.Kill(complete: true);
            move.Kill(complete: true);
        }

        Transform.SetParent(null, keepWorldPose: true);
    }

    private void KillTakeIn()
    {
        _takeInMove?.Kill();
        _takeInTurn?.Kill();
        _takeInMove = null;
        _takeInTurn = null;
    }

    private bool TryGetBody([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Rigidbody? body)
    {
        // A reward prop may be handed out in the frame it is first enabled, before its own start.
        if (rb is null && !_bodyRemoved)
        {
            rb = GetComponent<Rigidbody>();
        }

        body = rb is { IsDestroyed: false } live ? live : null;
        return body is not null;
    }
}
