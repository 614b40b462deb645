using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// The whack-a-mole arcade cabinet: a low deck with six holes at cat height, a back with a screen
/// and lights, the trigger volume in front where the cat plays, and its panels on screen (the
/// play button, the instructions, the score and timer, and the time-up panel). The cabinet faces
/// +Z; the cat plays facing −Z, which is where its body points with no rotation.
/// </summary>
public static class MoleMachine
{
    /// <summary>The deck's moles sit on a board scaled up, so their small rise reads at cat size.</summary>
    public const float BoardScale = 4f;

    /// <summary>
    /// Height of the deck's upper face above the machine's floor. The cabinet, deck, bumper and
    /// mole board are all placed from it, so changing it moves them together, though not the back,
    /// screen or marquee.
    /// </summary>
    private const float DeckTop = 0.35f;

    /// <summary>
    /// A null motor is allowed: the game is still wired, but Start then leaves the view as it is.
    /// </summary>
    public static MoleGame Build(SceneKit kit, Transform canvas, Vector3 floor, Transform player, CatMotor? motor)
    {
        var scene = kit.Scene;
        var root = kit.Group("Mole Machine", floor);
        var t = root.Transform;
        Cabinet(kit, t);

        var volume = scene.CreateObject("Mole Machine Volume", t);
        // In depth the volume runs from 0.7, the cabinet's front face, to 1.5, and in height from
        // the floor to 1.2.
        volume.Transform.LocalPosition = new Vector3(0f, 0.6f, 1.1f);
        // Kept out of raycasts, so the volume the cat plays in does not come between its aim and
        // the moles.
        volume.Layer = PhysicsLayers.IgnoreRaycast;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.9f, 1.2f, 0.8f) });

        var attention = Effects.Loop(scene, "Mole Machine Sparkle", t, new Vector3(0f, 1.75f, 0.1f), [Palette.Yellow, Color.White, Palette.Pink], rate: 14f, speed: 0.5f, size: 0.07f, gravity: -0.6f);
        attention.SetActive(true);

        // The play spot, 1.2 out from the machine, is inside the volume, while the back spot at
        // 1.95 is 0.45 past its far edge. Both are plain offsets from the floor point, so they
        // hold only while the machine is not rotated.
        var game = volume.AddComponent(new MoleGame
        {
            Player = player,
            // Local coordinates of the cat, which stands at the root of the level.
            PlaySpot = floor + new Vector3(0f, 0f, 1.2f),
            BackSpot = floor + new Vector3(0f, 0f, 1.95f),
            Particles = attention,
            clipPop = Sounds.Pop,
            Pos = volume.Transform,
        });
        // Filled in after the game is made, since each mole takes the game as its own reference.
        game.Moles = Moles(kit, t, game);
        Screens(canvas, game, motor);
        return game;
    }

    private static void Cabinet(SceneKit kit, Transform t)
    {
        // The box is 0.02 short of the deck's height, leaving room for the deck plate, which fills
        // 0.33 to 0.35.
        kit.Solid("Mole Cabinet", new Vector3(0f, (DeckTop - 0.02f) / 2f, 0.35f), new Vector3(1.3f, DeckTop - 0.02f, 0.7f), Palette.Purple, t, "stripes");
        kit.Decor("Mole Deck", PrimitiveShape.Box, new Vector3(0f, DeckTop - 0.01f, 0.35f), new Vector3(1.34f, 0.02f, 0.74f), Palette.Yellow, t);
        kit.Solid("Mole Cabinet Back", new Vector3(0f, 0.85f, 0.08f), new Vector3(1.3f, 1f, 0.16f), Palette.Purple, t);
        kit.Decor("Mole Screen", PrimitiveShape.Box, new Vector3(0f, 0.95f, 0.165f), new Vector3(1f, 0.5f, 0.01f), Color.FromBytes(24, 30, 60), t);
        kit.Decor("Mole Screen Face", PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0.17f), new Vector3(0.22f, 0.22f, 0.02f), Color.FromBytes(150, 100, 60), t);
        kit.Decor("Mole Marquee", PrimitiveShape.Box, new Vector3(0f, 1.45f, 0.14f), new Vector3(1.36f, 0.22f, 0.28f), Palette.Red, t);
        for (var i = 0; i < 5; i++)
        {
            // Five lights from x = -0.5 to 0.5 in steps of 0.25. Unlike the other pieces they are
            // given a world point, so the root must already be in its place.
            kit.Lamp($"Mole Marquee Light {i}", t.TransformPoint(new Vector3(-0.5f + (i * 0.25f), 1.45f, 0.29f)), 0.07f, t);
        }

        // A lip at the front edge that rises 0.025 above the deck.
        kit.Decor("Mole Bumper", PrimitiveShape.Box, new Vector3(0f, DeckTop + 0.01f, 0.71f), new Vector3(1.34f, 0.03f, 0.04f), Palette.Orange, t);
    }

    /// <summary>
    /// Lays out two rows of three and returns them row by row, so row 1, column 2 is mole 5. Sizes
    /// and offsets here are in board units, a quarter of their size in the level.
    /// </summary>
    private static Transform?[] Moles(SceneKit kit, Transform t, MoleGame game)
    {
        var scene = kit.Scene;
        var board = scene.CreateObject("Mole Board", t);
        // With the board scaled, a mole down has its head flush with the deck; up, it stands clear.
        board.Transform.LocalPosition = new Vector3(0f, DeckTop - 0.08f, 0.4f);
        board.Transform.LocalScale = new Vector3(BoardScale);
        var moles = new List<Transform?>();
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns fall at -0.1, 0 and 0.1 and rows at -0.04 and 0.04; scaled by 4, that is
                // 0.4 between columns and 0.32 between rows.
                var x = (col - 1) * 0.1f;
                var z = (row - 0.5f) * 0.08f;
                // The disc's centre comes to 0.27 + 4 × 0.0205 = 0.352, and it is 0.004 thick, so
                // it rests on the deck at 0.35 instead of sinking into it. The count grows only
                // when the mole is added below, so a hole and its mole share a number.
                kit.Decor($"Mole Hole {moles.Count}", PrimitiveShape.Cylinder, new Vector3(x, 0.0205f, z), new Vector3(0.05f, 0.001f, 0.05f), Color.FromBytes(40, 26, 20), board.Transform);
                var mole = kit.Shape($"Mole {moles.Count}", PrimitiveShape.Sphere, new Vector3(x, 0f, z), new Vector3(0.04f), Color.FromBytes(150, 100, 60), board.Transform);
                // Body, snout and eyes are children of the head, so moving the mole's transform
                // moves them all. The face is on the +Z side, towards the player.
                kit.Shape("Body", PrimitiveShape.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.036f, 0.03f, 0.036f), Color.FromBytes(150, 100, 60), mole.Transform);
                kit.Shape("Snout", PrimitiveShape.Sphere, new Vector3(0f, -0.002f, 0.018f), new Vector3(0.016f, 0.012f, 0.012f), Palette.Pink, mole.Transform);
                kit.Shape("Eye L", PrimitiveShape.Sphere, new Vector3(-0.008f, 0.006f, 0.016f), new Vector3(0.006f), Color.FromBytes(20, 20, 20), mole.Transform);
                kit.Shape("Eye R", PrimitiveShape.Sphere, new Vector3(0.008f, 0.006f, 0.016f), new Vector3(0.006f), Color.FromBytes(20, 20, 20), mole.Transform);
                // Slightly larger than the head, whose radius is 0.02, which makes a mole a little
                // easier to hit than it looks.
                mole.AddComponent(new SphereCollider { Radius = 0.022f });
                mole.AddComponent(new Mole { game = game });
                moles.Add(mole.Transform);
            }
        }

        return [.. moles];
    }

    private static void Screens(Transform canvas, MoleGame game, CatMotor? motor)
    {
        var play = MinigameUi.PlayButton(canvas, "Mole Play Button", "Whack-a-mole");
        play.OnClick.AddListener(game.PlayGame);
        game.PlayBtn = play.GameObject;

        // The clock runs from the play button, so the instructions keep clear of the moles (and
        // of the score and timer, which show from then on too): the player sees the machine and
        // the time going while reading.
        var tutorial = UiKit.Panel(canvas, "Mole Instructions", new Anchored(Vector2.Zero, new Vector2(36f, ClearOfMoles.TopKeep), new Vector2(440f, 250f)), new PanelStyle { Color = MinigameUi.CardColor, Roundness = 0.12f });
        tutorial.GameObject.AddComponent(new ColumnLayout { Padding = new Padding(14f), Spacing = 4f, Justify = LayoutJustify.SpaceBetween, CrossAlign = LayoutAlign.Center });
        UiKit.Label(tutorial.Transform, "Mole Instructions Title", "Whack-a-mole", Anchored.Sized(new Vector2(410f, 44f)), new TextStyle { FontSize = 36f, Color = UiKit.Gold, Bold = true });
        KeyText.On(UiKit.Label(tutorial.Transform, "Mole Instructions Text", "", Anchored.Sized(new Vector2(410f, 120f)), new TextStyle { FontSize = 24f }), "Moles pop up one at a time.\nAim at one and click (or press {PickUpOrThrow}) to whack it.\nThe clock is already running!");
        var start = UiKit.TextButton(tutorial.Transform, "Mole Start Button", "Start", Anchored.Sized(new Vector2(200f, 52f)), UiKit.WideLook(MinigameUi.PlayGreen, 52f));
        tutorial.GameObject.AddComponent(new ClearOfMoles { Game = game });
        start.GameObject.AddComponent(new Engine.UI.ButtonShortcut { Keys = [Engine.Input.Key.Enter], LeftClickWhileCaptured = true });
        start.OnClick.AddListener(game.StartGame);
        start.GameObject.AddComponent<Engine.UI.DefaultFocus>();
        if (motor is not null)
        {
            // The game turns the cat's body to face the machine; the motor looks from there, down at the deck.
            start.OnClick.AddListener(() => motor.Face(game.Player?.EulerAngles.Y ?? 0f, -22f));
        }

        tutorial.GameObject.SetActive(false);
        game.TutorialPanel = tutorial.GameObject;

        // Down the left side, under the counters and the action table's button, clear of the deck.
        var inGame = UiKit.Panel(canvas, "Mole Score Panel", new Vector2(0f, 0f), new Vector2(36f, 300f), new Vector2(520f, 110f), roundness: 0.5f);
        inGame.RaycastTarget = false;
        UiKit.Icon(inGame.Transform, "hit", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 70f, pivot: new Vector2(0f, 0.5f));
        game.ScoreTxt = UiKit.Label(inGame.Transform, "Mole Score", "0", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(160f, 80f), 56f, TextAlignment.Left, UiKit.Gold, new Vector2(0f, 0.5f));
        game.TimerTxt = UiKit.Label(inGame.Transform, "Mole Timer", MoleGame.FormatTime(MoleGame.GameSeconds), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(220f, 80f), 56f, TextAlignment.Right, pivot: new Vector2(1f, 0.5f));
        inGame.GameObject.SetActive(false);
        game.InGame = inGame.GameObject;
        play.OnClick.AddListener(() => inGame.GameObject.SetActive(game.isPlaying));

        // Below the score and timer at every window shape, so the time that ran out stays in sight.
        var success = UiKit.Panel(canvas, "Mole Success", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1000f, 260f), Color.FromBytes(255, 196, 61), 0.4f);
        success.RaycastTarget = false;
        UiKit.Icon(success.Transform, "star", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 150f, Color.White, new Vector2(0f, 0.5f));
        UiKit.Label(success.Transform, "Mole Success Text", "<b>Time's up!</b>\nGreat whacking!\nWalk away to play again.", new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(760f, 230f), 48f, TextAlignment.Center, Color.FromBytes(60, 40, 20));
        success.GameObject.SetActive(false);
        game.Success = success.GameObject;
    }
}
