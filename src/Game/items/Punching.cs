using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Items;

/// <summary>
/// The punch glove: it stretches out and back, lands on the granny or on nothing, and hides
/// itself. One punch at a time; hiding the glove by any means drops the punch under way.
/// </summary>
public sealed class Punching : Behaviour
{
    public const float StretchedZ = 6f;
    public const float RestZ = 0.2f;
    public const float StretchSeconds = 0.15f;
    public const float ReturnDelay = 0.05f;
    public const float HitGrannyAfter = 0.1f;
    public const float HitOtherAfter = 0.15f;
    public const float HideAfterHit = 0.25f;
    public const string HitPunchState = "HitPunch";

    /// <summary>Scene content; when the scene leaves it empty, the scene's one granny is taken before the first frame.</summary>
    public Granny? granny;
    public GameObject? BoxStretch;
    public ParticleSystem? PunchParticles;
    public ParticleSystem? dustParticles;
    public bool isAttack;

    private Tween? _stretch;

    protected override void Start() => granny ??= Granny.instance;

    /// <summary>Throws the punch; <paramref name="isGranny"/> says whether the aim was on her.</summary>
    public void Attack(bool isGranny)
    {
        if (isAttack)
        {
            return;
        }

        Log.Debug("Attack Punch");
        isAttack = true;
        if (BoxStretch is { IsDestroyed: false } box)
        {
            var t = box.Transform;
            // Out a little past full reach and back to it within the same time, so the hit lands as before.
            _stretch = StretchZ(t, StretchedZ, StretchSeconds).SetEase(Ease.OutBack).OnComplete(() => _stretch = StretchZ(t, RestZ, StretchSeconds).SetDelay(ReturnDelay));
        }

        if (isGranny)
        {
            Invoke(nameof(HitGranny), HitGrannyAfter);
        }
        else
        {
            Invoke(nameof(HitOther), HitOtherAfter);
        }
    }

    public void HitGranny()
    {
        PunchParticles?.Play();
        GameManager.instance?.PunchSound();
        if (granny is { IsDestroyed: false } target)
        {
            target.animator?.Play(HitPunchState);
            target.PunchHit();
        }

        Invoke(nameof(DisablePunch), HideAfterHit);
    }

    /// <summary>A miss: the video pick-ups that the punch hid come back.</summary>
    public void HitOther()
    {
        var manager = GameManager.instance;
        manager?.PunchSound();
        manager?.EnvVideoPickups?.SetActive(true);
        dustParticles?.Play();
        Invoke(nameof(DisablePunch), HideAfterHit);
    }

    public void DisablePunch()
    {
        GameObject.SetActive(false);
        isAttack = false;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        isAttack = false;
        // A stretch cut short would leave the next punch starting from half-way out.
        if (_stretch is { IsActive: true } stretch)
        {
            stretch.Kill();
            if (BoxStretch is { IsDestroyed: false } box)
            {
                box.Transform.LocalScale = box.Transform.LocalScale with { Z = RestZ };
            }
        }

        _stretch = null;
    }

    private static Tween StretchZ(Transform t, float to, float seconds) =>
        t.Loop.Tweens.Float(t, () => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, to, seconds);
}
