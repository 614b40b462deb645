using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>The pieces the mini-games share on screen: the play prompt, a key hint, and the puzzle screen with its close control.</summary>
public static class MinigameUi
{
    public static readonly Color PlayGreen = Color.FromBytes(96, 196, 110);
    public static readonly Color CardColor = Color.FromBytes(40, 46, 74, 245);

    /// <summary>A puzzle's screen: the backdrop to show, the card its maker puts the puzzle on, and the close button.</summary>
    public sealed record Puzzle(GameObject Screen, Transform Card, Button Close);

    /// <summary>Where a puzzle is reached: the volume's name, centre and size, and the play button's caption.</summary>
    public readonly record struct Reach(string Name, Vector3 Center, Vector3 Size, string Caption);

    private static readonly PanelStyle CardLook = new() { Color = CardColor, Roundness = 0.08f };

    /// <summary>The play button shown on approach: a click, or Enter, or a click while looking round.</summary>
    public static Button PlayButton(Transform canvas, string name, string caption)
    {
        var button = UiKit.TextButton(canvas, name, caption, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(440f, 120f), PlayGreen);
        KeyHint(button.Transform, "Enter / click", 440f);
        button.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Enter], LeftClickWhileCaptured = true });
        button.GameObject.AddComponent<DefaultFocus>();
        button.GameObject.SetActive(false);
        return button;
    }

    public static void KeyHint(Transform button, string keys, float width) =>
        UiKit.Label(button, button.GameObject.Name + " Key", keys, new Anchored(new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(width, 40f), new Vector2(0.5f, 0f)), UiKit.KeyLook);

    /// <summary>A full-screen puzzle: a dimmed backdrop that takes every press, a card with a title, and a close button (Esc).</summary>
    public static Puzzle PuzzleScreen(Transform canvas, string name, string title, string help)
    {
        var backdrop = UiKit.Backdrop(canvas, name, new Color(0.03f, 0.04f, 0.1f, 0.7f));
        var card = UiKit.Panel(backdrop.Transform, name + " Card", new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 900f)), CardLook);
        var c = card.Transform;
        // The card's edge: the close button in the top corner, the title at the top and the help at
        // the bottom, over the puzzle, which its maker places on the card itself.
        var edge = UiKit.Element(c, name + " Edge", new Anchored(Vector2.Zero, Vector2.Zero, Vector2.Zero));
        edge.GetComponent<RectTransform>()!.Stretch();
        edge.AddComponent(new StackLayout { Padding = new Padding(24f) });
        var words = UiKit.Element(edge.Transform, name + " Words", Anchored.Sized(Vector2.Zero));
        words.AddComponent(new ColumnLayout { Padding = new Padding(0f, 2f, 0f, 0f), Justify = LayoutJustify.SpaceBetween, CrossAlign = LayoutAlign.Center });
        UiKit.Label(words.Transform, name + " Title", title, Anchored.Sized(new Vector2(1000f, 80f)), new TextStyle { FontSize = 60f, Color = UiKit.Gold, Bold = true });
        UiKit.Label(words.Transform, name + " Help", help, Anchored.Sized(new Vector2(1200f, 60f)), new TextStyle { FontSize = 34f, Color = new Color(1f, 1f, 1f, 0.8f) });
        var close = UiKit.RoundButton(edge.Transform, name + " Close", "close", Anchored.Sized(new Vector2(100f)), UiKit.RoundLook(Color.FromBytes(232, 86, 78)));
        close.GameObject.AddComponent(new LayoutElement { AlignX = LayoutAlign.End, AlignY = LayoutAlign.Start });
        KeyHint(close.Transform, "Esc", 100f);
        // Modal: Esc presses the close button, and only it, while the screen is up.
        backdrop.GameObject.AddComponent(new Modal { Dismiss = close });
        backdrop.GameObject.SetActive(false);
        return new Puzzle(backdrop.GameObject, c, close);
    }

    /// <summary>The volume where a puzzle is reached, its play button, and the wiring that opens and closes its screen.</summary>
    public static PuzzleStation Station(SceneKit kit, Transform canvas, Reach reach, Puzzle puzzle, CatMotor? motor, IReadOnlyList<GameObject> hideWhileOpen)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var volume = kit.Scene.CreateObject(reach.Name + " Volume");
        volume.Transform.Position = reach.Center;
        volume.Layer = PhysicsLayers.IgnoreRaycast;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = reach.Size });
        var play = PlayButton(canvas, reach.Name + " Play Button", reach.Caption);
        var station = volume.AddComponent(new PuzzleStation { PlayBtn = play.GameObject, Screen = puzzle.Screen, Motor = motor, HideWhileOpen = hideWhileOpen });
        play.OnClick.AddListener(station.Open);
        puzzle.Close.OnClick.AddListener(station.Close);
        return station;
    }
}
