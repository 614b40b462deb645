/*
 * Sets up one small level in code for the skill tests. The constructor installs the platform
 * services and levels, applies saved values, then builds the scene: manager, granny, cat and offer
 * panel, in that order, because later parts refer to earlier ones. Tests steer it with AimAt,
 * WalkTo, Frames and RunTo, and read results through the properties, many of which look straight
 * into the game manager or the saved values. Volume and Chest are for tests that place their own
 * collectibles.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Skills;

/// <summary>
/// A room for the cat's skills and collectibles: the cat at the origin looking along −Z with its
/// trigger volume, camera, shot spawn point, gun and punch glove; the granny 8 units ahead; a
/// wall off to the right; a game manager with its skill effects, video pick-ups, quest HUD and
/// the skill offer panel; the game's three shot templates; and, when asked, the rewarded-video service.
/// </summary>
internal sealed class SkillRoom
{
    public static readonly Vector3 GrannyPosition = new(0f, 0f, -8f);
    /// <summary>
    /// This point lies 0.75 in front of the wall's near face at x = 6.75. A line from the eye at
    /// (0, 0.62, 0) through it meets the wall at about (6.75, 1.05, -4.5), some 8.1 units away and
    /// so within the cat's range of 20.
    /// </summary>
    public static readonly Vector3 WallPoint = new(6f, 1f, -4f);

    public SkillRoom(Action<Prefs>? saved = null, bool withAds = false, float totalTargets = 3f, int seed = 1, Action<Scene, SkillRoom>? extra = null)
    {
        Host = new TestHost(seed: seed);
        // The times are short so that skill tests need few frames: loads take 0.1 s and a video 1
        // s. The mediation is installed even without the ads service, but then no manager is in
        // the room to use it.
        Mediation = new SimulatedMediation(Host.Loop, new SimulatedMediationOptions { InitializationDelay = 0f, LoadLatency = 0.1f, VideoSeconds = 1f });
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = new FixedReachability(true),
            Mediation = Mediation,
            Ads = new AdSettings(new string('k', 86), "0123456789abcdef"),
        });
        // The game's levels, as a booted run has them: the manager takes its level folder from them.
        Levels.Install(Host.Loop, Boot.GameLevels);
        // Saved values go in before the scene loads, so components that read them while starting
        // find them.
        saved?.Invoke(Host.Prefs);
        Host.LoadScene("Skill Room", scene =>
        {
            Build(scene, withAds, totalTargets);
            // The extra step comes after Build, so it can use the room's properties, and still
            // inside the scene load, so what it adds is there before the first frame.
            extra?.Invoke(scene, this);
        });
    }

    public TestHost Host { get; }

    public Prefs Prefs => Host.Prefs;

    public SimulatedMediation Mediation { get; }

    /// <summary>
    /// This and the other properties with a private setter are filled while the constructor loads
    /// the scene. They are null only until Build reaches them.
    /// </summary>
    public GameManager Manager { get; private set; } = null!;

    public PlayerDetection Cat { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Granny Granny { get; private set; } = null!;

    public Animator GrannyAnimator { get; private set; } = null!;

    public Transform SpawnPoint { get; private set; } = null!;

    public Punching Punch { get; private set; } = null!;

    public Transform Stretch { get; private set; } = null!;

    public ParticleSystem PunchParticles { get; private set; } = null!;

    public ParticleSystem Dust { get; private set; } = null!;

    public SpecialEffect Offer { get; private set; } = null!;

    /// <summary>
    /// Read through the manager at each call, so a test sees what the manager holds now and not a
    /// copy from the start.
    /// </summary>
    public GameObject Pickups => Manager.EnvVideoPickups!;

    public GameObject FireEffect => Manager.fireEffect!;

    public GameObject ElectricEffect => Manager.electricEffect!;

    public GameObject BeeParticles => Manager.BeeParticles!;

    public Text TargetsTxt => Manager.TargetsTxt!;

    public Text SurvivalTxt => Manager.SurvivalTxt!;

    public Image LevelFillBar => Manager.LevelFillBar!;

    /// <summary>
    /// Coins and keys come from the saved values, not from the counter texts on the HUD.
    /// </summary>
    public int Coins => Prefs.GetInt(SavedKeys.CatCoins);

    public int Keys => Prefs.GetInt(SavedKeys.CatKeys);

    public float Now => Host.Time.TimeSinceStart;

    public void Frames(int count) => Host.Frames(count);

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        // The small margin absorbs rounding in the summed frame times. Without it, a clock at
        // 1.9999999 would run one frame too many for a target of 2. A time already reached runs no
        // frame.
        while (Now < time - 1e-6)
        {
            Host.Frame();
        }
    }

    /// <summary>
    /// Only the camera turns; the cat's body stays as it is. The shot spawn, glove, gun and hold
    /// point hang below the camera and turn with it.
    /// </summary>
    public void AimAt(Vector3 point) => Camera.Transform.LookAt(point);

    /// <summary>Moves the cat onto <paramref name="point"/> (feet level) and lets physics see it there.</summary>
    public void WalkTo(Vector3 point)
    {
        // The body is kinematic, so it is put in place directly and no force or gravity moves it
        // afterwards.
        Cat.Transform.Position = point;
        Host.Frames(2);
    }

    /// <summary>A trigger volume with <paramref name="tag"/>, as the level's collectibles and pick-ups are.</summary>
    public static GameObject Volume(Scene scene, string name, string tag, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        // Volumes sit on the layer that raycasts skip, so one standing between the cat and its
        // target does not catch the aim.
        go.Layer = PhysicsLayers.IgnoreRaycast;
        go.Transform.Position = at;
        // The box reaches 0.4 to each side of its centre and the cat's capsule has a radius of
        // 0.3, so along x or z they touch when less than 0.7 apart.
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f) });
        return go;
    }

    /// <summary>A chest volume whose first child carries the lid's animator.</summary>
    public static GameObject Chest(Scene scene, string name, Vector3 at, out Animator lid)
    {
        var chest = Volume(scene, name, PlayerDetection.ChestBoxTag, at);
        // The lid has to be created before the body: children keep their order, and the lid must
        // be the first one.
        lid = chest.CreateChild("Lid").AddComponent<Animator>();
        chest.CreateChild("Body");
        return chest;
    }

    private void Build(Scene scene, bool withAds, float totalTargets)
    {
        var floor = scene.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, so its top is at y = 0, where the cat and the
        // granny stand.
        floor.Transform.Position = new Vector3(0f, -0.5f, -4f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });

        var wall = scene.CreateObject("Wall");
        // The wall spans x 6.75 to 7.25 and z -9 to 1. It stays clear of the straight line from
        // the cat to the granny at x = 0.
        wall.Transform.Position = new Vector3(7f, 1.5f, -4f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 3f, 10f) });

        // The order matters: the manager must exist to be given the granny and the offer, and
        // BuildCat reads Granny for its target.
        Manager = BuildManager(scene, totalTargets);
        Granny = BuildGranny(scene);
        Manager.granny = Granny;
        Cat = BuildCat(scene);
        Offer = BuildOffer(scene);
        Manager.SpecialEffect = Offer.GameObject;

        if (withAds)
        {
            // The service gets no notice object here, unlike in the ads fixture.
            scene.CreateObject("Ads").AddComponent<Ads_Manager>();
        }
    }

    private static GameManager BuildManager(Scene scene, float totalTargets)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        // Play is switched on by hand, as no menu or countdown runs in this room.
        gm.isgamePlay = true;
        gm.totalHit = 100f;
        gm.TotalTargets = totalTargets;
        gm.BtnAudioSource = scene.CreateObject("BtnAudio").AddComponent<AudioSource>();
        gm.ItemAudioSource = scene.CreateObject("ItemAudio").AddComponent<AudioSource>();
        gm.gemSound = new AudioClip("gem", 0.2f);
        gm.keySound = new AudioClip("key", 0.2f);
        gm.punchSound = new AudioClip("punch", 0.2f);
        // The effects start switched off, so a test that finds one active knows a skill turned it
        // on. The video pick-ups below start active instead.
        gm.fireEffect = Hidden(scene, "FireEffect");
        gm.electricEffect = Hidden(scene, "ElectricEffect");
        gm.BeeParticles = Hidden(scene, "BeeParticles");
        gm.BeeSounds = Hidden(scene, "BeeSounds");
        gm.EnvVideoPickups = scene.CreateObject("EnvVideoPickups");

        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        gm.CoinsCounter = Element(hud, "CoinsCounter", active: true).AddComponent<Text>();
        gm.KeysCounter = Element(hud, "KeysCounter", active: true).AddComponent<Text>();
        gm.TargetsTxt = Element(hud, "TargetsTxt", active: true).AddComponent<Text>();
        gm.SurvivalTxt = Element(hud, "SurvivalTxt", active: true).AddComponent<Text>();
        var bar = Element(hud, "LevelFillBar", active: true).AddComponent<Image>();
        // The bar is a filled image that starts empty, so any progress shows as a fill amount
        // above 0.
        bar.Filled = true;
        bar.FillAmount = 0f;
        gm.LevelFillBar = bar;
        // These three start hidden for the same reason as the effects: their active state tells a
        // test what the manager has shown.
        gm.achivedIcon = Element(hud, "achivedIcon", active: false);
        gm.LevelUp = Element(hud, "LevelUp", active: false);
        gm.QuestUnlocked = Element(hud, "QuestUnlocked", active: false);
        return gm;
    }

    private Granny BuildGranny(Scene scene)
    {
        var go = scene.CreateObject("Granny");
        go.Tag = PlayerDetection.GrannyTag;
        go.Transform.Position = GrannyPosition;
        // Centre 0.8 and height 1.6 put her feet at y = 0 and her head at 1.6. With a radius of
        // 0.3 her near side is at z = -7.7.
        go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        // The animator is kept in a property as well as given to the granny, so tests watch the
        // same one she plays.
        GrannyAnimator = go.AddComponent<Animator>();
        var granny = go.AddComponent(new Granny { animator = GrannyAnimator });
        // Her hit effects are her children, so they stay with her if she moves.
        granny.SpecialHit = Hidden(go, "SpecialHit");
        granny.HitParticles = Hidden(go, "HitParticles");
        granny.Assessories.Add(go.CreateChild("Accessory"));
        return granny;
    }

    private PlayerDetection BuildCat(Scene scene)
    {
        var cat = scene.CreateObject("Cat");
        cat.Tag = "Player";
        // The eye at 0.62 lies inside the cat's own capsule, which reaches up to 0.7. The layer
        // keeps that volume out of the aim rays.
        cat.Layer = PhysicsLayers.IgnoreRaycast;
        // As a trigger on a kinematic body the cat reports what it touches but is not pushed by
        // the floor or the wall.
        cat.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        cat.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 0.7f, Center = new Vector3(0f, 0.35f, 0f) });

        var eye = cat.CreateChild("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        Camera = eye.AddComponent<Camera>();
        SpawnPoint = eye.CreateChild("Shot Spawn").Transform;
        // With the camera unturned, shots start at (0.22, 0.44, -0.7): a little right of the eye,
        // below it and ahead, since forward is -Z.
        SpawnPoint.LocalPosition = new Vector3(0.22f, -0.18f, -0.7f);

        var glove = eye.CreateChild("Punch Glove");
        var stretch = glove.CreateChild("Box Stretch");
        // The stretch begins at the rest length that Punching defines, so a test can compare it
        // with the same constant.
        stretch.Transform.LocalScale = new Vector3(1f, 1f, Punching.RestZ);
        Stretch = stretch.Transform;
        PunchParticles = glove.CreateChild("Punch Particles").AddComponent<ParticleSystem>();
        Dust = glove.CreateChild("Dust").AddComponent<ParticleSystem>();
        Punch = glove.AddComponent(new Punching { BoxStretch = stretch, PunchParticles = PunchParticles, dustParticles = Dust });
        // The glove is hidden only after its parts are attached. The Punch property still reaches
        // the component while the object is off.
        glove.SetActive(false);

        var hud = scene.CreateObject("Cat HUD");
        hud.AddComponent<Canvas>();
        return cat.AddComponent(new PlayerDetection
        {
            detectRange = 20f,
            grandma = Granny.GameObject,
            ItemPikPos = eye.CreateChild("Hold Point").Transform,
            spawnPoint = SpawnPoint,
            Fire_gun = Hidden(eye, "Gun"),
            GunBtn = Element(hud, "GunBtn", active: false),
            gun_Hand = Element(hud, "gun_Hand", active: false),
            punch = glove,
            PunchBtn = Element(hud, "PunchBtn", active: false),
            Punch_Hand = Element(hud, "Punch_Hand", active: false),
            ItemThrowBtn = Element(hud, "ItemThrowBtn", active: false),
            Attack_Hand = Element(hud, "Attack_Hand", active: false),
            Crosshair = Element(hud, "Crosshair", active: true).AddComponent<Image>(),
            yellowBall = ShotTemplates.Yellow,
            greenBall = ShotTemplates.Green,
            blueBall = ShotTemplates.Blue,
        });
    }

    private static SpecialEffect BuildOffer(Scene scene)
    {
        var hud = scene.CreateObject("Offer HUD");
        hud.AddComponent<Canvas>();
        var panel = Element(hud, "SpecialEffect", active: true);
        // The claim object is both the button and the holder of its picture. It starts on and the
        // ads button off, so a switch between them shows.
        var claim = Element(panel, "Claim", active: true);
        var ads = Element(panel, "Ads", active: false);
        var offer = new SpecialEffect
        {
            Skill_Img = Element(panel, "Skill_Img", active: true).AddComponent<Image>(),
            Btn_Img = claim.AddComponent<Image>(),
            SkillTitle = Element(panel, "Title", active: true).AddComponent<Text>(),
            SkillDescription = Element(panel, "Description", active: true).AddComponent<Text>(),
            claimBtn = claim,
            adsBtn = ads,
        };
        // The position in this list is the skill's index, and the five arrays below must keep the
        // same order. Index 0 is fire and 3 is punch, so index 3 shows "punch title" beside "punch
        // picture".
        var names = new[] { "fire", "bees", "electric", "punch", "video" };
        offer.skills = [.. names.Select(n => new Sprite(n + " picture"))];
        offer.Btns = [.. names.Select(n => new Sprite(n + " button"))];
        offer.TitleTxt = [.. names.Select(n => n + " title")];
        offer.DesTxt = [.. names.Select(n => n + " description")];
        // The previews all start active, so a test can see whether the offer hides those that do
        // not belong to the chosen skill.
        offer.SkillVideos = [.. names.Select(n => Element(panel, n + " preview", active: true))];
        // Hidden before the component goes on, as the scene keeps it until a pick-up opens it.
        panel.SetActive(false);
        return panel.AddComponent(offer);
    }

    private static GameObject Element(GameObject parent, string name, bool active)
    {
        var go = parent.CreateChild(name);
        // Each element gets the same centred 100 by 50 place. Tests tell them apart by reference
        // or name, not by position.
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// This overload puts the hidden object at the top of the scene; the other one makes it a
    /// child, so it moves with its parent.
    /// </summary>
    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    private static GameObject Hidden(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.SetActive(false);
        return go;
    }
}
