/*
 * Casts the aim ray once a frame and turns what it meets into the state that the buttons act on.
 * LateUpdate runs one of three modes, chosen by flags that the pick-up, throw and skill methods
 * set. Looking fills ItemPiked for PikBox, holding a prop fills hitPoint for ThrowBox and FireGun,
 * and a readied punch fills ishitGranny for AttackPunchBtn. The properties forward to Aim, so both
 * names reach the same state.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>The cat must be closer than this to the mouse machine for its play button.</summary>
    public const float MouseMachineReach = 2f;

    /// <summary>What the aim found and keeps lit.</summary>
    public CatAim Aim { get; } = new();

    public Ray ray { get => Aim.Ray; set => Aim.Ray = value; }

    public RaycastHit hit { get => Aim.Hit; set => Aim.Hit = value; }

    public Camera? cam { get => Aim.Cam; set => Aim.Cam = value; }

    public float detectRange { get => Aim.DetectRange; set => Aim.DetectRange = value; }

    public IVideoReward? video { get => Aim.Video; set => Aim.Video = value; }

    public GameObject? Mousemachine { get => Aim.Mousemachine; set => Aim.Mousemachine = value; }

    public Vector3 hitPoint { get => Aim.HitPoint; set => Aim.HitPoint = value; }

    public Image? Crosshair { get => Aim.Crosshair; set => Aim.Crosshair = value; }

    public bool isdetect { get => Aim.Isdetect; set => Aim.Isdetect = value; }

    public SetOutline? setOutline { get => Aim.SetOutline; set => Aim.SetOutline = value; }

    /// <summary>The aim runs after all other per-frame work, so it sees where everything ended up this frame.</summary>
    protected override void LateUpdate()
    {
        // The first flag that is set wins, so looking for targets takes precedence over both
        // aiming modes.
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

    private void LookForTargets()
    {
        if (!Aim.Cast(Loop))
        {
            Aim.SetMachineButton(false);
            Aim.ClearOutline();
            // With no prop on offer, a pick-up that arrives late finds nothing to take.
            ItemPiked = null;
            ItemPikBtnStatus(false);
            SetCrosshair(Color.White);
            return;
        }

        var collider = hit.Collider;
        var target = collider.GameObject;
        if (collider.CompareTag(ItemTag) || collider.CompareTag(BallTag))
        {
            Aim.Highlight(target.GetComponent<SetOutline>());
            // PikBox takes whatever is stored here, so this must be set before the button is
            // shown.
            ItemPiked = target;
            ItemPikBtnStatus(true);
            SetCrosshair(Color.Green);
            return;
        }

        Aim.ClearOutline();
        if (collider.CompareTag(MouseMachineTag))
        {
            Mousemachine = target;
            // Measured from the cat, not from the camera, and strictly: at 1.9 the play button
            // shows, at exactly 2 it does not.
            var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
            Aim.MouseMachine?.PlayBtnStatus(distance < MouseMachineReach);
        }
        else
        {
            Aim.SetMachineButton(false);
        }

        if (collider.CompareTag(VideoItemsTag))
        {
            Aim.LookAtVideo(target.GetComponent<IVideoReward>());
        }
        else
        {
            Aim.LeaveVideo();
        }

        ItemPiked = null;
        ItemPikBtnStatus(false);
        SetCrosshair(Color.White);
    }

    /// <summary>
    /// Keeps hitPoint current while a prop is held and shows through crosshair and arc whether the
    /// granny is in line.
    /// </summary>
    private void AimHeldProp()
    {
        DropHighlightWhileAiming();
        // Cleared before the cast, so a miss leaves zero here rather than the point of an earlier
        // frame.
        hitPoint = Vector3.Zero;
        if (!Aim.Cast(Loop))
        {
            // Once per stretch of empty aim: the aim runs every frame.
            if (Aim.BeginEmptyStretch())
            {
                Log.Debug("in air");
            }

            SetCrosshair(Color.White);
            ParabolaPointsStatus(false);
            return;
        }

        // Ends the stretch, so the next miss is logged again.
        Aim.EndEmptyStretch();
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
        if (!Aim.Cast(Loop))
        {
            // The last answer stands: a punch thrown now still counts as aimed at the granny.
            return;
        }

        hitPoint = hit.Point;
        // Stays set after this frame, because AttackPunchBtn reads it when the button is pressed.
        ishitGranny = hit.Collider.CompareTag(GrannyTag);
        SetCrosshair(ishitGranny ? Color.Green : Color.White);
        ParabolaPointsStatus(ishitGranny);
    }

    /// <summary>
    /// Clears the outline left over from looking for targets, which the aiming modes do not use.
    /// </summary>
    private void DropHighlightWhileAiming()
    {
        if (setOutline is null)
        {
            return;
        }

        // The null test above lets a destroyed outline through, so its object's name is read only
        // while it still exists.
        Log.Debug(setOutline.IsDestroyed ? "(removed prop)" : setOutline.GameObject.Name);
        Aim.ClearOutline();
    }

    private void SetCrosshair(Color color) => Aim.SetCrosshair(color);
}
