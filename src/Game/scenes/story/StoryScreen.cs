using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Selection;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>
/// The opening story of a gameplay scene, staged at a doorway of the level: its own camera, a
/// pair of doors, the granny and the cat as figures, the six sounds with their captions, the fade,
/// and the skip button. Any gameplay scene can build it, once the cat, the granny and the tutorial
/// are made.
/// </summary>
public static class StoryScreen
{
    public const string Name = "Story Screen";

    /// <summary>The level's own doors at the story's doorway, which the story's end puts in place.</summary>
    public const string GameDoorsName = "Hall Doors";

    /// <summary>What the story hides while it plays and reveals at its end; each of <see cref="Hud"/> stands for the canvas that holds it.</summary>
    public sealed record Cast(GameObject Player, GameObject Granny, GameObject? Tutorial, GameObject? StartPanel, IReadOnlyList<GameObject> Hud);

    /// <summary>The story's timeline: seconds after the fade, and the operation each moment calls.</summary>
    public static readonly AnimationEvent[] Timeline =
    [
        new(0.5f, nameof(StartCutScene.CatIdle)),
        new(1.5f, nameof(StartCutScene.letterAudio)),
        new(4.5f, nameof(StartCutScene.footstepAudio)),
        new(6.0f, nameof(StartCutScene.OpensAudio)),
        new(6.0f, nameof(StartCutScene.DoorOpen)),
        new(7.0f, nameof(StartCutScene.GrannyWalk)),
        new(8.0f, nameof(StartCutScene.footstepAudio)),
        new(10.0f, nameof(StartCutScene.footstepAudio)),
        new(11.5f, nameof(StartCutScene.GrannyIdle)),
        new(12.0f, nameof(StartCutScene.GrannyAudio)),
        new(16.0f, nameof(StartCutScene.catMeowAudio)),
        new(17.0f, nameof(StartCutScene.CatRun)),
        new(21.0f, nameof(StartCutScene.CloseAudio)),
        new(21.0f, nameof(StartCutScene.DoorClose)),
        new(23.5f, nameof(StartCutScene.CutSceneEnd)),
    ];

