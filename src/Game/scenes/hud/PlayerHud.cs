using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The cat's controls on screen, wired into its controller: the crosshair, the pick-up, special
/// pick-up and throw buttons with their hint hands, the aiming dots, and the punch, gun and jump
/// buttons. Each button can also be pressed from the keyboard (its key is printed on it).
/// </summary>
public static class PlayerHud
{
    private static readonly Color Blue = Color.FromBytes(80, 160, 250);
    private static readonly Color Violet = Color.FromBytes(170, 110, 230);
    private static readonly Color Coral = Color.FromBytes(250, 110, 90);
    private static readonly Color Amber = Color.FromBytes(250, 190, 60);

    /// <summary>An action button: its name, its icon, the action whose key presses it, and whether a click while looking round does too.</summary>
    private sealed record ActionButton(string Name, string Icon, InputAction Key, bool Click);

    /// <param name="Buttons">Holds the cat's buttons and their hint hands, so they can stand down together while the items table is out.</param>
    public sealed record Controls(Button Pick, Button SpecialPick, Button Throw, Button Punch, Button Gun, Button Jump, GameObject Buttons);

    public static Controls Build(Transform canvas, PlayerDetection cat, CatMotor motor, Transform? granny = null)
    {
        var corner = new Vector2(1f, 1f);
        // The cat's buttons lie under the middle of the items table on a short canvas; the cat is
        // stilled while the table is out, so they stand down then.
        var held = UiKit.Element(canvas, "Cat Buttons", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        held.GetComponent<RectTransform>()!.Stretch();
        var buttons = held.Transform;
        var crosshair = UiKit.Icon(canvas, "crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, 60f, Color.White);
        cat.Aim.UseCrosshair(crosshair);
        canvas.GameObject.AddComponent(new CrosshairLook { Crosshair = crosshair, MediumSize = 60f });

        var main = new Anchored(corner, new Vector2(-70f, -70f), new Vector2(190f), corner);
        var pick = Action(buttons, new ActionButton("Pick Button", "hand", InputAction.PickUpOrThrow, Click: true), main, Blue, cat.PikBox);
        var special = Action(buttons, new ActionButton("Special Pick Button", "video", InputAction.PickUpOrThrow, Click: true), main, Violet, cat.PikSpecialItem);
        var toss = Action(buttons, new ActionButton("Throw Button", "arrow-right", InputAction.PickUpOrThrow, Click: true), main, Coral, cat.ThrowBox);
        // The one action button changes its picture with what it will do; a word says it too.
        Caption(pick, "Pick up");
        Caption(special, "Video: take it");
        Caption(toss, "Throw");

        var punch = Action(buttons, new ActionButton("Punch Button", "punch", InputAction.Punch, Click: false), new Anchored(corner, new Vector2(-300f, -80f), new Vector2(150f), corner), Coral, cat.AttackPunchBtn);
        // Above the glove's button: the right edge's column of round buttons reaches down this far on a short window.
        var gun = Action(buttons, new ActionButton("Gun Button", "gun", InputAction.Gun, Click: false), new Anchored(corner, new Vector2(-300f, -250f), new Vector2(150f), corner), Amber, cat.FireGun);
        // Its key at its left: under it the glove's button stands.
        var gunKey = gun.Transform.Find("Gun Button Key")!.GameObject.GetComponent<RectTransform>()!;
        gunKey.Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(90f, 40f), new Vector2(1f, 0.5f));
        gunKey.GameObject.GetComponent<Text>()!.Alignment = TextAlignment.Right;

        var jump = UiKit.TextButton(buttons, "Jump Button", "Jump", new Anchored(new Vector2(0f, 1f), new Vector2(60f, -70f), new Vector2(220f, 100f)), UiKit.WideLook(UiKit.PanelColor, 100f));
        jump.OnClick.AddListener(motor.Jump);
        var jumpKey = UiKit.Label(jump.Transform, "Jump Key", "", KeyUnder(new Vector2(0f, 14f), 220f), UiKit.KeyLook);
        KeyText.On(jumpKey, "{Jump}");
        jump.GameObject.AddComponent<OnScreenPadFade>();

        // The zone places it: only its size counts.
        var pill = UiKit.Panel(canvas, "Look Hint", Anchored.Sized(new Vector2(880f, 60f)), UiKit.PanelLook with { Roundness = 1f, RaycastTarget = false });
        HudZones.Place(pill.RectTransform, HudZone.Hint);
        // A line of several keys, a size under a single key's label, so it stays on one line on a wide screen.
        var hint = UiKit.Label(pill.Transform, "Look Hint Text", "", new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 56f)), UiKit.KeyLook with { Color = Color.White, FontSize = 27f });
        KeyText.On(hint, "Click the view or {LookLeft}/{LookRight} to look  -  {MoveForward}{MoveLeft}{MoveBack}{MoveRight} to walk  -  {Pause} to pause");
        canvas.GameObject.AddComponent(new LookHint { Label = hint, Backing = pill });

        if (granny is not null)
        {
            BuildGrannyMarker(canvas, granny, cat);
        }

