/*
 * Builds a tracing minigame in two halves: a small desk with a tablet in the level, and a puzzle
 * screen on the canvas holding the star to trace. Build is the entry: it places the desk, makes
 * the screen, fills its card through Board, and then ties the screen to a PuzzleStation in front
 * of the desk. The finish is not signalled by an event; a TraceReward on the station watches the
 * DrawShapes that Board returned. Nothing is kept here between calls, as the state lives in the
 * components that are made.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// A drawing tablet on a little desk, and the tracing board it opens: a star to trace, filling in
/// while the pointer is held, with a marker running round its outline, and a tick, "Done" and coins when it is done.
/// </summary>
public static class TracingBoard
{
    /// <summary>
    /// Sizes the guide, the fill and the ring of points together, so all three stay in register
    /// when it changes.
    /// </summary>
    public const float BoardSize = 560f;
    public const int Reward = 25;
    /// <summary>
    /// The amount is written out by hand, so it has to be changed together with Reward, which is
    /// what is really paid.
    /// </summary>
    public const string DoneText = "Done\n+25 coins";

    /// <summary>The star's tips and inner corners, as the "star" picture draws them (fractions of its size).</summary>
    private const float Outer = 0.48f;
    /// <summary>
    /// With a BoardSize of 560 the tips lie 0.48 × 560 = 268.8 from the centre and the inner
    /// corners 0.2 × 560 = 112.
    /// </summary>
    private const float Inner = 0.2f;

    public static (PuzzleStation Station, DrawShapes Board) Build(SceneKit kit, Transform canvas, Vector3 floor, CatMotor? motor, IReadOnlyList<GameObject> hideWhileOpen)
    {
        Desk(kit, floor);
        var puzzle = MinigameUi.PuzzleScreen(canvas, "Tracing Board", "Trace the star", "Hold the mouse button anywhere: the star fills in and the pen follows its outline");
        var board = Board(puzzle.Card);
        var done = UiKit.Label(puzzle.Card, "Trace Done Text", DoneText, new Anchored(new Vector2(0.5f, 0.5f), new Vector2(480f, 10f), new Vector2(300f, 240f)), new TextStyle { FontSize = 56f, Color = MinigameUi.PlayGreen, Bold = true });
        // Starts hidden; TraceReward switches it on in the same step that pays the coins.
        done.GameObject.SetActive(false);
        // In front of the desk, on the side the cat comes from.
        var station = MinigameUi.Station(kit, canvas, new MinigameUi.Reach("Tracing Tablet", floor + new Vector3(0f, 0.6f, -0.95f), new Vector3(1.6f, 1.2f, 1f), "Draw"), puzzle, motor, hideWhileOpen);
        // The reward sits on the station's object and is given the board and the label here, since
        // it looks for neither and does nothing while Board is null.
        station.GameObject.AddComponent(new TraceReward { Board = board, Reward = Reward, Done = done.GameObject });
        return (station, board);
    }

    private static void Desk(SceneKit kit, Vector3 floor)
    {
        // The group stands at the floor point, so the parts below are placed relative to it. Each
        // rests on the last: the table top is at 0.45, and the tablet, 0.03 thick and centred at
        // 0.465, starts there.
        var t = kit.Group("Kids Desk", floor).Transform;
        Furniture.Table(kit, t, "Kids Desk", Vector3.Zero, new Vector3(1.1f, 0.45f, 0.55f), Palette.WoodLight, Palette.Blue);
        kit.Decor("Drawing Tablet", PrimitiveShape.Box, new Vector3(0f, 0.465f, -0.02f), new Vector3(0.44f, 0.03f, 0.32f), Color.FromBytes(40, 44, 60), t);
        kit.Decor("Drawing Tablet Screen", PrimitiveShape.Box, new Vector3(0f, 0.482f, -0.02f), new Vector3(0.38f, 0.005f, 0.26f), Color.FromBytes(240, 236, 220), t);
        kit.Decor("Drawing Tablet Star", PrimitiveShape.Sphere, new Vector3(0f, 0.486f, -0.02f), new Vector3(0.1f, 0.006f, 0.1f), Palette.Yellow, t);
        kit.Decor("Drawing Pen", PrimitiveShape.Cylinder, new Vector3(0.28f, 0.47f, 0f), new Vector3(0.02f, 0.2f, 0.02f), Palette.Purple, t).Transform.LocalRotation = MathX.Euler(90f, 20f, 0f);
    }

    private static DrawShapes Board(Transform card)
    {
        var boardPanel = UiKit.Panel(card, "Tracing Area", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(BoardSize + 80f), Color.FromBytes(250, 246, 232), 0.08f);
        boardPanel.RaycastTarget = false;
        var area = boardPanel.Transform;
        var guide = UiKit.Icon(area, "star", new Vector2(0.5f, 0.5f), Vector2.Zero, BoardSize, new Color(0.55f, 0.55f, 0.6f, 0.35f));
        guide.GameObject.Name = "Star Guide";
        var shape = UiKit.Icon(area, "star", new Vector2(0.5f, 0.5f), Vector2.Zero, BoardSize, Color.White);
        shape.GameObject.Name = "Star Fill";
        shape.Filled = true;
        shape.FillMethod = FillMethod.Horizontal;
        // Empty at the start, so only the faint guide of the same size shows until tracing fills
        // this one from the side.
        shape.FillAmount = 0f;

        // Ten corners and an eleventh entry that repeats the first, which closes the outline.
        var points = new RectTransform?[11];
        for (var i = 0; i < points.Length; i++)
        {
            // Anticlockwise on the screen from the top tip, ending where it began.
            var a = (-MathF.PI / 2f) - (i * MathF.Tau / 10f);
            // Even points are tips and odd ones inner corners. Point 0 is at (0, -268.8), the top
            // because Y grows downward here; point 1, at -126 degrees, is about (-66, -91), to its
            // left; point 10 has turned a full circle back to point 0.
            var r = (i % 2 == 0 ? Outer : Inner) * BoardSize;
            var dot = UiKit.Icon(area, "circle", new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), 18f, new Color(0.3f, 0.3f, 0.4f, 0.6f));
            dot.GameObject.Name = $"Star Point {i}";
            points[i] = dot.RectTransform;
        }

        var marker = UiKit.Icon(area, "circle", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f, Palette.Red);
        marker.GameObject.Name = "Pen";
        var done = UiKit.Icon(area, "check", new Vector2(1f, 0f), new Vector2(-10f, 10f), 150f, Color.FromBytes(110, 210, 120), new Vector2(1f, 0f));
        done.GameObject.Name = "Trace Done";
        done.GameObject.SetActive(false);

        return boardPanel.GameObject.AddComponent(new DrawShapes
        {
            linkedPoints = points,
            moveSpeed = 0.35f,
            Marker = marker.RectTransform,
            ShapeDraw = shape,
            SuccessMark = done.GameObject,
        });
    }
}
