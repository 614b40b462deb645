using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Player;

/// <summary>
/// The cat's interaction controller: the aim ray that decides what the cat looks at, the action
/// buttons and hint hands that follow it, and carrying and throwing props. The scene builder sets
/// the public fields and properties that come with the scene. Each concern keeps its state in a
/// part of its own (<see cref="Aim"/>, <see cref="Carry"/>, <see cref="Skills"/>,
/// <see cref="Rewards"/>); the operations stay here, where delayed calls find them by name.
/// </summary>
public sealed partial class PlayerDetection : Behaviour
{
    public const string ItemTag = Tags.Item;
    public const string BallTag = Tags.Ball;
    public const string MouseMachineTag = Tags.MouseMachine;
    public const string VideoItemsTag = Tags.VideoItems;
    public const string GrannyTag = Tags.Granny;

    /// <summary>The first controller created in the scene.</summary>
    public static PlayerDetection? instance
    {
        get => RunContext.Current.PlayerDetection;
        set => RunContext.Ticking.PlayerDetection = value;
    }

    public GameManager? gameManager;
    public IRewardedVideoService? mediation;

    protected override void Awake()
    {
        // A live holder is kept, while a destroyed one is replaced.
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        mediation = FindObjectOfType<IRewardedVideoService>();
        cam = Camera.MainOf(Loop);
        if (cam is null)
        {
            Log.Warn("PlayerDetection: the scene has no camera; the cat cannot aim");
        }

        isdetect = true;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the field, so destroying a second controller leaves the first one
        // reachable.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ItemPikBtnStatus(bool en)
    {
        Carry.ShowPickButton(en);
        if (en)
        {
            GrabHandAnim();
        }
    }

    public void ItemThrowBtnStatus(bool en)
    {
        ItemThrowBtn?.SetActive(en);
        if (en)
        {
            AttackHandAnim();
        }
    }

    public void GrabHandAnim() => Carry.ShowGrabHint(Prefs);

    public void AttackHandAnim() => Carry.ShowAttackHint(Prefs);

    /// <summary>Whether the pointer is over any element of the user interface.</summary>
    public bool IsPointerOverUIObject() => Loop.Events.RaycastAll(Input.PointerPosition).Count > 0;

    public void CatWalk(bool en)
    {
    }

    public void CatJump(bool en)
    {
        if (en)
        {
            Invoke(nameof(ResetJump), 1f);
        }
    }

    public void ResetJump()
    {
    }

    public void DieCat()
    {
    }
}
