using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

/// <summary>
/// What the cat's aim found this frame, and what it keeps lit or filling because of it: the
/// crosshair's colour, the highlighted prop, the mouse machine and the video pick-up in view.
/// </summary>
public sealed class CatAim
{
    private IMouseMachine? _mouseMachine;
    private GameObject? _mouseMachineOwner;
    private bool _loggedInAir;

    public Ray Ray { get; set; }

    public RaycastHit Hit { get; set; }

    public Camera? Cam { get; set; }

    public float DetectRange { get; set; }

    /// <summary>Where the held prop, the shot or the punch will go.</summary>
    public System.Numerics.Vector3 HitPoint { get; set; }

    public Image? Crosshair { get; set; }

    public void UseCrosshair(Image crosshair) => Crosshair = crosshair;

    public SetOutline? SetOutline { get; set; }

    public GameObject? Mousemachine { get; set; }

    public IVideoReward? Video { get; set; }

    /// <summary>Whether the aim looks for props to take (rather than aiming a held one or a punch).</summary>
    public bool Isdetect { get; set; }

    /// <summary>The behaviour of <see cref="Mousemachine"/>, looked up once per machine rather than every frame.</summary>
    public IMouseMachine? MouseMachine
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

    /// <summary>
    /// The one ray cast of the frame, from the near-plane point under the screen's centre (the
    /// crosshair) along the camera's forward, so what the crosshair covers is what the aim finds.
    /// </summary>
    public bool Cast(GameLoop loop)
    {
        if (Cam is not { IsDestroyed: false } camera)
        {
            Hit = default;
            return false;
        }

        Ray = camera.ScreenPointToRay(loop.ScreenSize / 2f);
        var found = PhysicsQuery.Raycast(loop, Ray.Origin, camera.Transform.Forward, out var hit, DetectRange);
        Hit = found ? hit : default;
        return found;
    }

    public void SetCrosshair(Color color)
    {
        if (Crosshair is { IsDestroyed: false } crosshair)
        {
            crosshair.Color = color;
        }
    }

    /// <summary>Lights <paramref name="outline"/>; the old highlight goes off in the same frame, also when the new prop has none of its own.</summary>
    public void Highlight(SetOutline? outline)
    {
        if (outline != SetOutline)
        {
            ClearOutline();
            SetOutline = outline;
        }

        SetOutline?.OutlineEnable();
    }

    public void ClearOutline()
    {
        if (SetOutline is null)
        {
            return;
        }

        if (!SetOutline.IsDestroyed)
        {
            SetOutline.OutlineDisable();
        }

        SetOutline = null;
    }

    /// <summary>The last mouse machine the aim touched keeps being told to show or hide its button.</summary>
    public void SetMachineButton(bool en) => MouseMachine?.PlayBtnStatus(en);

    /// <summary>The aim rests on a video pick-up: it fills; the first one seen stays the one to reset.</summary>
    public void LookAtVideo(IVideoReward? pickUp)
    {
        Video ??= pickUp;
        pickUp?.StartFill();
    }

    /// <summary>The aim is off the video pick-ups: the one it rested on empties again.</summary>
    public void LeaveVideo()
    {
        if (Video is not null)
        {
            Video.ResetFill();
            Video = null;
        }
    }

    /// <summary>True on the first empty aim of a stretch, so that stretch is logged once.</summary>
    public bool BeginEmptyStretch()
    {
        if (_loggedInAir)
        {
            return false;
        }

        _loggedInAir = true;
        return true;
    }

    public void EndEmptyStretch() => _loggedInAir = false;
}
