/*
 * Assembles the mouse machine in the scene and leaves the running of its game to a MouseMachine
 * component. Build places a root object and hangs the box, door, mice and sparkles under it in
 * local coordinates, so they all follow the given place and yaw. The MouseMachine is added after
 * them because it takes the animator, the mice and the sparkles as it is made. Hud comes last: it
 * points the two buttons at that component's PlayGame and StartGame and stores the controls in it,
 * hidden.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// The mouse machine: a striped box with a door on its front, three mice inside, sparkles while
/// it waits, and its play button, instructions and timer on the HUD.
/// </summary>
public static class MouseMachineBuilder
{
    /// <summary>
    /// Full sizes of the box, whose origin is the middle of its base. The roof, hinge, mice and
    /// sparkles are placed from them, but the door's 0.5 by 0.44 is fixed, so a smaller box must
    /// still leave room for it.
    /// </summary>
    private const float Width = 0.9f;
    private const float Depth = 0.7f;
    private const float Height = 0.8f;

    /// <param name="at">Where it stands; its door faces along <paramref name="yaw"/>'s +Z.</param>
    public static MouseMachine Build(SceneKit kit, Vector3 at, float yaw, Transform hud, int mice = 3)
    {
        var scene = kit.Scene;
        var go = scene.CreateObject("Mouse Machine");
        go.Tag = "MouseMachine";
        go.IsStatic = true;
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var t = go.Transform;
        go.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Depth), Center = new Vector3(0f, Height / 2f, 0f) });
        kit.Decor("Machine Box", PrimitiveShape.Box, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, Depth), Palette.Red, t, "stripes");
        // Centred half its thickness above the box, the roof spans 0.8 to 0.88 and overhangs by
        // 0.05 on each side; the cheese then stands on 0.88.
        kit.Decor("Machine Roof", PrimitiveShape.Box, new Vector3(0f, Height + 0.04f, 0f), new Vector3(Width + 0.1f, 0.08f, Depth + 0.1f), Palette.Yellow, t);
        kit.Decor("Machine Cheese", PrimitiveShape.Cone, new Vector3(0f, Height + 0.16f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Palette.Yellow, t);

        // The door hangs on a hinge at its left edge and swings outward.
        var hinge = scene.CreateObject("Door Hinge", t);
        // The door's centre is 0.25 right of this pivot, half its width, so the closed door is
        // centred on the front and turning the hinge swings it about its left edge. The extra 0.02
        // keeps its back just clear of the box's face.
        hinge.Transform.LocalPosition = new Vector3(-0.25f, 0f, (Depth / 2f) + 0.02f);
        kit.Shape("Door", PrimitiveShape.Box, new Vector3(0.25f, 0.22f, 0f), new Vector3(0.5f, 0.44f, 0.03f), Palette.WoodDark, hinge.Transform);
        // DoorPoser and the MouseMachine below must get this same animator, as it is what links
        // the door to the game.
        var anim = go.AddComponent<Animator>();
        go.AddComponent(new DoorPoser { Animator = anim, Hinge = hinge.Transform });

        // Inside, the mice wait a little short of where their run out of the door ends.
        var inside = scene.CreateObject("Mice", t);
        // Puts the holder's local Mouse.DoorZ at 0.35 + 0.55 = 0.9 in front of the machine's
        // centre, which is 0.55 beyond its face, whatever the value of DoorZ.
        inside.Transform.LocalPosition = new Vector3(0f, 0f, (Depth / 2f) + 0.55f - Mouse.DoorZ);
        var markers = new List<GameObject?>();
        for (var i = 0; i < mice; i++)
        {
            var m = scene.CreateObject($"Mouse {i}", inside.Transform);
            // Centres the row on the door: three mice stand at x -0.2, 0 and 0.2, two at -0.1 and
            // 0.1. In z the holder's offset cancels out (0.9 - DoorZ + DoorZ - 0.9 = 0), so they
            // wait in the middle of the box. The 0.35 is half of Depth written out, so change both
            // together.
            m.Transform.LocalPosition = new Vector3((i - ((mice - 1) / 2f)) * 0.2f, 0f, Mouse.DoorZ - 0.55f - 0.35f);
            var model = Critters.Mouse(kit, m.Transform);
            // The tail is taken to be the model's last child, so a part added after it in
            // Critters.Mouse would be swung instead.
            m.AddComponent(new ScurryPoser { Model = model, Tail = model.GetChild(model.ChildCount - 1) });
            // The agent starts disabled, so it does not steer the mouse while it waits in the box.
            m.AddComponent(new NavMeshAgent { Speed = 1.6f, Acceleration = 10f, AngularSpeed = 720f, StoppingDistance = 0.2f, Enabled = false });
            m.AddComponent(new Mouse { runawayDistance = 4f, lookingSpeed = 8f });
            markers.Add(m);
        }

        var sparkles = Effects.Loop(scene, "Machine Sparkles", t, new Vector3(0f, Height + 0.3f, 0f), [Palette.Yellow, Color.White], rate: 10f, speed: 0.4f, size: 0.06f, gravity: -0.4f);
        sparkles.SetActive(true);

        var machine = go.AddComponent(new MouseMachine { anim = anim, Mouse = markers, Particles = sparkles });
        Hud(hud, machine);
        return machine;
    }

    private static void Hud(Transform hud, MouseMachine machine)
    {
        // The caption is left empty here because KeyText.On supplies it, from a template that
        // names the input action in braces.
        var play = UiKit.TextButton(hud, "Mouse Machine Play", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(520f, 100f), Color.FromBytes(110, 190, 110));
        KeyText.On(play.GameObject.GetComponentInChildren<Text>()!, "Let the mice out ({PickUpOrThrow})");
        play.OnClick.AddListener(machine.PlayGame);
        play.GameObject.AddComponent(new ButtonShortcut { Action = InputAction.PickUpOrThrow, LeftClickWhileCaptured = true });
        machine.PlayBtn = play.GameObject;
        machine.PlayBtn.SetActive(false);

        var panel = UiKit.Panel(hud, "Mouse Machine Instructions", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 380f), Color.FromBytes(232, 150, 70), 0.25f);
        // The 45 seconds here and the 00:45 of the timer label are plain text, not read from the
        // machine, so keep them in step with the game's length.
        UiKit.Label(panel.Transform, "Mouse Machine Text", "<b>The mouse machine</b>\nWhen its door opens, the mice scurry out for 45 seconds. Chase them round the room!", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(820f, 200f), 44f, pivot: new Vector2(0.5f, 0f));
        // A child of the panel, so hiding the panel hides this button too. It answers to the same
        // action as the play button.
        var start = UiKit.TextButton(panel.Transform, "Mouse Machine Start", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(440f, 90f), Color.FromBytes(60, 50, 70), new Vector2(0.5f, 1f));
        KeyText.On(start.GameObject.GetComponentInChildren<Text>()!, "Open the door ({PickUpOrThrow})");
        start.OnClick.AddListener(machine.StartGame);
        start.GameObject.AddComponent(new ButtonShortcut { Action = InputAction.PickUpOrThrow, LeftClickWhileCaptured = true });
        machine.TutorialPanel = panel.GameObject;
        machine.TutorialPanel.SetActive(false);

        var inGame = UiKit.Panel(hud, "Mouse Machine Timer", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(420f, 90f), roundness: 0.5f);
        // Lets pointer hits pass through the timer's panel to whatever lies behind it.
        inGame.RaycastTarget = false;
        UiKit.Label(inGame.Transform, "Mice Caption", "Mice out", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 70f), 40f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        machine.TimerTxt = UiKit.Label(inGame.Transform, "Mice Timer", "00:45", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(160f, 70f), 48f, TextAlignment.Right, UiKit.Gold, new Vector2(1f, 0.5f));
        machine.InGame = inGame.GameObject;
        machine.InGame.SetActive(false);
    }
}