        // The hint hands point at the buttons until the player has used them once.
        var grabHint = Hint(buttons, "Grab Hint", new Vector2(-250f, -180f));
        var attackHint = Hint(buttons, "Attack Hint", new Vector2(-250f, -180f));
        var punchHint = Hint(buttons, "Punch Hint", new Vector2(-440f, -200f));
        var gunHint = Hint(buttons, "Gun Hint", new Vector2(-440f, -370f));
        var layout = new ActionLayout.Parts([pick, special, toss, punch, gun], [grabHint, attackHint, punchHint, gunHint], jump, jumpKey);
        canvas.GameObject.AddComponent(new CanvasReflow { Arrange = size => ActionLayout.Arrange(layout, size) });
        cat.Carry.Use(new CarryControls { Pick = pick.GameObject, SpecialPick = special.GameObject, Throw = toss.GameObject, GrabHint = grabHint, AttackHint = attackHint });
        cat.Skills.Use(new SkillControls { Punch = punch.GameObject, Gun = gun.GameObject, PunchHint = punchHint, GunHint = gunHint });

        for (var i = 0; i < 7; i++)
        {
            var t = (i + 1) / 8f;
            // An arc from the bottom of the screen up to the crosshair, as the prop will fly.
            var x = 180f * (1f - t);
            var y = 420f * (1f - t) - (160f * t * (1f - t));
            var dot = UiKit.Icon(canvas, "circle", new Vector2(0.5f, 0.5f), new Vector2(x, y), 26f - (2f * i), new Color(0f, 1f, 0f, 0.85f));
            dot.GameObject.SetActive(false);
            cat.ParabollaPoints.Add(dot);
        }

        foreach (var b in new[] { pick, special, toss, punch, gun })
        {
            b.GameObject.SetActive(false);
        }

        return new Controls(pick, special, toss, punch, gun, jump, held);
    }

    /// <summary>The key printed under a button, on a line <paramref name="width"/> wide just below its bottom edge.</summary>
    private static Anchored KeyUnder(Vector2 offset, float width) => new(new Vector2(0.5f, 1f), offset, new Vector2(width, 40f), new Vector2(0.5f, 0f));

    private static Button Action(Transform canvas, ActionButton what, Anchored at, Color color, Action? onClick)
    {
        var button = UiKit.RoundButton(canvas, what.Name, what.Icon, at, UiKit.RoundLook(color));
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        KeyText.On(UiKit.Label(button.Transform, what.Name + " Key", "", KeyUnder(new Vector2(0f, 18f), at.Size.X), UiKit.KeyLook), "{" + what.Key + "}");
        button.GameObject.AddComponent(new ButtonShortcut { Action = what.Key, LeftClickWhileCaptured = what.Click });
        return button;
    }

    private static void Caption(Button button, string word)
    {
        var size = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var label = UiKit.Label(button.Transform, button.GameObject.Name + " Caption", word, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(size + 60f, 44f), 32f, TextAlignment.Center, Color.White, new Vector2(0.5f, 1f));
        label.Bold = true;
    }

    private static void BuildGrannyMarker(Transform canvas, Transform granny, PlayerDetection cat)
    {
        var marker = UiKit.Panel(canvas, "Granny Marker", new Vector2(1f, 0.42f), Vector2.Zero, new Vector2(300f, 80f), UiKit.PanelColor, 1f);
        marker.RaycastTarget = false;
        UiKit.Label(marker.Transform, "Granny Marker Text", "Granny", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 70f), 36f, TextAlignment.Center, UiKit.Gold);
        var left = UiKit.Icon(marker.Transform, "arrow-left", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 56f, Color.White, new Vector2(0f, 0.5f));
        var right = UiKit.Icon(marker.Transform, "arrow-right", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), 56f, Color.White, new Vector2(1f, 0.5f));
        // Attached to the canvas object, not to the marker panel, so its updates do not depend on
        // the panel being active.
        canvas.GameObject.AddComponent(new GrannyMarker { Granny = granny, Cat = cat, Marker = marker.RectTransform, LeftArrow = left.GameObject, RightArrow = right.GameObject });
    }

    private static GameObject Hint(Transform canvas, string name, Vector2 position)
    {
        var hand = UiKit.Icon(canvas, "hand", new Vector2(1f, 1f), position, 110f, Color.White, new Vector2(0.5f, 0.5f));
        hand.GameObject.Name = name;
        hand.GameObject.AddComponent<HintBob>();
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>Nudges a hint hand toward its button, over and over.</summary>
    public sealed class HintBob : Behaviour
    {
        private RectTransform? _rect;
        private Vector2 _home;

        /// <summary>How far from where it was made the hand's button stands now.</summary>
        public Vector2 Shift { get; set; }

        /// <summary>
        /// The resting place is read once, and Update measures from it each frame, so the nudges
        /// never add up. Moving a hand later means changing _home too, or the next frame puts it
        /// back.
        /// </summary>
        protected override void Start()
        {
            _rect = GameObject.GetComponent<RectTransform>();
            _home = _rect?.AnchoredPosition ?? Vector2.Zero;
        }

        protected override void Update()
        {
            if (_rect is not null)
            {
                var push = 18f * MathF.Abs(MathF.Sin(Time.TimeSinceStart * 4f));
                _rect.AnchoredPosition = _home + Shift + new Vector2(push, push);
            }
        }
    }
}
