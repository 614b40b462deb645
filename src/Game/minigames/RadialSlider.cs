using System.Globalization;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// The dial: a knob dragged round a circle. Turning it counter-clockwise raises the value and
/// clockwise lowers it, by <see cref="valueChangeSpeed"/> every 0.05 s while it moves, within 0 to
/// 100. Positions are screen pixels with Y up, so "counter-clockwise" is what the player sees.
/// </summary>
public sealed class RadialSlider : Behaviour
{
    public const float GrabPixels = 100f;
    public const float StepSeconds = 0.05f;
    public const string Label = "VALUE : ";
    private const string Stepper = "ChangeSliderValue";

    public bool isRotatingLeft;
    public int value;
    public int valueChangeSpeed;
    public Text? valueInfoText;
    public readonly int maxValue = 100;
    public bool isMoving;
    public RectTransform? rollPointObject;
    public RectTransform? rectTransform;
    public Vector3 mousePos;

    /// <summary>Radius of the knob's circle in canvas units, so the circle keeps to the drawn ring at any window size.</summary>
    public float radius;
    public float moveIntensity;
    public bool isMouseDown;
    public Vector3 centerPosition;
    public Vector3 lastPosition;

    private bool _warnedCentre;

    /// <summary>The turn test of three points: true when going from <paramref name="lastPos"/> to <paramref name="newPos"/> turns counter-clockwise about <paramref name="centerPos"/>.</summary>
    public static bool isLeft(Vector2 centerPos, Vector2 lastPos, Vector2 newPos) =>
        ((lastPos.X - centerPos.X) * (newPos.Y - centerPos.Y)) - ((lastPos.Y - centerPos.Y) * (newPos.X - centerPos.X)) > 0f;

    protected override void Start()
    {
        rollPointObject = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
        rectTransform = GameObject.GetComponent<RectTransform>();
        if (rollPointObject is null || rectTransform is null)
        {
            Log.Warn($"RadialSlider '{GameObject.Name}': the dial has no knob (its first child); it does nothing");
            Enabled = false;
            return;
        }

        value = maxValue;
        StartSequence(ChangeSliderValue(), Stepper);
        lastPosition = KnobPosition;
        UpdateSliderPos();
    }

    // The stepping is started only before the first frame. A dial disabled and enabled again
    // keeps its value and label from then on; that is how the dial has always behaved.
    protected override void OnDisable() => StopSequence(Stepper);

    protected override void Update()
    {
        if (rollPointObject is null || rectTransform is null)
        {
            return;
        }

        var p = KnobPosition;
        var c = ScreenPosition(rectTransform);
        centerPosition = c with { Z = 0f };
        isMouseDown = Flat(PointerPosition - p).Length() < GrabPixels;

        var offset = p - centerPosition;
        if (offset.LengthSquared() <= 0f)
        {
            if (!_warnedCentre)
            {
                _warnedCentre = true;
                Log.Warn($"RadialSlider '{GameObject.Name}': the knob sits on the centre, so it has no place on the circle; it stays put");
            }

            return;
        }

        PlaceKnob(centerPosition + (offset * (radius * Scale) / offset.Length()));
        moveIntensity = Flat(lastPosition - KnobPosition).Length();
        if (moveIntensity > 1f)
        {
            isMoving = true;
            lastPosition = KnobPosition;
        }
        else
        {
            isMoving = false;
        }
    }

    /// <summary>The knob's drag.</summary>
    public void OnDragCall()
    {
        if (isMouseDown)
        {
            UpdateSliderPos();
        }
    }

    /// <summary>The knob's end of drag.</summary>
    public void OnEndDrag() => isMoving = false;

    private void UpdateSliderPos()
    {
        if (rollPointObject is null)
        {
            return;
        }

        PlaceKnob(PointerPosition);
        var k = KnobPosition;
        isRotatingLeft = isLeft(Flat2(centerPosition), Flat2(lastPosition), Flat2(k));
        if (isRotatingLeft || value != 0)
        {
            lastPosition = k;
        }
        else
        {
            // Clockwise at 0: the knob goes back where it was.
            PlaceKnob(lastPosition);
        }

        value = Math.Clamp(value, 0, maxValue);
    }

    private IEnumerator<Wait> ChangeSliderValue()
    {
        while (true)
        {
            yield return Wait.ForSeconds(StepSeconds);
            if (isMoving)
            {
                value += isRotatingLeft ? valueChangeSpeed : -valueChangeSpeed;
            }

            value = Math.Clamp(value, 0, maxValue);
            if (valueInfoText is not null)
            {
                valueInfoText.Value = Label + value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private float Scale => rectTransform?.Canvas?.ScaleFactor ?? 1f;

    private float ScreenHeight => Loop.ScreenSize.Y;

    /// <summary>The pointer in pixels, Y up.</summary>
    private Vector3 PointerPosition
    {
        get
        {
            var p = Input.TouchCount > 0 ? Input.Touches[0].Position : Input.PointerPosition;
            mousePos = new Vector3(p.X, ScreenHeight - p.Y, 0f);
            return mousePos;
        }
    }

    /// <summary>The knob's centre in pixels, Y up.</summary>
    private Vector3 KnobPosition => ScreenPosition(rollPointObject!);

    /// <summary>Moves the knob so that its centre lands on <paramref name="position"/> (pixels, Y up).</summary>
    private void PlaceKnob(Vector3 position)
    {
        var knob = rollPointObject!;
        var wanted = new Vector2(position.X, ScreenHeight - position.Y);
        knob.AnchoredPosition += (wanted - knob.ScreenRect.Center) / Scale;
    }

    private Vector3 ScreenPosition(RectTransform rect)
    {
        var c = rect.ScreenRect.Center;
        return new Vector3(c.X, ScreenHeight - c.Y, 0f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Z = 0f };

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Y);
}
