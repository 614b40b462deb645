using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// The tracing board: while the pointer is held anywhere on the screen the shape fills in and the
/// marker travels from point to point along it. Lifting the pointer pauses; nothing is ever undone.
/// The trace ends when the marker reaches the last point: the fill shows full, the success mark
/// appears, and the board takes no more input. Nobody else is told.
/// </summary>
public sealed class DrawShapes : Behaviour
{
    /// <summary>Closer than this (squared) the marker is on its point.</summary>
    private const float ArrivedSquared = 1e-10f;

    public RectTransform?[] linkedPoints = [];
    public int currPoint;
    public float moveSpeed;
    public RectTransform? Marker;
    public Image? ShapeDraw;
    public bool draw;
    public bool drawComplete;
    public bool add;

    /// <summary>Shown when the trace is finished.</summary>
    public GameObject? SuccessMark { get; set; }

    private bool _broken;

    protected override void Start()
    {
        var points = linkedPoints.Length;
        if (points == 0 || Array.Exists(linkedPoints, static p => p is null) || Marker is null)
        {
            _broken = true;
            Log.Warn($"DrawShapes '{GameObject.Name}': the board needs a marker and at least one point (it has {points}); it does nothing");
            return;
        }

        currPoint = Math.Clamp(currPoint, 0, points - 1);
        Marker.AnchoredPosition = linkedPoints[currPoint]!.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_broken)
        {
            return;
        }

        if (PointerHeld())
        {
            draw = true;
        }

        if (PointerReleased())
        {
            draw = false;
            return;
        }

        if (!draw || drawComplete)
        {
            return;
        }

        if (ShapeDraw is not null)
        {
            ShapeDraw.FillAmount += Time.DeltaTime * moveSpeed;
        }

        MoveMarker(linkedPoints[currPoint]!.AnchoredPosition);
        if (!add)
        {
            AddValue();
        }

        var target = linkedPoints[currPoint]!.AnchoredPosition;
        if (Vector2.DistanceSquared(Marker!.AnchoredPosition, target) < ArrivedSquared)
        {
            currPoint++;
            if (currPoint >= linkedPoints.Length)
            {
                Finish();
            }
        }
    }

    /// <summary>The first frames of drawing move the target on from the point the marker starts at; never past the last point.</summary>
    public void AddValue()
    {
        add = false;
        currPoint = Math.Min(currPoint + 1, linkedPoints.Length - 1);
        Invoke(nameof(ResetValue), 0.02f);
    }

    public void ResetValue()
    {
        CancelInvoke(nameof(ResetValue));
        add = true;
    }

    private void MoveMarker(Vector2 target)
    {
        var from = Marker!.AnchoredPosition;
        var fraction = Math.Clamp(moveSpeed, 0f, 1f);
        var to = Vector2.Lerp(from, target, fraction);
        // The per-frame fraction can stall a few float steps short of the point, where the
        // arrival test would never pass: a step that changes nothing lands on the point.
        Marker.AnchoredPosition = to == from && fraction > 0f ? target : to;
    }

    private void Finish()
    {
        draw = false;
        drawComplete = true;
        if (ShapeDraw is not null)
        {
            ShapeDraw.FillAmount = 1f;
        }

        if (SuccessMark is { IsDestroyed: false } mark)
        {
            mark.SetActive(true);
        }
    }

    private bool PointerHeld() =>
        Input.GetButton(PointerButton.Left) || (Input.TouchCount > 0 && Input.Touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled));

    private bool PointerReleased() =>
        Input.GetButtonUp(PointerButton.Left) || (Input.TouchCount > 0 && Input.Touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled);
}