    /// <summary>Fills <paramref name="story"/> with its doorway at <paramref name="door"/>; the granny comes in along <paramref name="inward"/>.</summary>
    public static StartCutScene Build(SceneKit kit, Vector3 door, Vector3 inward, Cast cast, Material fur)
    {
        var scene = kit.Scene;
        var root = scene.CreateObject("Start Cut Scene");
        var inwardFlat = Vector3.Normalize(inward with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, inwardFlat);
        var yawIn = MathF.Atan2(-inwardFlat.X, -inwardFlat.Z) * MathX.Rad2Deg;

        var camera = scene.CreateObject("Story Camera", root.Transform);
        camera.Transform.Position = door + (inwardFlat * 4.6f) + (side * 0.5f) + new Vector3(0f, 1.5f, 0f);
        camera.Transform.LookAt(door + (inwardFlat * 1.2f) + new Vector3(0f, 0.8f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 55f });

        var doors = kit.Group("Story Doors", door, root.Transform, yawIn);
        var doorAnim = doors.AddComponent<Animator>();
        var left = Leaf(kit, doors.Transform, "Story Door Left", -1f);
        var right = Leaf(kit, doors.Transform, "Story Door Right", 1f);
        doors.AddComponent(new StoryDoors { Animator = doorAnim, Left = left, Right = right });

        // The story's cast are the player's own: the granny chosen, with the accessory of the cat
        // chosen as she wears it in play, and that cat's build in the run's fur.
        var prefs = scene.Loop.Prefs;
        var granny = scene.CreateObject("Story Granny", root.Transform);
        granny.Transform.Position = door - (inwardFlat * 2.5f);
        granny.Transform.LocalRotation = MathX.Euler(0f, yawIn, 0f);
        var (grannyRig, grannyAnim) = Figures.Figures.GrannyFigure(kit, granny, GrannyLooks.Clamp(prefs.GetInt(SavedKeys.PlayerGranny)));
        granny.AddComponent(new ShowSaved { Options = [.. GrannyAccessories.Build(scene, grannyRig, RunLooks.AssMat)], Key = SavedKeys.PlayerCat });
        granny.AddComponent(new StoryWalker { Animator = grannyAnim, Heading = inwardFlat, MetresPerSecond = 1f / 0.2f });

        var build = CatBreeds.All[CatBreeds.Clamp(prefs.GetInt(SavedKeys.PlayerCat))].Shape;
        var catRoot = CatFigure.Build(kit, "Story Cat", door + (inwardFlat * 2.2f) - (side * 0.6f), yawIn, fur, shape: build);
        catRoot.Transform.SetParent(root.Transform);
        var catAnim = catRoot.AddComponent<Animator>();
        catRoot.AddComponent(new StoryCatRun { Animator = catAnim, Heading = side });

        var letter = kit.Shape("Story Letter", PrimitiveShape.Box, door + (inwardFlat * 0.6f) + new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 0.02f, 0.2f), Color.FromBytes(250, 246, 230), root.Transform);
        var story = new StartCutScene
        {
            player = cast.Player,
            FollowGranny = cast.Granny,
            GameDoors = HallDoors(kit, door, yawIn),
            TutorialObject = cast.Tutorial,
            StartPanel = cast.StartPanel,
            GrannyAim = grannyAnim,
            CatAnim = catAnim,
            DoorAnim = doorAnim,
            OpenAudio = Sound(root, "Open Audio", Sounds.Creak),
            close = Sound(root, "Close Audio", Sounds.Slap),
            letter = Sound(root, "Letter Audio", Sounds.Pop),
            footsteps = Sound(root, "Footsteps Audio", Sounds.Footstep),
            catmeow = Sound(root, "Meow Audio", Sounds.Meow),
            granyspeak = Sound(root, "Granny Speak Audio", Sounds.Laugh),
        };
        letter.AddComponent(new StoryLetter { Cue = story.letter, Floor = door.Y + 0.02f });

        var screen = BuildScreen(scene, root, story);
        story.FadeScreen = screen.Fade;
        root.AddComponent(new Animator { Events = Timeline, Enabled = false });
        root.AddComponent(new StoryHides { Hidden = [.. cast.Hud.Select(TopOf)], Screen = screen.Canvas });

