using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

/// <summary>
/// A small room for the cat: the camera, the cat with its hold point and its buttons, three props
/// on a shelf line (a cup without pieces, a vase that breaks, a special gift), the granny, a wall
/// and a floor. Everything the cat aims at lies ahead of the camera (along −Z); the hold point sits
/// below and to the right of the aim line so the held prop never blocks the ray.
/// </summary>
internal sealed class CatFixture
{
    /// <summary>
    /// Must reach the granny, about 8.5 from the camera, and the spot AimAtWall looks at. That line
    /// meets the wall's face at z = -9.75 after about 11.9 units, so a slightly smaller range would
    /// lose the wall.
    /// </summary>
    public const float DetectRange = 12f;
    /// <summary>
    /// Given to each prop as its take-in time and used by PickUp for its wait, so the two can't
    /// drift apart.
    /// </summary>
    public const float TakeInSeconds = 0.25f;

    /// <summary>
    /// Directly above the cat, which stands at the same X and Z.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.2f, 0.5f);
    public static readonly Vector3 GrannyPosition = new(0f, 1f, -8f);

    private readonly Action<Scene, CatFixture>? _extra;

    public CatFixture(Action<Prefs>? saved = null, Action<Scene, CatFixture>? extra = null)
    {
        _extra = extra;
        Host = new TestHost();
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = new FixedReachability(true),
        });
        saved?.Invoke(Host.Prefs);
        Host.LoadScene("Cat Fixture", Build);
    }

    public TestHost Host { get; }

    public Prefs Prefs => Host.Prefs;

    public GameManager Manager { get; private set; } = null!;

    public PlayerDetection Cat { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Transform HoldPoint { get; private set; } = null!;

    public Item Cup { get; private set; } = null!;

    public Item Vase { get; private set; } = null!;

    public Item Gift { get; private set; } = null!;

    public PropGranny Granny { get; private set; } = null!;

    public GameObject Wall { get; private set; } = null!;

    /// <summary>
    /// The clips are single instances shared by the props, which lets a test check by reference
    /// which one was played last.
    /// </summary>
    public AudioClip HitGrannyFx { get; } = new("hit granny", 0.5f);

    public AudioClip DropSoundFx { get; } = new("drop", 0.5f);

    public AudioClip BreakSound { get; } = new("break", 0.5f);

    public AudioSource ItemAudio => Manager.ItemAudioSource!;

    public AudioSource ButtonAudio => Manager.BtnAudioSource!;

    public GameObject ItemPikBtn => Cat.ItemPikBtn!;

    public GameObject SpecialPikBtn => Cat.SpecialPikBtn!;

    public GameObject ItemThrowBtn => Cat.ItemThrowBtn!;

    public Color Crosshair => Cat.Crosshair!.Color;

    /// <summary>Turns the camera toward <paramref name="point"/>; the aim sees it at the end of the next frame.</summary>
    public void AimAt(Vector3 point) => Camera.Transform.LookAt(point);

    /// <summary>
    /// Aims at the object's own position, which for props and granny is also the centre of their
    /// collider.
    /// </summary>
    public void AimAt(Component thing) => AimAt(thing.Transform.Position);

    /// <summary>A point nothing lies in front of, far above the room.</summary>
    public void AimAtSky() => AimAt(CameraPosition + new Vector3(0f, 50f, -5f));

    // High enough that the line clears everything placed in front of the wall.
    public void AimAtWall() => AimAt(new Vector3(6f, 2.5f, -10f));

    /// <summary>Looks at <paramref name="prop"/>, presses the pick-up button and waits out the take-in.</summary>
    public void PickUp(Item prop)
    {
        AimAt(prop);
        // The pick-up acts on what the aim last found, so the turn above needs a frame before the
        // press.
        Host.Frame();
        Cat.PikBox();
        // Waits 0.3 s for a take-in of 0.25 s; the margin keeps the end from falling on the last
        // frame.
        Host.Advance(TakeInSeconds + 0.05);
    }

    public void Frames(int count) => Host.Frames(count);

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>A prop like the level's: a rigid body and a box collider on the prop, its model as its first child.</summary>
    public Item Prop(Scene scene, string name, Vector3 position, bool outline = true, bool pieces = false, string tag = PlayerDetection.ItemTag)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        // Created before the pieces so that it stays child 0, where tests look for the intact
        // model.
        var model = go.CreateChild(name + " Model");
        model.AddComponent(new MeshRenderer { Size = new Vector3(0.4f) });
        var item = go.AddComponent(new Item
        {
            t = TakeInSeconds,
            HitGrannyFx = HitGrannyFx,
            DropSoundFx = DropSoundFx,
            BreakSound = BreakSound,
        });
        if (pieces)
        {
            // Starts hidden. A prop built without pieces keeps ItemPieces unset, which is the
            // cup's case.
            var broken = go.CreateChild(name + " Pieces");
            broken.AddComponent(new MeshRenderer { Size = new Vector3(0.1f) });
            broken.SetActive(false);
            item.ItemPieces = broken;
        }

        if (outline)
        {
            // The inner AddComponent runs first, so the outline already exists when SetOutline is
            // added.
            go.AddComponent(new SetOutline { outlineSet = go.AddComponent<Outline>() });
        }

        return item;
    }

    private void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        Camera = camera.AddComponent<Camera>();

        // Has to come before BuildRoom, which stores the granny in the manager and would fail on
        // null.
        Manager = BuildManager(scene);
        BuildRoom(scene);
        Cat = BuildCat(scene);

        // Props stand at X -1.5, 1.5 and -3, leaving the straight line at X = 0 from camera to
        // granny clear.
        Cup = Prop(scene, "Cup", new Vector3(-1.5f, 1f, -3f));
        Vase = Prop(scene, "Vase", new Vector3(1.5f, 1f, -3f), pieces: true);
        Gift = Prop(scene, "Gift", new Vector3(-3f, 1f, -3f));
        Gift.isSpecial = true;
        Gift.SpecialParticles = Gift.GameObject.CreateChild("Gift Sparkles");

        // Runs last, so the callback finds the fixture's properties filled and can add to a
        // complete room.
        _extra?.Invoke(scene, this);
    }

    private static GameManager BuildManager(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gm.isgamePlay = true;
        gm.BtnAudioSource = scene.CreateObject("BtnAudio").AddComponent<AudioSource>();
        gm.ItemAudioSource = scene.CreateObject("ItemAudio").AddComponent<AudioSource>();
        gm.laughSound = new AudioClip("laugh", 1f);
        gm.fireEffect = Hidden(scene, "FireEffect");
        gm.electricEffect = Hidden(scene, "ElectricEffect");
        return gm;
    }

    private void BuildRoom(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        // Half of the 1-unit height above -0.5 puts the walking surface at Y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, -4f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });

        Wall = scene.CreateObject("Wall");
        // Covers Y 0 to 3 and X -15 to 15, with its near face at Z = -9.75.
        Wall.Transform.Position = new Vector3(0f, 1.5f, -10f);
        Wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 3f, 0.5f) });

        var granny = scene.CreateObject("Granny");
        granny.Tag = PlayerDetection.GrannyTag;
        granny.Transform.Position = GrannyPosition;
        granny.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.7f });
        Granny = granny.AddComponent<PropGranny>();
        Manager.granny = Granny;
    }

    private PlayerDetection BuildCat(Scene scene)
    {
        var cat = scene.CreateObject("Cat");
        cat.Tag = "Player";
        cat.Transform.Position = new Vector3(0f, 0f, 0.5f);
        HoldPoint = cat.CreateChild("HoldPoint").Transform;
        // With the cat at Z 0.5 this is (0.5, 0.7, -0.6) in the world. A held 0.4 cube tops out at
        // Y 0.9, while the aim line to the granny passes there at about 1.17.
        HoldPoint.LocalPosition = new Vector3(0.5f, 0.7f, -1.1f);

        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        // The initializer runs before the component is added, so the cat starts with its buttons,
        // hints and crosshair in place.
        var detection = cat.AddComponent(new PlayerDetection
        {
            detectRange = DetectRange,
            ItemPikPos = HoldPoint,
            ItemPikBtn = Button(hud, "ItemPikBtn", new Vector2(700f, 300f)),
            SpecialPikBtn = Button(hud, "SpecialPikBtn", new Vector2(700f, 100f)),
            ItemThrowBtn = Button(hud, "ItemThrowBtn", new Vector2(700f, -100f)),
            Grab_Hand = Button(hud, "Grab_Hand", new Vector2(600f, 300f)),
            Attack_Hand = Button(hud, "Attack_Hand", new Vector2(600f, -100f)),
            Crosshair = Element(hud, "Crosshair", Vector2.Zero, active: true).GetComponent<Image>(),
        });
        // Three dots, placed at heights 100, 140 and 180.
        for (var i = 0; i < 3; i++)
        {
            detection.ParabollaPoints.Add(Element(hud, $"Dot {i}", new Vector2(0f, 100f + (i * 40f)), active: true).GetComponent<Image>()!);
        }

        return detection;
    }

    /// <summary>
    /// Buttons and hints begin hidden, so one found active in a test was switched on by the code
    /// under test.
    /// </summary>
    private static GameObject Button(GameObject hud, string name, Vector2 position) => Element(hud, name, position, active: false);

    private static GameObject Element(GameObject hud, string name, Vector2 position, bool active)
    {
        var go = hud.CreateChild(name);
        // Anchored at the middle of the HUD, so positions are offsets from the screen centre.
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(120f, 60f));
        go.AddComponent<Image>();
        go.SetActive(active);
        return go;
    }

    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        return go;
    }
}
