/*
 * Runs a real GameManager in a small scene of its own, with fakes around it that record what it
 * asks for. Start and Menu go through the private constructor, which makes the host, installs
 * services and levels, writes saved progress and then loads the scene with Build as its builder.
 * Build creates the objects, fills the manager's fields by hand and publishes the parts that tests
 * look at. The host, services and preferences belong to the fixture and outlive a scene load,
 * while Manager, Canvas and the fakes belong to the scene built last.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>
/// A small scene made for the game manager: a HUD canvas with its counters, bar and panels, the
/// effect and burst objects, the audio sources and clips, and stand-ins for the granny, her
/// cries, the skill panel and (when asked) the video service, wired as a scene builder would.
/// </summary>
internal sealed class GameFixture
{
    public const string SceneName = "Manager Fixture";

    /// <summary>
    /// Kept in a field because Build reads it while the scene loads, so it must be set before
    /// LoadScene is called.
    /// </summary>
    private readonly FixtureOptions _options;

    private GameFixture(FixtureOptions options)
    {
        _options = options;
        Host = new TestHost(options.Store, options.Seed);
        Network = new FixedReachability(options.Online);
        Analytics = new MemoryAnalytics(Host.Loop.Log);
        // Starts from the offline set and swaps three services for instances the fixture holds, so
        // a test can change the network or read haptics and events directly. Haptics already
        // exists here, since property initialisers run before the constructor body.
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = Network,
            Haptics = Haptics,
            Analytics = Analytics,
        });
        // The game's levels, as a booted run has them: the manager takes its level folder from them.
        Levels.Install(Host.Loop, Boot.GameLevels);
        // Saved progress goes in before the scene loads, so the manager already finds it when it
        // starts. Written later, it would miss whatever the manager reads at startup.
        options.Saved?.Invoke(Host.Prefs);
        Host.LoadScene(SceneName, Build);
    }

    public TestHost Host { get; }

    public Prefs Prefs => Host.Prefs;

    public FixedReachability Network { get; }

    public CountingHaptics Haptics { get; } = new();

    public MemoryAnalytics Analytics { get; }

    /// <summary>
    /// Null until Build has run, and replaced when the scene is built again, so read it afresh
    /// after Reload instead of keeping a local copy.
    /// </summary>
    public GameManager Manager { get; private set; } = null!;

    public FakeGranny? Granny { get; private set; }

    public FakeHitCries? Cries { get; private set; }

    public FakeSkillOffer SkillOffer { get; private set; } = null!;

    public FakeRewardedVideo? Video { get; private set; }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>
    /// Reached through the manager's animator, so it follows the current manager after a reload.
    /// </summary>
    public GameObject SettingsPanel => Manager.SetingAnim!.GameObject;

    public static GameFixture Start(FixtureOptions? options = null) => new(options ?? new FixtureOptions());

    /// <summary>
    /// Copies the options with GamePlay forced to false, even if the caller set it to true; the
    /// caller's own record stays unchanged.
    /// </summary>
    public static GameFixture Menu(FixtureOptions? options = null) => Start((options ?? new FixtureOptions()) with { GamePlay = false });

    /// <summary>Loads the scene again, as a retry or a return to the menu would.</summary>
    public void Reload()
    {
        // Loads by name, relying on the builder given for that name in the constructor.
        // Preferences and services carry over, which lets a test check what survives a retry. The
        // frame after it lets the new scene run once before the test looks.
        Host.Loop.Scenes.LoadScene(SceneName);
        Host.Frame();
    }

    public void Advance(double seconds) => Host.Advance(seconds);

    private void Build(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gm.isgamePlay = _options.GamePlay;
        gm.totalHit = _options.TotalHit;

        Canvas = scene.CreateObject("HUD").AddComponent<Canvas>();
        var hud = Canvas.GameObject;
        gm.CoinsCounter = Label(hud, "CoinsCounter", new Vector2(-300f, 60f));
        gm.KeysCounter = Label(hud, "KeysCounter", new Vector2(-300f, 140f));
        gm.HitCounter = Label(hud, "HitCounter", new Vector2(-300f, 220f));
        gm.HitFill = Panel(hud, "HitFill", active: true).GetComponent<Image>();
        // The bar is a filled image starting at 0, so any amount seen later came from the run and
        // not from this setup.
        gm.HitFill!.Filled = true;
        gm.HitFill.FillAmount = 0f;

        // These start hidden, so finding one active means something opened it during the run.
        // HomeScreen and the two mode locks start visible instead, with their play buttons hidden,
        // so a test can see them change the other way.
        gm.HitPanel = Panel(hud, "HitPanel", active: false);
        gm.FailPanel = Panel(hud, "FailPanel", active: false);
        gm.NetworkPanel = Panel(hud, "NetworkPanel", active: false);
        gm.NoCoinsPanel = Panel(hud, "NoCoinsPanel", active: false);
        gm.LoadingPanel = Panel(hud, "LoadingPanel", active: false);
        gm.Tutorial = Panel(hud, "Tutorial", active: false);
        gm.PlayerControlls = Panel(hud, "PlayerControlls", active: false);
        gm.HomeScreen = Panel(hud, "HomeScreen", active: true);
        gm.ModeLock1 = Panel(hud, "ModeLock1", active: true);
        gm.ModeLock2 = Panel(hud, "ModeLock2", active: true);
        gm.ModePlayBtn1 = Panel(hud, "ModePlayBtn1", active: false);
        gm.ModePlauBtn2 = Panel(hud, "ModePlauBtn2", active: false);

        // Starts active, unlike most panels here, and is handed to the manager as an Animator
        // instead of a GameObject.
        var settings = Panel(hud, "Settings", active: true);
        gm.SetingAnim = settings.AddComponent<Animator>();

        // The panel is already inactive when the fake is added. FakeSkillOffer logs an opening in
        // OnEnable, so adding it to an active panel would put a false first entry in Openings.
        var special = Panel(hud, "SpecialEffect", active: false);
        SkillOffer = special.AddComponent<FakeSkillOffer>();
        gm.SpecialEffect = special;

        gm.GemsParticles = Burst(scene, "GemsParticles");
        gm.KeyParticle = Burst(scene, "KeyParticle");
        gm.fireEffect = Hidden(scene, "FireEffect");
        gm.electricEffect = Hidden(scene, "ElectricEffect");
        gm.BeeParticles = Hidden(scene, "BeeParticles");
        gm.BeeSounds = Hidden(scene, "BeeSounds");

        gm.BtnAudioSource = scene.CreateObject("BtnAudio").AddComponent<AudioSource>();
        gm.ItemAudioSource = scene.CreateObject("ItemAudio").AddComponent<AudioSource>();
        gm.MusicAudioSource = scene.CreateObject("Music").AddComponent<AudioSource>();
        gm.FootStepsAudioSource = scene.CreateObject("FootSteps").AddComponent<AudioSource>();
        // The footsteps source carries its own clip; the other sources start without one, and
        // their sounds sit in the manager's clip fields.
        gm.FootStepsAudioSource.Clip = new AudioClip("footsteps", 2f);
        gm.BtnSound = new AudioClip("btn", 0.2f);
        gm.ItemThrow = new AudioClip("throw", 0.3f);
        gm.SlapAudio = new AudioClip("slap", 0.3f);
        gm.laughSound = new AudioClip("laugh", 1f);
        gm.catJump = new AudioClip("jump", 0.3f);
        gm.ItemDrop = new AudioClip("drop", 0.3f);
        gm.CatPunch = new AudioClip("catpunch", 0.3f);
        gm.CatDie = new AudioClip("die", 1f);
        gm.gemSound = new AudioClip("gem", 0.2f);
        gm.keySound = new AudioClip("key", 0.2f);
        gm.punchSound = new AudioClip("punch", 0.2f);
        // Three clips with different names, so a test can tell which grab sound was picked.
        gm.ItenGrab = [new AudioClip("grab0", 0.2f), new AudioClip("grab1", 0.2f), new AudioClip("grab2", 0.2f)];

        // Set afresh on each build, so a granny from an earlier scene can't linger in the
        // property.
        Granny = null;
        if (_options.WithGranny)
        {
            Granny = scene.CreateObject("Granny").AddComponent<FakeGranny>();
            gm.granny = Granny;
        }

        // Unlike the granny, the cries and the video service are not assigned to the manager; they
        // are just present in the scene. Each property is null when its option is off, which is
        // how tests cover a scene lacking them.
        Cries = _options.WithHitCries ? scene.CreateObject("GrannyHitSound").AddComponent<FakeHitCries>() : null;
        Video = _options.WithVideoService ? scene.CreateObject("Ads").AddComponent<FakeRewardedVideo>() : null;
        Manager = gm;
    }

    /// <summary>
    /// Callers space the labels 80 units apart (60, 140, 220) at a height of 60, so the counters
    /// don't overlap.
    /// </summary>
    private static Text Label(GameObject parent, string name, Vector2 position)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), position, new Vector2(240f, 60f));
        return go.AddComponent<Text>();
    }

    /// <summary>
    /// All panels share one centred 600 by 300 place, so they overlap when several are active;
    /// tests should judge them by active state, not by position.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, bool active)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        go.AddComponent<Image>();
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Switched off after the particle system is added, so the active state tells a test whether
    /// the burst was set off.
    /// </summary>
    private static GameObject Burst(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent(new ParticleSystem { PlayOnAwake = true, Duration = 0.5f });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A bare object with no components: enough where just its active state matters.
    /// </summary>
    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        return go;
    }
}
