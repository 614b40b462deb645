using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Resources;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>The cat's own swipe reaches the granny at this distance and closer.</summary>
    public const float AttackCatReach = CatSkills.AttackCatReach;

    /// <summary>The swipe is on cool-down for this long.</summary>
    public const float AttackCatCooldown = 0.5f;

    /// <summary>The gun stays in the cat's paw this long after its shot.</summary>
    public const float GunShownAfterShot = 1.5f;

    /// <summary>The gun, the punch and the swipe.</summary>
    public CatSkills Skills { get; } = new();

    public GameObject? grandma { get => Skills.Grandma; set => Skills.Grandma = value; }

    public bool isPunch { get => Skills.IsPunch; set => Skills.IsPunch = value; }

    public GameObject? gun_Hand { get => Skills.Gun_Hand; set => Skills.Gun_Hand = value; }

    public GameObject? Fire_gun { get => Skills.Fire_gun; set => Skills.Fire_gun = value; }

    public GameObject? GunBtn { get => Skills.GunBtn; set => Skills.GunBtn = value; }

    public int curr_skill { get => Skills.Curr_skill; set => Skills.Curr_skill = value; }

    public Template? blueBall { get => Skills.BlueBall; set => Skills.BlueBall = value; }

    public Template? greenBall { get => Skills.GreenBall; set => Skills.GreenBall = value; }

    public Template? yellowBall { get => Skills.YellowBall; set => Skills.YellowBall = value; }

    public GameObject? fireball { get => Skills.Fireball; set => Skills.Fireball = value; }

    public Transform? spawnPoint { get => Skills.SpawnPoint; set => Skills.SpawnPoint = value; }

    public bool isGetPunch { get => Skills.IsGetPunch; set => Skills.IsGetPunch = value; }

    public bool ishitGranny { get => Skills.IshitGranny; set => Skills.IshitGranny = value; }

    public GameObject? Punch_Hand { get => Skills.Punch_Hand; set => Skills.Punch_Hand = value; }

    public GameObject? PunchBtn { get => Skills.PunchBtn; set => Skills.PunchBtn = value; }

    public GameObject? punch { get => Skills.Punch; set => Skills.Punch = value; }

    /// <summary>
    /// Grants skill <paramref name="skill"/>: 0 to 2 ready the gun with that skill's shot, 3 the
    /// punch; any other number only hides the video pick-ups, as every grant does.
    /// </summary>
    public void GrantReward(int skill)
    {
        HideEnvVideoPickups();
        var isGun = CatSkills.IsGun(skill);
        if (isGun)
        {
            Skills.ShowGun();
            GunHandAnim();
            ThrowItemRandom();
        }

        curr_skill = skill;
        if (isGun)
        {
            MakeShot(skill);
        }
        else if (skill == 3)
        {
            GetPunch();
        }
    }

    /// <summary>The fire button: the ready shot flies to the granny, wherever the cat aims.</summary>
    public void FireGun()
    {
        Skills.MarkFirstShot(Prefs);
        GunBtn?.SetActive(false);
        if (fireball is { IsDestroyed: false } shot && shot.GetComponent<GunShot>() is { } gunShot)
        {
            gunShot.ThrowBox(hitPoint, curr_skill);
        }

        isdetect = true;
        ispikItem = false;
        Invoke(nameof(HideGun), GunShownAfterShot);
    }

    public void HideGun() => Fire_gun?.SetActive(false);

    public void GunHandAnim() => Skills.ShowGunHint(Prefs);

    /// <summary>Readies the punch; a held prop is dropped, and the aim stays on it until the punch is thrown.</summary>
    public void GetPunch()
    {
        isdetect = false;
        ThrowItemRandom();
        isGetPunch = true;
        Skills.ShowPunch();
        PunchHandAnim();
        HideEnvVideoPickups();
    }

    public void PunchHandAnim() => Skills.ShowPunchHint(Prefs);

    /// <summary>The punch button: the glove lands on the granny when the aim last rested on her.</summary>
    public void AttackPunchBtn()
    {
        if (!isGetPunch)
        {
            return;
        }

        isGetPunch = false;
        isdetect = true;
        ispikItem = false;
        Skills.MarkFirstPunch(Prefs);
        PunchBtn?.SetActive(false);
        if (punch is { IsDestroyed: false } glove && glove.GetComponent<Punching>() is { } punching)
        {
            punching.Attack(ishitGranny);
        }
        else
        {
            Log.Warn("PlayerDetection: the punch has no glove to throw");
        }
    }

    /// <summary>The cat's own swipe: the granny gets angry when she stands within reach.</summary>
    public void AttackCat()
    {
        if (isPunch)
        {
            CancelInvoke(nameof(ResetPunch));
        }

        isPunch = true;
        Invoke(nameof(ResetPunch), AttackCatCooldown);
        Skills.GrannyInReach(Transform.Position)?.AngryReaction();
    }

    public void ResetPunch() => isPunch = false;

    private void MakeShot(int skill)
    {
        var template = Skills.ShotTemplate(skill);
        // Without a shot the gun is still shown; firing it then launches nothing.
        fireball = null;
        if (template is null || spawnPoint is not { IsDestroyed: false } spawn)
        {
            Log.Warn($"PlayerDetection: no shot for skill {skill} (template or spawn point missing)");
            return;
        }

        var shot = Instantiate(template, spawn);
        if (shot is not null)
        {
            shot.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        fireball = shot;
    }

    private void HideEnvVideoPickups()
    {
        if (gameManager is { IsDestroyed: false } manager)
        {
            manager.EnvVideoPickups?.SetActive(false);
        }
    }
}
