using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Resources;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Player;

/// <summary>The gun and its shots, the punch glove, the cat's own swipe, and their buttons and hint hands.</summary>
public sealed class CatSkills
{
    /// <summary>The cat's own swipe reaches the granny at this distance and closer.</summary>
    public const float AttackCatReach = 1.1f;

    public GameObject? Grandma { get; set; }

    /// <summary>Whether the swipe is on cool-down.</summary>
    public bool IsPunch { get; set; }

    public GameObject? Gun_Hand { get; set; }

    public GameObject? Fire_gun { get; set; }

    public GameObject? GunBtn { get; set; }

    public int Curr_skill { get; set; }

    public Template? BlueBall { get; set; }

    public Template? GreenBall { get; set; }

    public Template? YellowBall { get; set; }

    /// <summary>The shot the gun holds, if it holds one.</summary>
    public GameObject? Fireball { get; set; }

    public Transform? SpawnPoint { get; set; }

    /// <summary>Whether the punch is readied.</summary>
    public bool IsGetPunch { get; set; }

    /// <summary>Whether the aim last rested on the granny while the punch was readied.</summary>
    public bool IshitGranny { get; set; }

    public GameObject? Punch_Hand { get; set; }

    public GameObject? PunchBtn { get; set; }

    /// <summary>Takes the punch and gun buttons and their hint hands, all of them at once.</summary>
    public void Use(SkillControls controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        PunchBtn = controls.Punch;
        GunBtn = controls.Gun;
        Punch_Hand = controls.PunchHint;
        Gun_Hand = controls.GunHint;
    }

    public GameObject? Punch { get; set; }

    /// <summary>Skills 0 to 2 are the gun's.</summary>
    public static bool IsGun(int skill) => skill is >= 0 and <= 2;

    /// <summary>The shot that gun skill <paramref name="skill"/> fires: yellow for 0, green for 1, blue otherwise.</summary>
    public Template? ShotTemplate(int skill) => skill switch
    {
        0 => YellowBall,
        1 => GreenBall,
        _ => BlueBall,
    };

    public void ShowGun()
    {
        Fire_gun?.SetActive(true);
        GunBtn?.SetActive(true);
    }

    public void ShowPunch()
    {
        Punch?.SetActive(true);
        PunchBtn?.SetActive(true);
    }

    /// <summary>The gun hint hand shows until the cat's first shot.</summary>
    public void ShowGunHint(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsGun) == 0)
        {
            Gun_Hand?.SetActive(true);
        }
    }

    /// <summary>The first shot of all: it is remembered and its hint hand goes.</summary>
    public void MarkFirstShot(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsGun) == 0)
        {
            prefs.SetInt(SavedKeys.FirtsGun, 1);
            Gun_Hand?.SetActive(false);
        }
    }

    /// <summary>The punch hint hand shows until the cat's first punch.</summary>
    public void ShowPunchHint(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsPunch) == 0)
        {
            Punch_Hand?.SetActive(true);
        }
    }

    /// <summary>The first punch of all: it is remembered and its hint hand goes.</summary>
    public void MarkFirstPunch(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsPunch) == 0)
        {
            prefs.SetInt(SavedKeys.FirtsPunch, 1);
            Punch_Hand?.SetActive(false);
        }
    }

    /// <summary>The granny, when she stands within the swipe's reach of <paramref name="cat"/>.</summary>
    public IGranny? GrannyInReach(Vector3 cat) =>
        Grandma is { IsDestroyed: false } granny && Vector3.Distance(cat, granny.Transform.Position) <= AttackCatReach
            ? granny.GetComponent<IGranny>()
            : null;
}
