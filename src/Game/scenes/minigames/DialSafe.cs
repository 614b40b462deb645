using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// A small safe with a dial on its door, a note on top with its code, and the dial screen it
/// opens: a knob to drag round and the value it shows. Resting the dial on the code opens the
/// safe, once per load of the level.
/// </summary>
public static class DialSafe
{
    public const float DialSize = 520f;
    /// <summary>
    /// Both the knob's starting place and the slider's radius use this, so the two agree. At 220
    /// the knob is centred near the middle of the visible band, which runs from 175, the face's
    /// edge, to 260, the ring's.
    /// </summary>
    public const float KnobRadius = 220f;

    /// <summary>The code on the note. The dial starts at 100, so it takes a real turn to reach.</summary>
    public const int Combination = 35;
    public const int Reward = 50;
    public const string OpenText = "Open! +50 coins";

    public static (PuzzleStation Station, RadialSlider Dial) Build(SceneKit kit, Transform canvas, Vector3 floor, CatMotor? motor, IReadOnlyList<GameObject> hideWhileOpen)
    {
        var (hinge, inside) = Safe(kit, floor);
        var puzzle = MinigameUi.PuzzleScreen(canvas, "Safe Dial", "Crack the safe", "Drag the knob round: anticlockwise raises the value, clockwise lowers it");
        var (dial, opened) = Dial(puzzle.Card);
        var station = MinigameUi.Station(kit, canvas, new MinigameUi.Reach("Safe", floor + new Vector3(0f, 0.6f, 0.95f), new Vector3(1.4f, 1.2f, 1f), "Open the safe"), puzzle, motor, hideWhileOpen);
        station.GameObject.AddComponent(new SafeLock { Dial = dial, Combination = Combination, Reward = Reward, Hinge = hinge, ShownOpen = [inside, opened] });
        return (station, dial);
    }

    /// <summary>The safe stands against a north wall, its door facing +Z and hung on its left edge.</summary>
    private static (Transform Hinge, GameObject Inside) Safe(SceneKit kit, Vector3 floor)
    {
        var t = kit.Group("Safe", floor).Transform;
        kit.Solid("Safe Body", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.6f), Color.FromBytes(70, 78, 90), t);
        // Behind the door: a dark hollow with a heap of coins, seen once the door swings away.
        // The door and what it hides move or appear in play, so none of them is static.
        var inside = kit.Scene.CreateObject("Safe Inside", t);
        kit.Shape("Safe Hollow", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0.302f), new Vector3(0.5f, 0.5f, 0.004f), Color.FromBytes(22, 24, 30), inside.Transform);
        for (var i = 0; i < 5; i++)
        {
            kit.Shape("Safe Coin " + i, PrimitiveShape.Cylinder, new Vector3(-0.12f + (i * 0.06f), 0.14f + ((i % 2) * 0.02f), 0.306f), new Vector3(0.07f, 0.012f, 0.07f), Palette.Yellow, inside.Transform).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        }

        inside.SetActive(false);

        var hinge = kit.Scene.CreateObject("Safe Door Hinge", t).Transform;
        hinge.LocalPosition = new Vector3(-0.29f, 0.35f, 0.305f);
        kit.Shape("Safe Door", PrimitiveShape.Box, new Vector3(0.29f, 0f, 0f), new Vector3(0.58f, 0.58f, 0.02f), Color.FromBytes(96, 106, 120), hinge);
        kit.Shape("Safe Dial", PrimitiveShape.Cylinder, new Vector3(0.34f, 0.05f, 0.025f), new Vector3(0.16f, 0.04f, 0.16f), Palette.Metal, hinge).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Shape("Safe Dial Mark", PrimitiveShape.Box, new Vector3(0.34f, 0.12f, 0.05f), new Vector3(0.015f, 0.03f, 0.01f), Palette.Red, hinge);
        kit.Shape("Safe Handle", PrimitiveShape.Box, new Vector3(0.11f, -0.05f, 0.025f), new Vector3(0.04f, 0.16f, 0.04f), Palette.Metal, hinge);
        CodeNote.Build(kit, t, new Vector3(0.12f, 0.7f, 0.12f), Combination);
        return (hinge, inside);
    }

    private static (RadialSlider Dial, GameObject Opened) Dial(Transform card)
    {
        // Left of the middle: a pointer resting at the centre of the screen must not sit on the dial's centre.
        var ring = UiKit.Element(card, "Dial", new Vector2(0.5f, 0.5f), new Vector2(-260f, 10f), new Vector2(DialSize)).AddComponent(new Image { Sprite = new Sprite("circle"), Color = Color.FromBytes(150, 160, 176), Roundness = 1f });
        var knob = UiKit.Element(ring.Transform, "Dial Knob", new Vector2(0.5f, 0.5f), new Vector2(0f, -KnobRadius), new Vector2(96f)).AddComponent(new Image { Sprite = new Sprite("circle"), Color = Palette.Orange, Roundness = 1f });
        var face = UiKit.Icon(ring.Transform, "circle", new Vector2(0.5f, 0.5f), Vector2.Zero, DialSize - 170f, Color.FromBytes(60, 66, 80));
        face.GameObject.Name = "Dial Face";
        var label = UiKit.Label(card, "Dial Value", RadialSlider.Label + "100", new Vector2(0.5f, 0.5f), new Vector2(360f, 10f), new Vector2(560f, 120f), 76f, TextAlignment.Center, UiKit.Gold);
        label.Bold = true;
        UiKit.Label(card, "Dial Code Hint", "Stop on the code from the note on the safe", new Anchored(new Vector2(0.5f, 0.5f), new Vector2(360f, 110f), new Vector2(560f, 100f)), new TextStyle { FontSize = 32f, Color = new Color(1f, 1f, 1f, 0.8f) });
        var opened = UiKit.Label(card, "Dial Open", OpenText, new Anchored(new Vector2(0.5f, 0.5f), new Vector2(360f, -120f), new Vector2(560f, 90f)), new TextStyle { FontSize = 54f, Color = MinigameUi.PlayGreen, Bold = true });
        opened.GameObject.SetActive(false);

        var dial = ring.GameObject.AddComponent(new RadialSlider { valueChangeSpeed = 1, valueInfoText = label, radius = KnobRadius });
        var drag = knob.GameObject.AddComponent<DragEvents>();
        drag.Drag.AddListener(dial.OnDragCall);
        drag.EndDrag.AddListener(dial.OnEndDrag);
        return (dial, opened.GameObject);
    }
}
