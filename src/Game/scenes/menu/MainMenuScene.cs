using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Selection;

namespace Tumblewick.Game.Scenes.Menu;

/// <summary>
/// "MainMenu": the classroom of the house behind the menu, with the granny at her board and the
/// cat sitting by the desks; in front, the coin counter, the three places to play, the play
/// button, settings and quit. The game manager runs in menu mode.
/// </summary>
public static class MainMenuScene
{
    public const string Name = GameScenes.MainMenu;

    /// <summary>Canvas units from the bottom to the top of the cards' highlights.</summary>
    private const float CardsTop = 90f + 274f;

    /// <summary>Canvas units from the top to the bottom of the title.</summary>
    private const float TitleBottom = 40f + 150f;

    /// <summary>
    /// Hands Build over as a delegate, so the scene manager can build the menu under this name and
    /// index.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build, GameScenes.MainMenuIndex);

    public static void Build(Scene scene)
    {
        ServicesSetup.Ensure(scene);
        Services.ServiceObjects.AddRemoteConfiguration(scene);
        scene.CapturesPointer = false;
        var kit = new SceneKit(scene);
        var (camera, cat) = Backdrop(scene, kit);

        var manager = scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = false });
        manager.Cues.Use(ManagerSounds.Build(manager));
        var canvas = UiKit.Canvas(scene, "Menu");
        // The place cards and the play button share the screen's middle with the side buttons; a
        // larger interface stops before they reach each other.
        //MINSIZE
        var home = UiKit.Element(canvas.Transform, "Home Screen", Vector2.Zero, Vector2.Zero, new Vector2(1920f, 1080f), Vector2.Zero);
        home.GetComponent<RectTransform>()!.Stretch();
        var framing = camera.GameObject.AddComponent(new MenuFraming { Camera = camera, Canvas = canvas, Subject = cat, CoveredBelow = CardsTop + 40f, CoveredAbove = TitleBottom + 20f });
        var h = home.Transform;

        var counter = UiKit.Panel(h, "Coin Counter", Vector2.Zero, new Vector2(36f, 30f), new Vector2(340f, 110f), roundness: 0.5f);
        UiKit.Icon(counter.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 78f, pivot: new Vector2(0f, 0.5f));
        var coins = UiKit.Label(counter.Transform, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(210f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));

        var title = UiKit.Label(h, "Menu Title", "<b>Tumblewick</b>", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, TitleBottom - 40f), 120f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        title.Bold = true;

        // The corner buttons, left to right, in a row that keeps the top-right corner and grows leftwards.
        var corner = UiKit.Element(h, "Corner Buttons", new Vector2(1f, 0f), new Vector2(-36f, 30f), Vector2.Zero);
        var cornerRow = corner.AddComponent(new RowLayout { Spacing = 20f, FitWidth = true, FitHeight = true });
        var rateButton = UiKit.RoundButton(corner.Transform, "Rate Us Button", "star", Vector2.Zero, Vector2.Zero, 110f, UiKit.PanelColor, new Vector2(1f, 0f));
        var settingsButton = UiKit.RoundButton(corner.Transform, "Settings Button", "settings", Vector2.Zero, Vector2.Zero, 110f, UiKit.PanelColor, new Vector2(1f, 0f));
        var quit = UiKit.RoundButton(corner.Transform, "Quit Button", "close", Vector2.Zero, Vector2.Zero, 110f, Color.FromBytes(232, 86, 78), new Vector2(1f, 0f));
        quit.OnClick.AddListener(manager.QuitGame);
        cornerRow.LayOut();

        var strip = Cards(h, manager);
        var play = UiKit.TextButton(h, "Play Button", "Play", new Vector2(0.5f, 1f), new Vector2(600f, -90f), new Vector2(360f, 200f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        play.OnClick.AddListener(manager.MenuPlay);
        play.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Enter, Engine.Input.Key.Space] });
        play.GameObject.AddComponent<DefaultFocus>();

        var panels = UiKit.Canvas(scene, "Menu Panels", sortOrder: 10);
        var (refresh, settingsAnim) = Settings(panels.Transform, manager);
        settingsButton.OnClick.AddListener(() =>
        {
            refresh();
            manager.SetingAnim!.GameObject.SetActive(true);
            manager.SettingStatus(true);
        });

        var network = Notice(panels.Transform, "Network Panel", "<b>No connection</b>\nVideos need the internet. The game plays on without them.");
        var unavailable = FlowPanels.Unavailable(panels.Transform, manager);
        var loading = FlowPanels.Loading(panels.Transform);
        manager.Currencies.ShowCoins(coins);
        manager.Flow.Use(new MenuScreens { Home = home, Network = network, Settings = settingsAnim, Unavailable = unavailable, Loading = loading });
        var side = SelectionScreens.Build(scene, kit, manager);
        rateButton.OnClick.AddListener(Services.ServicePanels.Build(panels.Transform).Open);
        var parts = new MenuReflow.Parts(title, strip, play.GetComponent<RectTransform>()!, side, framing);
        home.AddComponent(new CanvasReflow { Arrange = size => MenuReflow.Arrange(parts, size) });
    }

    /// <summary>
    /// One card per level of the run, each in its gold highlight, in a row along the bottom; the
    /// second and the third carry a lock the manager takes away. A card past those has no lock of
    /// the manager's to lose, so it comes open.
    /// </summary>
    private static RowLayout Cards(Transform h, GameManager manager)
    {
        var cards = Game.Levels.For(h.GameObject.Loop).All;
        var strip = UiKit.Element(h, "Place Cards", new Vector2(0.5f, 1f), new Vector2(0f, -76f), Vector2.Zero, new Vector2(0.5f, 1f));
        var row = strip.AddComponent(new RowLayout { Spacing = MenuReflow.CardGap - MenuReflow.Ring, FitWidth = true, FitHeight = true });
        var highlights = new Image[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            var env = cards[i].Env;
            var c = cards[i].Card;
            // The highlight holds its card: it turns only its own picture off, so the card stays.
            highlights[i] = UiKit.Panel(strip.Transform, c.Name + " Highlight", Vector2.Zero, Vector2.Zero, new Vector2(MenuReflow.CardWidth + MenuReflow.Ring, 288f), UiKit.Gold, 0.3f);
            highlights[i].RaycastTarget = false;
            var card = UiKit.Panel(highlights[i].Transform, c.Name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MenuReflow.CardWidth, 260f), c.Color, 0.3f);
            UiKit.Across(card.RectTransform, MenuReflow.Ring);
            card.GameObject.AddComponent<Button>().OnClick.AddListener(() => manager.SelectMode(env));
            UiKit.Icon(card.Transform, c.Icon, new Vector2(0.5f, 0f), new Vector2(0f, 30f), 110f, pivot: new Vector2(0.5f, 0f));
            var caption = UiKit.Label(card.Transform, c.Name + " Caption", c.Caption, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(MenuReflow.CardWidth - 20f, 70f), 52f, pivot: new Vector2(0.5f, 1f));
            UiKit.Across(caption.RectTransform, 20f);
            caption.Bold = true;
            if (i == 0)
            {
                continue;
            }

            var open = UiKit.Label(card.Transform, c.Name + " Open", "open", new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(120f, 40f), 30f, TextAlignment.Right, pivot: new Vector2(1f, 0f)).GameObject;
            var locked = UiKit.Icon(card.Transform, "lock", new Vector2(1f, 0f), new Vector2(-20f, 16f), 56f, pivot: new Vector2(1f, 0f)).GameObject;
            open.SetActive(false);
            if (i == 1)
            {
                manager.Flow.UseModeCard(1, locked, open);
            }
            else if (i == 2)
            {
                manager.Flow.UseModeCard(2, locked, open);
            }
            else
            {
                locked.SetActive(false);
                open.SetActive(true);
            }
        }

        h.GameObject.AddComponent(new ChosenPlace { Highlights = highlights, Envs = [.. cards.Select(l => l.Env)] });
        return row;
    }

    private static (Action Refresh, Animator Anim) Settings(Transform root, GameManager manager)
    {
        var (panel, box) = SettingsControls.Panel(root, "Settings Panel", "Settings");
        var refresh = SettingsControls.Build(box, manager);
        var close = UiKit.TextButton(box, "Settings Close", "Done", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(340f, 96f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        close.OnClick.AddListener(() => manager.SettingStatus(false));
        close.GameObject.AddComponent<DefaultFocus>();
        // Modal, as the pause panel is: Esc and gamepad B press Done, and the focus stays on the panel.
        panel.AddComponent(new Modal { Dismiss = close });
        var anim = panel.AddComponent<Animator>();
        box.GameObject.AddComponent(new SlideWithAnimator { Animator = anim, OpenPosition = box.GetComponent<RectTransform>()!.AnchoredPosition, ClosedPosition = new Vector2(0f, 1100f) });
        panel.SetActive(false);
        return (refresh, anim);
    }

    private static GameObject Notice(Transform root, string name, string text)
    {
        // Modal, as in play: the keys go to its OK before the screen behind it.
        var (go, ok) = FlowPanels.Notice(root, name, name, text, Color.FromBytes(80, 90, 110));
        go.AddComponent(new Modal { Dismiss = ok });
        return go;
    }

    /// <summary>The classroom as the cat would see it from the door: the granny writing, the pupils, and the cat on the rug.</summary>
    private static (Camera Camera, Transform Cat) Backdrop(Scene scene, SceneKit kit)
    {
        var layout = HouseBuilder.Build(kit);
        HouseBuilder.LightIndoors(scene);
        Figures.Figures.SeatPupils(kit, layout.StudentSeats);
        var granny = scene.CreateObject("Granny");
        granny.Transform.Position = layout.BoardSpot;
        granny.Transform.LookAt(layout.BoardFace with { Y = 0f });
        foreach (var (figure, animator) in ChosenPair.Grannies(kit, granny))
        {
            figure.AddComponent(new Writing { Animator = animator });
        }

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent(new Camera { FieldOfView = 55f });
        camera.Transform.Position = new Vector3(-3.2f, 1.3f, -0.8f);
        camera.Transform.LookAt(new Vector3(-5.6f, 0.8f, -6.5f));
        var catAt = new Vector3(-3.6f, 0f, -4.6f);
        var cat = ChosenPair.Cat(kit, "Cat", catAt, 1.3f);
        cat.Transform.LookAt(new Vector3(camera.Transform.Position.X, 0f, camera.Transform.Position.Z));
        return (view, cat.Transform);
    }

    /// <summary>Keeps the granny at her writing, as she is when class is on.</summary>
    private sealed class Writing : Behaviour
    {
        public Animator? Animator { get; set; }

        /// <summary>
        /// The trigger is set once, at the start; with no animator nothing happens.
        /// </summary>
        protected override void Start() => Animator?.SetTrigger("WriteOnBoard");
    }

    /// <summary>Rings the card of the level that "Env" holds.</summary>
    private sealed class ChosenPlace : Behaviour
    {
        public Image[] Highlights { get; set; } = [];

        public int[] Envs { get; set; } = [];

        protected override void Update()
        {
            var env = Prefs.GetInt(SavedKeys.Env);
            for (var i = 0; i < Highlights.Length; i++)
            {
                Highlights[i].Enabled = Envs[i] == env;
            }
        }
    }
}
