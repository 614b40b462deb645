using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Tests.Minigames;

/// <summary>
/// A canvas at the reference size (one canvas unit is one pixel) holding a tracing board and a
/// dial, as a scene would lay them out; each is built only when a test asks for it.
/// </summary>
internal sealed class PuzzleFixture
{
    /// <summary>The dial's centre on the screen (pixels, Y down).</summary>
    public static readonly Vector2 DialCentre = new(700f, 540f);
    public const float Radius = 200f;

    public PuzzleFixture()
    {
        Host = new TestHost();
        Host.LoadScene("Puzzles", scene => Canvas = scene.CreateObject("Canvas").AddComponent<Canvas>());
    }

    public TestHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    public DrawShapes? Board { get; private set; }

    public RadialSlider? Dial { get; private set; }

    public Text Label { get; private set; } = null!;

    public RectTransform Knob => Dial!.rollPointObject!;

    public Vector2 KnobOnScreen => Knob.ScreenRect.Center;

    /// <summary>A board whose points sit at <paramref name="points"/> (anchored positions on the board).</summary>
    public DrawShapes AddBoard(params Vector2[] points)
    {
        var board = Element(Canvas.Transform, "Board", Vector2.Zero, new Vector2(600f));
        var shape = board.AddComponent(new Image { Filled = true, FillAmount = 0f });
        var rects = points.Select((p, i) => Element(board.Transform, $"Point {i}", p, new Vector2(10f)).GetComponent<RectTransform>()).ToArray();
        var marker = Element(board.Transform, "Marker", new Vector2(-999f), new Vector2(30f)).GetComponent<RectTransform>()!;
        var done = Element(board.Transform, "Done", Vector2.Zero, new Vector2(60f));
        done.SetActive(false);
        Board = board.AddComponent(new DrawShapes { linkedPoints = rects, moveSpeed = 0.1f, Marker = marker, ShapeDraw = shape, SuccessMark = done });
        Host.Frame();
        return Board;
    }

    /// <summary>A dial centred at <see cref="DialCentre"/> with its knob straight above the centre.</summary>
    public RadialSlider AddDial(int speed = 5, bool withKnob = true, bool knobOnCentre = false, float knobSize = 60f)
    {
        var dial = Element(Canvas.Transform, "Dial", DialCentre - new Vector2(960f, 540f), new Vector2(2f * Radius));
        dial.AddComponent(new Image());
        if (withKnob)
        {
            Element(dial.Transform, "Knob", knobOnCentre ? Vector2.Zero : new Vector2(0f, -Radius), new Vector2(knobSize)).AddComponent(new Image());
        }

        var label = Element(Canvas.Transform, "Value", new Vector2(400f, 0f), new Vector2(300f, 80f));
        Label = label.AddComponent(new Text { Value = "" });
        var drags = dial.Transform.ChildCount > 0 ? dial.Transform.GetChild(0).GameObject.AddComponent<DragEvents>() : null;
        // The pointer starts on the knob, so the dial's first placement leaves it where the scene put it.
        Host.Input.SetPointerPosition(DialCentre + (knobOnCentre ? Vector2.Zero : new Vector2(0f, -Radius)));
        Dial = dial.AddComponent(new RadialSlider { valueChangeSpeed = speed, valueInfoText = Label, radius = Radius });
        if (drags is not null)
        {
            drags.Drag.AddListener(Dial.OnDragCall);
            drags.EndDrag.AddListener(Dial.OnEndDrag);
        }

        Host.Frame();
        return Dial;
    }

    /// <summary>The point of the circle round the dial at <paramref name="degrees"/>, measured anticlockwise on the screen from the right.</summary>
    public static Vector2 OnCircle(float degrees, float radius = Radius + 15f)
    {
        var a = degrees * MathF.PI / 180f;
        return DialCentre + new Vector2(MathF.Cos(a) * radius, -MathF.Sin(a) * radius);
    }

    /// <summary>Presses on the knob and drags round the dial from one angle to another at a steady pace.</summary>
    public void DragRound(float fromDegrees, float toDegrees, double seconds, bool release = true)
    {
        Host.Input.SetPointerPosition(OnCircle(fromDegrees, Radius));
        Host.Input.SetButton(PointerButton.Left, true);
        Host.Frame();
        var frames = (int)Math.Round(seconds / Host.FrameSeconds);
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.SetPointerPosition(OnCircle(fromDegrees + ((toDegrees - fromDegrees) * i / frames)));
            Host.Frame();
        }

        if (release)
        {
            Host.Input.SetButton(PointerButton.Left, false);
            Host.Frame();
        }
    }

    public void Hold(double seconds, Vector2 at)
    {
        Host.Input.SetPointerPosition(at);
        Host.Input.SetButton(PointerButton.Left, true);
        Host.Advance(seconds);
    }

    public void Release()
    {
        Host.Input.SetButton(PointerButton.Left, false);
        Host.Frame();
    }

    private GameObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Host.ActiveScene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }
}
