/*
 * Builds a small menu scene in code, with a cat screen and a granny screen wired to a GameManager,
 * and gives tests a few handles to drive and read it. The constructor stores the array sizes,
 * writes the saved values and only then loads the scene, whose Build method reads those sizes.
 * Tests open or close a screen by switching its object on or off, which also runs one frame, and
 * let time pass with Advance. They see the results through the two materials, the active flags and
 * the count of pops.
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
using Tumblewick.Game.Selection;

namespace Tumblewick.Game.Tests.Selection;

/// <summary>
/// A menu with both selection screens closed: each screen's first child is its content, the
/// figures and effects sit on a stage object, and the cat material and the accessory material
/// are the shared ones. The counts of each array can be set apart to make a scene that does not line up.
/// </summary>
internal sealed class SelectionFixture
{
    /// <summary>
    /// The order gives each swatch its index in assCol and its place from left to right.
    /// </summary>
    public static readonly Color[] SwatchColors = [Color.FromBytes(220, 40, 40), Color.FromBytes(40, 200, 60), Color.FromBytes(40, 80, 220)];

    private readonly int _materials;
    private readonly int _models;
    private readonly int _effects;

    /// <summary>
    /// Models and effects follow the number of cats unless given, so a test names only the count
    /// that is to differ.
    /// </summary>
    public SelectionFixture(int cats = 4, int? catModels = null, int? catEffects = null, Action<Prefs>? saved = null, IPrefsStore? store = null)
    {
        _materials = cats;
        _models = catModels ?? cats;
        _effects = catEffects ?? cats;
        Host = new TestHost(store);
        // Must come before LoadScene, so that the components find the saved values from their
        // first moment.
        saved?.Invoke(Host.Prefs);
        // Build reads the three counts and the two materials, so these have to be set by now.
        Host.LoadScene("Selection Fixture", Build);
    }

    public TestHost Host { get; }

    public Prefs Prefs => Host.Prefs;

    public GameManager Manager { get; private set; } = null!;

    public PlayerSelection Cats { get; private set; } = null!;

    public GrannySelection Grannies { get; private set; } = null!;

    /// <summary>
    /// The screen gets this same instance, so a test reads here the colour the screen last put on
    /// it.
    /// </summary>
    public Material CatMat { get; } = new("Cat", Color.White);

    public Material AssMat { get; } = new("Accessories", Color.White);

    public AudioSource Buttons => Manager.BtnAudioSource!;

    /// <summary>
    /// Counts one-shot sounds on the manager's button source, whichever code played them; tests
    /// compare it before and after a step.
    /// </summary>
    public int Pops => Buttons.OneShotCount;

    /// <summary>
    /// A colour that tells the cat by its red part: cat 0 is (10, 0, 0) and cat 3 is (13, 0, 0).
    /// None is the white the material starts with.
    /// </summary>
    public static Color FurOf(int cat) => Color.FromBytes((byte)(10 + cat), 0, 0);

    public void OpenCats() => Open(Cats);

    public void CloseCats() => Close(Cats);

    public void OpenGrannies() => Open(Grannies);

    public void CloseGrannies() => Close(Grannies);

    /// <summary>The indices of the models that are active, in order.</summary>
    public static int[] Active(GameObject[] objects) => [.. objects.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i)];

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>
    /// The frame lets the screen's first update happen before the caller looks. It also takes a
    /// little of the time a test measures, so timings should keep clear of exact limits.
    /// </summary>
    private void Open(Behaviour screen)
    {
        screen.GameObject.SetActive(true);
        Host.Frame();
    }

    private void Close(Behaviour screen)
    {
        screen.GameObject.SetActive(false);
        Host.Frame();
    }

    /// <summary>
    /// The manager comes first and each screen is switched off once wired, so that a test begins
    /// with both closed. The content and anim fields are not set here: the screens find them on the
    /// objects made by Screen.
    /// </summary>
    private void Build(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent(new GameManager { isgamePlay = false });
        var canvas = scene.CreateObject("Menu").AddComponent<Canvas>().GameObject;
        gm.CoinsCounter = canvas.CreateChild("Coins").AddComponent<Text>();
        gm.BtnAudioSource = scene.CreateObject("Buttons").AddComponent<AudioSource>();
        gm.BtnSound = new AudioClip("pop", 0.1f);
        Manager = gm;

        var catStage = Hidden(scene, "Cat Stage");
        var catScreen = Screen(canvas, "Cat Screen");
        // Materials, models and effects are sized separately, which is how a test gets arrays that
        // do not line up.
        Cats = catScreen.AddComponent(new PlayerSelection
        {
            CoinsPanel = Hidden(scene, "Cat Coins"),
            ObjectHolder = catStage,
            player = Figure(catStage),
            CatMat = CatMat,
            totalMaterials = [.. Enumerable.Range(0, _materials).Select(i => new Material("Fur " + i, FurOf(i)))],
            CatModels = Many(catStage, "Cat Model", _models),
            allParticles = Many(catStage, "Cat Effect", _effects),
            selectButton = Hidden(scene, "Cat Select"),
        });
        catScreen.SetActive(false);

        var grannyStage = Hidden(scene, "Granny Stage");
        var grannyScreen = Screen(canvas, "Granny Screen");
        // The content is child 0 because Screen adds no other child; one added before it would
        // break this and the screens' own lookup.
        var content = grannyScreen.Transform.GetChild(0).GameObject;
        var swatches = SwatchColors.Select((c, i) =>
        {
            var go = content.CreateChild("Swatch " + i);
            // The x offsets are -200, 0 and 200, which leaves gaps of 80 between swatches 120
            // wide.
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(-200f + (i * 200f), -100f), new Vector2(120f, 120f));
            var image = go.AddComponent<Image>();
            image.Color = c;
            return image;
        }).ToArray();
        var flare = content.CreateChild("Flare").AddComponent<RectTransform>();
        flare.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        // Moved under the first swatch without keeping its world position, so its centred
        // placement now counts from that swatch.
        flare.SetParent(swatches[0].RectTransform.Transform, keepWorldPosition: false);
        Grannies = grannyScreen.AddComponent(new GrannySelection
        {
            coinsHolder = Hidden(scene, "Granny Coins"),
            ObjectHolder = grannyStage,
            player = Figure(grannyStage),
            AssMat = AssMat,
            Flare = flare,
            assCol = swatches,
            GrannyModels = Many(grannyStage, "Granny Model", 3),
            allParticles = Many(grannyStage, "Granny Effect", 3),
            selectButton = Hidden(scene, "Granny Select"),
        });
        grannyScreen.SetActive(false);
    }

    private static GameObject Screen(GameObject canvas, string name)
    {
        var screen = canvas.CreateChild(name);
        screen.AddComponent<RectTransform>().Stretch();
        // Starts disabled, so a test that finds it enabled knows the screen did it.
        screen.AddComponent(new Animator { Enabled = false });
        var content = screen.CreateChild(name + " Content");
        content.AddComponent<RectTransform>().Stretch();
        content.SetActive(false);
        return screen;
    }

    private static GameObject Figure(GameObject stage)
    {
        var figure = stage.CreateChild("Figure");
        // Its PlayCount is what shows that a change of cat replays the figure.
        figure.AddComponent<SimpleAnimation>();
        figure.SetActive(false);
        return figure;
    }

    /// <summary>
    /// The models start hidden, so an active one was switched on by the screen. A count of 0 gives
    /// an empty array.
    /// </summary>
    private static GameObject[] Many(GameObject stage, string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var go = stage.CreateChild(name + " " + i);
            go.SetActive(false);
            return go;
        })];

    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        return go;
    }
}
