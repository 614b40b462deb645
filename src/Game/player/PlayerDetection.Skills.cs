using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>The cat's own swipe reaches the granny at this distance and closer.</summary>
    public const float AttackCatReach = 1.1f;

    /// <summary>The swipe is on cool-down for this long.</summary>
    public const float AttackCatCooldown = 0.5f;

    /// <summary>The gun stays in the cat's paw this long after its shot.</summary>
    public const float GunShownAfterShot = 1.5f;

    /// <summary>
    /// Grants skill <paramref name="skill"/>: 0 to 2 ready the gun with that skill's shot, 3 the
    /// punch; any other number only hides the video pick-ups, as every grant does.
    /// </summary>
    public void GrantReward(int skill)
    {
        HideEnvVideoPickups();
        var isGun = skill is >= 0 and <= 2;
        if (isGun)
        {
            Fire_gun?.SetActive(true);
            GunBtn?.SetActive(true);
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
        if (Prefs.GetInt(SavedKeys.FirtsGun) == 0)
        {
            Prefs.SetInt(SavedKeys.FirtsGun, 1);
            gun_Hand?.SetActive(false);
        }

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

    public void GunHandAnim()
    {
        if (Prefs.GetInt(SavedKeys.FirtsGun) == 0)
        {
            gun_Hand?.SetActive(true);
        }
    }

    /// <summary>Readies the punch; a held prop is dropped, and the aim stays on it until the punch is thrown.</summary>
    public void GetPunch()
    {
        isdetect = false;
        ThrowItemRandom();
        isGetPunch = true;
        punch?.SetActive(true);
        PunchBtn?.SetActive(true);
        PunchHandAnim();
        HideEnvVideoPickups();
    }

    public void PunchHandAnim()
    {
        if (Prefs.GetInt(SavedKeys.FirtsPunch) == 0)
        {
            Punch_Hand?.SetActive(true);
        }
    }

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
        if (Prefs.GetInt(SavedKeys.FirtsPunch) == 0)
        {
            Prefs.SetInt(SavedKeys.FirtsPunch, 1);
            Punch_Hand?.SetActive(false);
        }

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
        if (grandma is { IsDestroyed: false } granny
            && Vector3.Distance(Transform.Position, granny.Transform.Position) <= AttackCatReach
            && granny.GetComponent<IGranny>() is { } behaviour)
        {
            behaviour.AngryReaction();
        }
    }

    public void ResetPunch() => isPunch = false;

    private void MakeShot(int skill)
    {
        var template = skill switch
        {
            0 => yellowBall,
            1 => greenBall,
            _ => blueBall,
        };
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
