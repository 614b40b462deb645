using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Resources;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

/// <summary>
/// The cat's interaction controller: the aim ray that decides what the cat looks at, the action
/// buttons and hint hands that follow it, and carrying and throwing props. The scene builder sets
/// the public fields that come with the scene.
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
    public Ray ray;
    public RaycastHit hit;
    public Camera? cam;
    public GameObject? grandma;
    public float detectRange;
    public Transform? ItemPikPos;
    public GameObject? ItemPiked;
    public IVideoReward? video;
    public GameObject? Mousemachine;
    public System.Numerics.Vector3 hitPoint;
    public bool isPunch;
    public GameObject? ItemPikBtn;
    public GameObject? ItemThrowBtn;
    public GameObject? SpecialPikBtn;
    public GameObject? Attack_Hand;
    public GameObject? Grab_Hand;
    public Image? Crosshair;
    public List<Image> ParabollaPoints = [];
    public bool isdetect;
    public bool ispikItem;
    public GameObject? gun_Hand;
    public GameObject? Fire_gun;
    public GameObject? GunBtn;
    public int curr_skill;
    public Template? blueBall;
    public Template? greenBall;
    public Template? yellowBall;
    public GameObject? fireball;
    public Transform? spawnPoint;
    public bool isGetPunch;
    public bool ishitGranny;
    public GameObject? Punch_Hand;
    public GameObject? PunchBtn;
    public GameObject? punch;
    public SetOutline? setOutline;
    public RectTransform? ActionTable;
    public GameObject? actionHand;
    public bool isHide = true;
    public List<GameObject> ActionItems = [];

    protected override void Awake()
    {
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
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ItemPikBtnStatus(bool en)
    {
        if (ItemPiked is { IsDestroyed: false } piked && piked.GetComponent<Item>() is { } item)
        {
            (item.isSpecial ? SpecialPikBtn : ItemPikBtn)?.SetActive(en);
        }
        else
        {
            ItemPikBtn?.SetActive(false);
            SpecialPikBtn?.SetActive(false);
        }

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

    public void GrabHandAnim()
    {
        if (Prefs.GetInt(SavedKeys.FirtsGrab) == 0)
        {
            Grab_Hand?.SetActive(true);
        }
    }

    public void AttackHandAnim()
    {
        if (Prefs.GetInt(SavedKeys.FirtsAttack) == 0)
        {
            Attack_Hand?.SetActive(true);
        }
    }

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

    private void SetCrosshair(Color color)
    {
        if (Crosshair is { IsDestroyed: false } crosshair)
        {
            crosshair.Color = color;
        }
    }
}