        // Hidden until the story reveals them; a story already seen does so as it comes alive,
        // so it is added last, with everything it reveals in place.
        cast.Player.SetActive(false);
        cast.Granny.SetActive(false);
        root.AddComponent(story);
        return story;
    }

    /// <summary>
    /// The two objects Build still needs: the canvas goes to StoryHides and the fade to the story.
    /// </summary>
    private sealed record Screen(GameObject Canvas, GameObject Fade);

    private static Screen BuildScreen(Scene scene, GameObject root, StartCutScene story)
    {
        var canvas = UiKit.Canvas(scene, Name, sortOrder: 20);
        var t = canvas.Transform;
        UiKit.Backdrop(t, "Story Bar Top", Color.Black).RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 90f), new Vector2(0.5f, 0f));
        UiKit.Backdrop(t, "Story Bar Bottom", Color.Black).RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000f, 90f), new Vector2(0.5f, 1f));

        var caption = UiKit.Panel(t, "Story Caption", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1100f, 100f), new Color(0f, 0f, 0f, 0.7f), 0.4f, new Vector2(0.5f, 1f));
        caption.RaycastTarget = false;
        var captionText = UiKit.Label(caption.Transform, "Story Caption Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060f, 90f), 40f);
        caption.GameObject.SetActive(false);
        root.AddComponent(new StoryCaptions
        {
            Panel = caption.GameObject,
            Label = captionText,
            Lines =
            [
                (story.letter!, "[A letter drops through the door]"),
                (story.footsteps!, "[Footsteps in the hall]"),
                (story.OpenAudio!, "[The doors creak open]"),
                (story.granyspeak!, "Granny: \"Class starts now! And no cats in my classroom!\""),
                (story.catmeow!, "Cat: \"Meow!\" (a prank is brewing)"),
                (story.close!, "[The doors slam shut]"),
            ],
        });

        var skip = UiKit.TextButton(t, "Story Skip", "Skip", new Vector2(1f, 0f), new Vector2(-40f, 110f), new Vector2(260f, 84f), Color.FromBytes(170, 110, 230), new Vector2(1f, 0f));
        UiKit.Icon(skip.Transform, "video", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 54f, pivot: new Vector2(0f, 0.5f));
        skip.OnClick.AddListener(story.SkipCutScene);
        // The story holds the pointer, so the focus never reaches Skip: Enter presses it.
        skip.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Enter] });

        var fade = UiKit.Backdrop(t, "Story Fade", Color.Black);
        UiKit.Label(fade.Transform, "Story Fade Title", "<b>Once upon a school day…</b>", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 120f), 64f, TextAlignment.Center, UiKit.Gold);
        fade.GameObject.SetActive(false);
        return new Screen(canvas.GameObject, fade.GameObject);
    }

    /// <summary>
    /// The doors that stay in the level once the story is over, where the story's own stood: in a
    /// frame, standing open as the granny left them, with nothing solid to stop a walk through.
    /// Hidden until the story reveals them.
    /// </summary>
    private static GameObject HallDoors(SceneKit kit, Vector3 door, float yawIn)
    {
        var doors = kit.Group(GameDoorsName, door, null, yawIn);
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Shape(side < 0f ? "Hall Door Post Left" : "Hall Door Post Right", PrimitiveShape.Box, new Vector3(side * 0.96f, 1.12f, 0f), new Vector3(0.1f, 2.24f, 0.14f), Palette.Wood, doors.Transform);
            var leaf = Leaf(kit, doors.Transform, side < 0f ? "Hall Door Left" : "Hall Door Right", side);
            leaf.LocalRotation = MathX.Euler(0f, side * 100f, 0f);
        }

        kit.Shape("Hall Door Lintel", PrimitiveShape.Box, new Vector3(0f, 2.27f, 0f), new Vector3(2.02f, 0.1f, 0.14f), Palette.Wood, doors.Transform);
        doors.SetActive(false);
        return doors;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. For the left leaf the hinge is at -0.9 and the
    /// panel's centre 0.45 back towards the middle, so the 0.88-wide panel spans -0.89 to -0.01,
    /// and the closed pair leaves a gap of 0.02.
    /// </summary>
    private static Transform Leaf(SceneKit kit, Transform doors, string name, float side)
    {
        // Each leaf turns about its hinge at the outer edge of the doorway.
        var hinge = kit.Scene.CreateObject(name, doors);
        hinge.Transform.LocalPosition = new Vector3(side * 0.9f, 0f, 0f);
        kit.Shape(name + " Panel", PrimitiveShape.Box, new Vector3(-side * 0.45f, 1.05f, 0f), new Vector3(0.88f, 2.1f, 0.07f), Palette.Wood, hinge.Transform);
        // Near the free edge, on the −Z face, which the doors' yaw turns towards the room.
        kit.Shape(name + " Knob", PrimitiveShape.Sphere, new Vector3(-side * 0.8f, 1.0f, -0.06f), new Vector3(0.07f), UiKit.Gold, hinge.Transform);
        return hinge.Transform;
    }

    /// <summary>The canvas or other top object that holds <paramref name="go"/>.</summary>
    private static GameObject TopOf(GameObject go)
    {
        var t = go.Transform;
        // Climbs until there is no parent; an object without one is returned as it is. A canvas
        // that itself sits under another object would therefore yield that outer object, and
        // everything below it would be hidden.
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }

    private static AudioSource Sound(GameObject root, string name, AudioClip clip)
    {
        // Each sound gets its own child object, so its play count stays separate and it goes when
        // the root goes.
        var go = root.Scene.CreateObject(name, root.Transform);
        return go.AddComponent(new AudioSource { Clip = clip });
    }
}
