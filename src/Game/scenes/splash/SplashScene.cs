/*
 * Builds the splash scene wholly in code once the scene manager calls Build. The stage comes
 * first, then one canvas whose panels are wired to a single AdsConsentFirstController. That
 * controller is made before the widgets because their buttons call its methods, and its panel, bar
 * and text fields are filled in as each widget appears. The splash and consent panels are both
 * left inactive here, so what the player sees next rests with the controller.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Scenes.Splash;

/// <summary>
/// "Splash", the first scene of a run: the cat on a little stage under the game's title, the
/// consent panel on the first launch, then the loading bar and on to the menu.
/// </summary>
public static class SplashScene
{
    public const string Name = GameScenes.Splash;

    /// <summary>
    /// Hands over Build as a delegate, so registering the scene creates nothing yet.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build, GameScenes.SplashIndex);

    public static void Build(Scene scene)
    {
        ServicesSetup.Ensure(scene);
        // Leaves the pointer free, since the player has buttons to click here.
        scene.CapturesPointer = false;
        var kit = new SceneKit(scene);
        Stage(scene, kit);

        var links = PlatformServices.For(scene.Loop).Links;
        var canvas = UiKit.Canvas(scene, "Splash Canvas");
        var root = canvas.Transform;
        // The links are turned into strings once, at build time; a later change to them would not
        // reach this controller.
        var controller = scene.CreateObject("Splash Controller").AddComponent(new AdsConsentFirstController
        {
            PrivacyLink = links.PrivacyPolicy.ToString(),
            MoreGamesLink = links.MoreGames.ToString(),
        });

        var splash = UiKit.Element(root, "User Splash", Vector2.Zero, Vector2.Zero, new Vector2(1920f, 1080f), Vector2.Zero);
        // Stretching makes the element follow its parent, so the 1920 by 1080 given above is only
        // a starting size.
        splash.GetComponent<RectTransform>()!.Stretch();
        var title = UiKit.Label(splash.Transform, "Title", "<b>Tumblewick</b>", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1400f, 190f), 170f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        title.Bold = true;
        // Anchors count down from the top edge, so the title fills 70 to 260 and this line starts
        // exactly at 260. Move or resize one and the other must follow.
        UiKit.Label(splash.Transform, "Tagline", "A cat, a granny and a house full of props", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1400f, 70f), 46f, TextAlignment.Center, Color.FromBytes(60, 50, 90), new Vector2(0.5f, 0f));
        var barBack = UiKit.Panel(splash.Transform, "Loading Back", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1000f, 130f), UiKit.PanelColor, 0.5f, new Vector2(0.5f, 1f));
        UiKit.Label(barBack.Transform, "Loading Text", "Loading...", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(600f, 50f), 36f, pivot: new Vector2(0.5f, 0f));
        // Sits 24 above the bottom of a box 130 high, so it covers 70 to 106 from the box's top
        // and clears the loading text, which ends at 60.
        controller.fillBar = UiKit.Bar(barBack.Transform, "Loading Bar", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(900f, 36f), Color.FromBytes(110, 210, 120), pivot: new Vector2(0.5f, 1f));
        var more = UiKit.TextButton(splash.Transform, "More Games", "More games", new Vector2(1f, 1f), new Vector2(-40f, -80f), new Vector2(300f, 90f), Color.FromBytes(150, 110, 200), new Vector2(1f, 1f));
        more.OnClick.AddListener(controller.MoreGamesOpen);
        controller.userSplash = splash;
        // Hidden only after its children are made and the controller holds it, which is how it can
        // be shown again.
        splash.SetActive(false);

        controller.consentadPanel = Consent(root, controller);
        // Last, so it lies over the consent panel it is opened from.
        var (notice, ok) = FlowPanels.Notice(root, "No Browser Panel", "No Browser", "", Color.FromBytes(80, 140, 220));
        notice.AddComponent(new Modal { Dismiss = ok });
        controller.noBrowserPanel = notice;
        // Takes the first Text found under the notice, searching inactive children too, so it
        // works even while the panel is hidden. The line below relies on one being found.
        controller.noBrowserText = notice.GetComponentInChildren<Text>(includeInactive: true);
        // Smaller than a notice's usual text: a whole address has to fit on its line.
        controller.noBrowserText!.FontSize = 36f;
    }

    /// <summary>
    /// Builds the box inside a full backdrop and returns the backdrop, so switching that one object
    /// shows or hides the shade, the texts and both buttons together. The controller must already
    /// exist, as the buttons bind to it.
    /// </summary>
    private static GameObject Consent(Transform root, AdsConsentFirstController controller)
    {
        var shade = UiKit.Backdrop(root, "Consent Panel", new Color(0.05f, 0.06f, 0.12f, 0.55f));
        var panel = UiKit.Panel(shade.Transform, "Consent Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 600f), Color.FromBytes(40, 46, 70, 245), 0.2f);
        UiKit.Label(panel.Transform, "Consent Title", "<b>Before you play</b>", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 90f), 64f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        UiKit.Label(panel.Transform, "Consent Text", "Tumblewick shows optional reward videos and keeps a small record of how the game is played, in the game's own folder on this computer. Accept to go on; the privacy policy says what is kept and why.", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(960f, 240f), 38f, TextAlignment.Center, pivot: new Vector2(0.5f, 0f));
        // The two buttons are 340 wide and centred 200 to either side of the middle, which leaves
        // a gap of 60 between them.
        var accept = UiKit.TextButton(panel.Transform, "Accept", "Accept", new Vector2(0.5f, 1f), new Vector2(200f, -50f), new Vector2(340f, 100f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        accept.OnClick.AddListener(controller.Okbutton);
        // Enter accepts even when the focus is elsewhere; the default focus below serves players
        // who move between buttons.
        accept.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Enter] });
        accept.GameObject.AddComponent<DefaultFocus>();
        var privacy = UiKit.TextButton(panel.Transform, "Privacy Policy", "Privacy policy", new Vector2(0.5f, 1f), new Vector2(-200f, -50f), new Vector2(340f, 100f), Color.FromBytes(80, 140, 220), new Vector2(0.5f, 1f));
        privacy.OnClick.AddListener(controller.PrivacyOpen);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>The cat sitting on a round rug in a soft, bright room.</summary>
    private static void Stage(Scene scene, SceneKit kit)
    {
        scene.Look.ClearColor = Color.FromBytes(255, 226, 170);
        scene.Look.AmbientSky = new Color(0.9f, 0.88f, 0.92f);
        scene.Look.AmbientGround = new Color(0.82f, 0.76f, 0.7f);
        scene.Look.FogDensity = 0f;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.5f });
        sun.Transform.Rotation = MathX.Euler(-50f, 30f, 0f);

        // The box is 0.1 thick and centred at -0.05, which puts its top at height 0, where the cat
        // stands.
        kit.Decor("Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), Palette.FloorMaple, texture: "wood");
        kit.Decor("Rug", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Palette.Pink);
        kit.Decor("Back Wall", PrimitiveShape.Box, new Vector3(0f, 2f, 3f), new Vector3(30f, 4f, 0.2f), Palette.WallPeach);
        kit.Decor("Ball", PrimitiveShape.Sphere, new Vector3(0.6f, 0.1f, -0.2f), new Vector3(0.2f), Palette.Blue);
        // A figure with no yaw faces down negative Z, towards the camera, so 20 degrees shows the
        // cat turned slightly aside.
        CatFigure.Build(kit, "Cat", Vector3.Zero, 20f, CatSkins.NewFurMaterial(), 1.6f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 40f });
        camera.Transform.Position = new Vector3(0f, 1.1f, -3.2f);
        // Aims from the position set just above, so it has to come after it. The view drops 0.35
        // over 3.2, about 6 degrees downwards.
        camera.Transform.LookAt(new Vector3(0f, 0.75f, 0f));
    }
}
