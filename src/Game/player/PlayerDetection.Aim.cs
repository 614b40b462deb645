using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>The cat must be closer than this to the mouse machine for its play button.</summary>
    public const float MouseMachineReach = 2f;

    private IMouseMachine? _mouseMachine;
    private GameObject? _mouseMachineOwner;
    private bool _loggedInAir;

    /// <summary>The behaviour of <see cref="Mousemachine"/>, looked up once per machine rather than every frame.</summary>
    private IMouseMachine? MouseMachineOf
    {
        get
        {
            if (_mouseMachineOwner != Mousemachine)
            {
                _mouseMachineOwner = Mousemachine;
                _mouseMachine = Mousemachine?.GetComponent<IMouseMachine>();
            }

            return Mousemachine is { IsDestroyed: false } ? _mouseMachine : null;
        }
    }

    /// <summary>The aim runs after all other per-frame work, so it sees where everything ended up this frame.</summary>
    protected override void LateUpdate()
    {
        if (isdetect)
        {
            LookForTargets();
        }
        else if (ispikItem)
        {
            AimHeldProp();
        }
        else if (isGetPunch)
        {
            AimPunch();
        }
    }

    /// <summary>
    /// The one ray cast of the frame, from the near-plane point under the screen's centre (the
    /// crosshair) along the camera's forward, so what the crosshair covers is what the aim finds.
    /// </summary>
    private bool CastAim()
    {
        if (cam is not { IsDestroyed: false } camera)
        {
            hit = default;
            return false;
        }

        ray = camera.ScreenPointToRay(Loop.ScreenSize / 2f);
        var found = PhysicsQuery.Raycast(Loop, ray.Origin, camera.Transform.Forward, out hit, detectRange);
        if (!found)
        {
            hit = default;
        }

        return found;
    }

    private void LookForTargets()
    {
        if (!CastAim())
        {
            SetMachineButton(false);
            ClearOutline();
            ItemPiked = null;
            ItemPikBtnStatus(false);
            SetCrosshair(Color.White);
            return;
        }

        var collider = hit.Collider;
        var target = collider.GameObject;
        if (collider.CompareTag(ItemTag) || collider.CompareTag(BallTag))
        {
            var outline = target.GetComponent<SetOutline>();
            if (outline != setOutline)
            {
                // The old highlight goes off in the same frame as the new one comes on; a prop
                // without a highlight of its own must not leave the last one lit either.
                ClearOutline();
                setOutline = outline;
            }

            setOutline?.OutlineEnable();

            ItemPiked = target;
            ItemPikBtnStatus(true);
            SetCrosshair(Color.Green);
            return;
        }

        ClearOutline();
        if (collider.CompareTag(MouseMachineTag))
        {
            Mousemachine = target;
            var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
            MouseMachineOf?.PlayBtnStatus(distance < MouseMachineReach);
        }
        else
        {
            SetMachineButton(false);
        }

        if (collider.CompareTag(VideoItemsTag))
        {
            var pickUp = target.GetComponent<IVideoReward>();
            video ??= pickUp;
            pickUp?.StartFill();
        }
        else if (video is not null)
        {
            video.ResetFill();
            video = null;
        }

        ItemPiked = null;
        ItemPikBtnStatus(false);
        SetCrosshair(Color.White);
    }

    private void AimHeldProp()
    {
        DropHighlightWhileAiming();
        hitPoint = Vector3.Zero;
        if (!CastAim())
        {
            // Once per stretch of empty aim: the aim runs every frame.
            if (!_loggedInAir)
            {
                Log.Info("in air");
                _loggedInAir = true;
            }

            SetCrosshair(Color.White);
            ParabolaPointsStatus(false);
            return;
        }

        _loggedInAir = false;
        hitPoint = hit.Point;
        if (hit.Collider.CompareTag(GrannyTag))
        {
            SetCrosshair(Color.Green);
            ParabolaPointsStatus(true);
        }
        else
        {
            ItemPikBtnStatus(false);
            SetCrosshair(Color.Red);
            ParabolaPointsStatus(false);
        }
    }

    private void AimPunch()
    {
        DropHighlightWhileAiming();
        hitPoint = Vector3.Zero;
        if (!CastAim())
        {
            // The last answer stands: a punch thrown now still counts as aimed at the granny.
            return;
        }

        hitPoint = hit.Point;
        ishitGranny = hit.Collider.CompareTag(GrannyTag);
        SetCrosshair(ishitGranny ? Color.Green : Color.White);
        ParabolaPointsStatus(ishitGranny);
    }

    private void DropHighlightWhileAiming()
    {
        if (setOutline is null)
        {
            return;
        }

        Log.Info(setOutline.IsDestroyed ? "(removed prop)" : setOutline.GameObject.Name);
        ClearOutline();
    }

    private void ClearOutline()
    {
        if (setOutline is null)
        {
            return;
        }

        if (!setOutline.IsDestroyed)
        {
            setOutline.OutlineDisable();
        }

        setOutline = null;
    }

    /// <summary>The last mouse machine the aim touched keeps being told to hide its button.</summary>
    private void SetMachineButton(bool en) => MouseMachineOf?.PlayBtnStatus(en);
}
