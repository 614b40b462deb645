using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>A small safe with a dial on its door, and the dial screen it opens: a knob to drag round and the value it shows.</summary>
public static class DialSafe
{
    public const float DialSize = 520f;
    public const float KnobRadius = 220f;

    public static (PuzzleStation Station, RadialSlider Dial) Build(SceneKit kit, Transform canvas, Vector3 floor, CatMotor? motor, IReadOnlyList<GameObject> hideWhileOpen)
    {
        Safe(kit, floor);
        var puzzle = MinigameUi.PuzzleScreen(canvas, "Safe Dial", "Crack the safe", "Drag the knob round: anticlockwise raises the value, clockwise lowers it");
        var dial = Dial(puzzle.Card);
        var station = MinigameUi.Station(kit, canvas, new MinigameUi.Reach("Safe", floor + new Vector3(0f, 0.6f, 0.95f), new Vector3(1.4f, 1.2f, 1f), "Open the safe"), puzzle, motor, hideWhileOpen);
        return (station, dial);
    }

    /// <summary>The safe stands against a north wall, its door facing +Z.</summary>
    private static void Safe(SceneKit kit, Vector3 floor)
    {
        var t = kit.Group("Safe", floor).Transform;
        kit.Solid("Safe Body", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.6f), Color.FromBytes(70, 78, 90), t);
        kit.Decor("Safe Door", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0.305f), new Vector3(0.58f, 0.58f, 0.02f), Color.FromBytes(96, 106, 120), t);
        kit.Decor("Safe Dial", PrimitiveShape.Cylinder, new Vector3(0.05f, 0.4f, 0.33f), new Vector3(0.16f, 0.04f, 0.16f), Palette.Metal, t).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Decor("Safe Dial Mark", PrimitiveShape.Box, new Vector3(0.05f, 0.47f, 0.355f), new Vector3(0.015f, 0.03f, 0.01f), Palette.Red, t);
        kit.Decor("Safe Handle", PrimitiveShape.Box, new Vector3(-0.18f, 0.3f, 0.33f), new Vector3(0.04f, 0.16f, 0.04f), Palette.Metal, t);
    }

    private static RadialSlider Dial(Transform card)
    {
        // Left of the middle: a pointer resting at the centre of the screen must not sit on the dial's centre.
        var ring = UiKit.Element(card, "Dial", new Vector2(0.5f, 0.5f), new Vector2(-260f, 10f), new Vector2(DialSize)).AddComponent(new Image { Sprite = new Sprite("circle"), Color = Color.FromBytes(150, 160, 176), Roundness = 1f });
        var knob = UiKit.Element(ring.Transform, "Dial Knob", new Vector2(0.5f, 0.5f), new Vector2(0f, -KnobRadius), new Vector2(96f)).AddComponent(new Image { Sprite = new Sprite("circle"), Color = Palette.Orange, Roundness = 1f });
        var face = UiKit.Icon(ring.Transform, "circle", new Vector2(0.5f, 0.5f), Vector2.Zero, DialSize - 170f, Color.FromBytes(60, 66, 80));
        face.GameObject.Name = "Dial Face";
        var label = UiKit.Label(card, "Dial Value", RadialSlider.Label + "100", new Vector2(0.5f, 0.5f), new Vector2(360f, 10f), new Vector2(560f, 120f), 76f, TextAlignment.Center, UiKit.Gold);
        label.Bold = true;

        var dial = ring.GameObject.AddComponent(new RadialSlider { valueChangeSpeed = 1, valueInfoText = label, radius = KnobRadius });
        var drag = knob.GameObject.AddComponent<DragEvents>();
        drag.Drag.AddListener(dial.OnDragCall);
        drag.EndDrag.AddListener(dial.OnEndDrag);
        return dial;
    }
}
