using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Menu;

/// <summary>
/// Tilts the menu's camera with the window's shape so the cat stands clear above the place cards:
/// the cards keep to the bottom of the canvas, and on a wide, short window the canvas is short, so
/// they reach further up the picture. There the view also widens, so the room between the title
/// and the cards holds as much of the classroom as on a 16:9 window.
/// </summary>
public sealed class MenuFraming : Behaviour
{
    private Vector2 _framedFor;
    private float _framedBelow;
    private float _baseFieldOfView;

    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>What must show above the cards: the cat's feet.</summary>
    public Transform? Subject { get; set; }

    /// <summary>Canvas units from the bottom that the cards and a margin over them take.</summary>
    public float CoveredBelow { get; set; }

    /// <summary>Canvas units from the top that the title takes.</summary>
    public float CoveredAbove { get; set; }

    /// <summary>The canvas height at which the camera's own field of view frames the room.</summary>
    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>The highest the subject may sit, as a fraction of the picture's height from its top, so the granny at the board stays in sight.</summary>
    public float HighestAt { get; set; } = 0.55f;

    protected override void Start()
    {
        _baseFieldOfView = Camera?.FieldOfView ?? 0f;
        Frame();
    }

    // The canvas, not the window: another interface size changes what the cards cover too.
    protected override void LateUpdate()
    {
        if (Canvas is { IsDestroyed: false } canvas && (canvas.CanvasSize != _framedFor || CoveredBelow != _framedBelow))
        {
            Frame();
        }
    }

    /// <summary>Where the subject should sit in the picture, from its top (0) to its bottom (1), for the canvas's height.</summary>
    public static float SubjectAt(float canvasHeight, float coveredBelow, float highestAt) =>
        canvasHeight <= 0f ? highestAt : Math.Clamp(1f - (coveredBelow / canvasHeight), highestAt, 0.95f);

    /// <summary>
    /// The vertical field of view that shows the free band between the title and the cards as the
    /// reference canvas does; never narrower than <paramref name="baseFov"/>.
    /// </summary>
    public static float FieldOfViewFor(float baseFov, float canvasHeight, float referenceHeight, float coveredAbove, float coveredBelow)
    {
        var free = canvasHeight - coveredAbove - coveredBelow;
        var referenceFree = referenceHeight - coveredAbove - coveredBelow;
        if (free <= 0f || referenceFree <= 0f || canvasHeight <= 0f)
        {
            return baseFov;
        }

        var widen = (referenceFree / referenceHeight) / (free / canvasHeight);
        if (widen <= 1f)
        {
            return baseFov;
        }

        return Math.Min(2f * MathF.Atan(MathF.Tan(baseFov * MathX.Deg2Rad / 2f) * widen) * MathX.Rad2Deg, 90f);
    }

    private void Frame()
    {
        _framedFor = Canvas is { IsDestroyed: false } framed ? framed.CanvasSize : Vector2.Zero;
        _framedBelow = CoveredBelow;
        if (Camera is not { IsDestroyed: false } camera || Canvas is not { IsDestroyed: false } canvas || Subject is not { IsDestroyed: false } subject)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var ahead = camera.Transform.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-6f)
        {
            return;
        }

        ahead = Vector3.Normalize(ahead);
        var toSubject = subject.Position - eye;
        var along = Vector3.Dot(toSubject with { Y = 0f }, ahead);
        if (along <= 0.1f)
        {
            return;
        }

        // The subject's angle below the horizon, and the tilt that puts it at the wanted height:
        // a point that far below the view's middle shows (2t - 1) half-heights down.
        var below = MathF.Atan2(-toSubject.Y, along);
        var height = canvas.CanvasSize.Y;
        camera.FieldOfView = FieldOfViewFor(_baseFieldOfView, height, ReferenceHeight, CoveredAbove, CoveredBelow);
        var t = SubjectAt(height, CoveredBelow, HighestAt);
        var halfFov = camera.FieldOfView * MathX.Deg2Rad / 2f;
        var tilt = below - MathF.Atan(((2f * t) - 1f) * MathF.Tan(halfFov));
        var look = (ahead * MathF.Cos(tilt)) - (Vector3.UnitY * MathF.Sin(tilt));
        camera.Transform.LookAt(eye + look);
    }
}
