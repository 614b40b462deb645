using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>
/// The tutorial of a gameplay scene on a canvas of its own: the start panel, the instruction
/// panel, the look panel, the movement hint, the other buttons and the message box, wired into
/// the game manager's "Tutorial" and "PlayerControlls", and the message box on a canvas beside it.
/// Any gameplay scene can build it.
/// </summary>
public static class TutorialHud
{
    private static readonly Color CardColor = Color.FromBytes(40, 46, 70, 245);
    private static readonly Color Go = Color.FromBytes(110, 190, 110);

    public sealed record Parts(Tumblewick.Game.Story.Tutorial Tutorial, GameObject StartPanel, GameObject PlayerControlls);

    public static Parts Build(Scene scene, GameManager manager, CatMotor motor)
    {
        // Between the controls and the pop-up panels: its cards cover the controls, a pause panel covers it.
        var canvas = UiKit.Canvas(scene, "Tutorial", sortOrder: 5, least: GameHud.LeastHud);
        var root = canvas.Transform;
        var tutorial = canvas.GameObject.AddComponent<Tumblewick.Game.Story.Tutorial>();
        tutorial.MainPlayer = motor.Transform;

        var start = Card(root, "Tutorial Start Panel", "<b>Welcome to the house!</b>\nThe granny is teaching. You are the cat. Time for some pranks.", "Tutorial Start", "Let's go", out var startButton);
        startButton.OnClick.AddListener(() =>
        {
            start.SetActive(false);
            tutorial.StartPanel();
        });

        var instruction = Card(root, "Instruction Panel", "<b>How to play</b>\nWalk up to a prop, pick it up with <b>{PickUpOrThrow}</b> or a click, aim with the crosshair and throw it at the granny with <b>{PickUpOrThrow}</b> again. Don't let her catch you!", "Instruction Next", "Got it", out var next);
        next.OnClick.AddListener(tutorial.InstructionPanel);
        tutorial.instructionpanel = instruction;

        var look = UiKit.Panel(root, "Look Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 170f), CardColor, 0.3f);
        look.RaycastTarget = false;
        HudZones.Place(look.RectTransform, HudZone.Centre);
        UiKit.Icon(look.Transform, "crosshair", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 90f, UiKit.Gold, new Vector2(0f, 0.5f));
        // Every way of turning counts the same (see LookWatch), so the panel names them all.
        KeyText.On(UiKit.Label(look.Transform, "Look Panel Text", "", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(760f, 150f), 38f), "<b>Look around</b>\nClick the view and move the mouse, or turn with <b>{LookLeft}</b>/<b>{LookRight}</b> or the right stick");
        look.GameObject.AddComponent(new LookWatch { Tutorial = tutorial, Motor = motor });
        look.GameObject.SetActive(false);
        tutorial.lookPanel = look.GameObject;

        tutorial.touchPad = MoveHint(root, "Touch Pad");
        tutorial.touchPad.SetActive(false);

        var others = UiKit.Element(root, "Others Btns", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        others.GetComponent<RectTransform>()!.Stretch();
        // Above the movement hint, clear of the counters and the items button at the top.
        var skip = UiKit.TextButton(others.Transform, "Tutorial Skip", "Skip tutorial", new Vector2(0f, 1f), new Vector2(60f, -410f), new Vector2(300f, 80f), UiKit.PanelColor, new Vector2(0f, 1f));
        skip.OnClick.AddListener(manager.StartPlay);
        // Beside it: the movement hint takes the line under it.
        HudKeys.Right(skip, "K", Engine.Input.Key.K);
        others.SetActive(false);
        tutorial.OthersBtns = others;

        // The message box serves other props too, long after the tutorial is over, so it sits on
        // a canvas of its own: the manager hides the tutorial's canvas once the tutorial is done.
        var messages = UiKit.Canvas(scene, "Message Box", sortOrder: 5, least: GameHud.LeastHud);
        var box = UiKit.Panel(messages.Transform, "Tutorial Panel", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(860f, 120f), Color.FromBytes(255, 196, 61, 240), 0.5f);
        box.RaycastTarget = false;
        HudZones.Place(box.RectTransform, HudZone.Toasts);
        tutorial.TutorialTxt = UiKit.Label(box.Transform, "Tutorial Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 110f), 44f, TextAlignment.Center, Color.FromBytes(60, 40, 20));
        tutorial.TutorialTxt.Bold = true;
        box.GameObject.SetActive(false);
        tutorial.TutorialPanel = box.GameObject;

        // The controls a player keeps once the tutorial is over; the manager shows them then.
        var controls = UiKit.Canvas(scene, "Player Controls", sortOrder: 1, least: GameHud.LeastHud);
        MoveHint(controls.Transform, "Move Hint");
        controls.GameObject.SetActive(false);
        manager.UseTutorial(new TutorialScreens { Canvas = canvas.GameObject, Controls = controls.GameObject, Tutorial = tutorial });
        scene.CreateObject("Tutorial Hand-over").AddComponent(new HandOver { Manager = manager });

        // Left active, as a scene saves it: the tutorial then comes alive with the scene and props
        // reach its message box through it even when the manager hides it before the first frame.
        return new Parts(tutorial, start, controls.GameObject);
    }

    private static GameObject Card(Transform root, string name, string text, string buttonName, string caption, out Button button)
    {
        // Under the top row: the first steps talk about the quest panel.
        var panel = UiKit.Panel(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 420f), CardColor, 0.2f);
        HudZones.Place(panel.RectTransform, HudZone.Lesson);
        KeyText.On(UiKit.Label(panel.Transform, name + " Text", "", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(920f, 260f), 42f, pivot: new Vector2(0.5f, 0f)), text);
        button = UiKit.TextButton(panel.Transform, buttonName, caption, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(320f, 96f), Go, new Vector2(0.5f, 1f));
        HudKeys.Under(button, "Enter", Engine.Input.Key.Enter);
        panel.GameObject.AddComponent(new Modal { Dismiss = button });
        button.GameObject.AddComponent<DefaultFocus>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The movement hint: the keys and the stick that walk the cat, bottom left above the jump button.</summary>
    private static GameObject MoveHint(Transform root, string name)
    {
        var pad = UiKit.Panel(root, name, new Vector2(0f, 1f), new Vector2(60f, -200f), new Vector2(350f, 190f), UiKit.PanelColor, 0.3f, new Vector2(0f, 1f));
        pad.RaycastTarget = false;
        var keys = new (string Key, Engine.Input.InputAction Action, Vector2 At)[]
        {
            ("W", Engine.Input.InputAction.MoveForward, new(100f, 10f)), ("A", Engine.Input.InputAction.MoveLeft, new(30f, 76f)),
            ("S", Engine.Input.InputAction.MoveBack, new(100f, 76f)), ("D", Engine.Input.InputAction.MoveRight, new(170f, 76f)),
        };
        foreach (var (key, action, at) in keys)
        {
            var cap = UiKit.Panel(pad.Transform, name + " " + key, Vector2.Zero, at, new Vector2(62f, 62f), Color.FromBytes(235, 235, 245, 230), 0.25f, Vector2.Zero);
            cap.RaycastTarget = false;
            // Named by the default key, so the objects keep their names whatever the bindings.
            KeyText.On(UiKit.Label(cap.Transform, name + " " + key + " Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(62f, 62f), 36f, TextAlignment.Center, Color.FromBytes(30, 30, 40)), "<b>{" + action + "}</b>");
        }

        UiKit.Icon(pad.Transform, "circle", Vector2.Zero, new Vector2(290f, 40f), 84f, new Color(1f, 1f, 1f, 0.6f), new Vector2(0.5f, 0f));
        UiKit.Label(pad.Transform, name + " Caption", "Walk: keys or stick", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(340f, 32f), 26f, TextAlignment.Center, Color.White, new Vector2(0.5f, 1f));
        pad.GameObject.AddComponent<OnScreenPadFade>();
        return pad.GameObject;
    }

    /// <summary>Ends the look step once the player has turned the view a good way, by mouse, stick or keys: it watches the cat's turn, not a device.</summary>
    private sealed class LookWatch : Behaviour
    {
        private const float EnoughDegrees = 60f;
        private float _turned;
        private float _yaw;
        private float _pitch;
        private bool _told;

        public Tumblewick.Game.Story.Tutorial? Tutorial { get; set; }

        public CatMotor? Motor { get; set; }

        protected override void OnEnable()
        {
            _turned = 0f;
            _told = false;
            _yaw = Motor?.Yaw ?? 0f;
            _pitch = Motor?.Pitch ?? 0f;
        }

        protected override void Update()
        {
            if (_told || Motor is not { IsDestroyed: false } motor)
            {
                return;
            }

            _turned += MathF.Abs(motor.Yaw - _yaw) + MathF.Abs(motor.Pitch - _pitch);
            _yaw = motor.Yaw;
            _pitch = motor.Pitch;
            if (_turned >= EnoughDegrees)
            {
                _told = true;
                Tutorial?.LookPanel();
            }
        }
    }

    /// <summary>
    /// Once the tutorial has ended itself in this scene, puts the player controls in its place, as
    /// the manager's start-play swap would: the tutorial hides only itself, and that swap does
    /// nothing once the tutorial is marked done.
    /// </summary>
    private sealed class HandOver : Behaviour
    {
        public GameManager? Manager { get; set; }

        protected override void Update()
        {
            if (Manager is { IsDestroyed: false } m && m.PlayerControlls is { ActiveSelf: false } controls
                && m.Tutorial is not { ActiveSelf: true } && Prefs.GetInt(SavedKeys.GameTut) == 1)
            {
                controls.SetActive(true);
            }
        }
    }
}
