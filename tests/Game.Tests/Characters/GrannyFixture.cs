/*
 * Builds a small classroom scene and drives it frame by frame, so tests can follow the granny's
 * behaviour without loading a real level. The constructor makes the host, installs the platform
 * services, lets the caller write saved values and only then loads the scene, whose Build fills
 * the public properties. Tests then move time on with RunTo or RunUntil and read positions,
 * animator triggers, haptics and saved keys. Each fixture has a host of its own, and the seed is
 * passed to it.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Characters;

/// <summary>
/// A classroom floor with the granny at her board (facing the class, +Z), two students' places
/// ahead of her, the cat further off, a game manager with its footsteps, slap and hit panel, the
/// environment's video pick-ups, and the granny's hit cries. The markers sit under the scene
/// root, as her rules expect.
/// </summary>
internal sealed class GrannyFixture
{
    public static readonly Vector3 Start = new(0f, 0f, -5f);
    /// <summary>
    /// Half a turn about Y, so the marker faces the opposite way from her at the start.
    /// </summary>
    public static readonly Quaternion BoardFacing = MathX.Euler(0f, 180f, 0f);
    public static readonly Vector3 CatStart = new(5f, 0f, 3f);
    /// <summary>
    /// Each student takes the place at its own index, so a fixture can have at most as many
    /// students as there are places here.
    /// </summary>
    public static readonly Vector3[] StudentPlaces = [new(-2f, 0f, -2f), new(2f, 0f, -2f)];

    private readonly int _students;
    private readonly int _accessories;

    /// <summary>
    /// The order of the steps matters. Build reads the two counts, so they are stored first. The
    /// saved values are written before the scene is loaded, so its components find them from the
    /// start. The callback may be null, which leaves the preferences as the host made them.
    /// </summary>
    public GrannyFixture(Action<Prefs>? saved = null, int students = 2, int accessories = 3, int seed = 1)
    {
        _students = students;
        _accessories = accessories;
        Host = new TestHost(seed: seed);
        // Takes the offline services and replaces two of them: the network always reports the same
        // state, and haptics are counted. Haptics is ready to use here because property
        // initialisers run before the constructor's body.
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = new FixedReachability(true),
            Haptics = Haptics,
        });
        saved?.Invoke(Host.Prefs);
        Host.LoadScene("Granny Fixture", Build);
    }

    public TestHost Host { get; }

    public CountingHaptics Haptics { get; } = new();

    public Granny Granny { get; private set; } = null!;

    public NavMeshAgent Agent { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public Transform Board { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public PlayerDetection Cat { get; private set; } = null!;

    public GameObject Pickups { get; private set; } = null!;

    public AudioSource CrySource { get; private set; } = null!;

    public float Now => Host.Time.TimeSinceStart;

    public Vector3 Position => Granny.Transform.Position;

    /// <summary>Whether the fail sequence ran: only the manager's catch of the cat writes this key.</summary>
    public bool CatCaught => Host.Prefs.GetInt(SavedKeys.FirstPlayGame) == 1;

    public int Triggers(string name) => Animator.TriggerCount(name);

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        // Game time is a float, so a sum of frames can end a hair short of the target. With the
        // tolerance, 1.9999995 counts as 2 and costs no extra frame. A time already past runs no
        // frames at all.
        while (Now < time - 1e-6)
        {
            Host.Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, double seconds, string what)
    {
        var end = Now + seconds;
        // The condition is tested before the first frame, so one that already holds returns at
        // once. It is also tested before the time limit, so a condition met by the very frame that
        // reaches the limit still passes.
        while (!done())
        {
            Assert.True(Now < end, $"{what} did not happen within {seconds} s");
            Host.Frame();
        }
    }

    /// <summary>Faces the cat as seen from her, flat: 1 when she looks straight at it.</summary>
    public float FacingCat()
    {
        // The result is the cosine of the angle between her forward direction and the cat: 0 when
        // it is at her side, -1 when it is behind her. From the starting places the offset is (5,
        // 0, 8), which gives 8 / 9.43, about 0.85. The two must not share the same spot on the
        // floor, as normalising a zero vector gives NaN.
        var d = Cat.Transform.Position - Position;
        d.Y = 0f;
        var forward = Granny.Transform.Forward;
        forward.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(d), Vector3.Normalize(forward));
    }

    private void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.IsStatic = true;
        // The box is 1 high, so half a unit down puts its top at y = 0, where the others stand. It
        // reaches 8 units out from the middle, which takes in all the places used here.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(16f, 1f, 16f) });

        Manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        Manager.isgamePlay = true;
        Manager.BtnAudioSource = scene.CreateObject("BtnAudio").AddComponent<AudioSource>();
        Manager.FootStepsAudioSource = scene.CreateObject("FootSteps").AddComponent<AudioSource>();
        Manager.FootStepsAudioSource.Clip = new AudioClip("footsteps", 2f);
        Manager.SlapAudio = new AudioClip("slap", 0.3f);
        Manager.HitPanel = Hidden(scene, "HitPanel");
        Pickups = scene.CreateObject("EnvVideoPickups");
        Manager.EnvVideoPickups = Pickups;

        var cries = scene.CreateObject("GrannyHitSound");
        CrySource = cries.AddComponent<AudioSource>();
        // Three clips of equal length, so the time a cry takes doesn't depend on which one is
        // picked.
        cries.AddComponent<GrannyHitRandomSound>().audioClips = [new AudioClip("ouch", 0.5f), new AudioClip("oi", 0.5f), new AudioClip("hey", 0.5f)];

        var cat = scene.CreateObject("Cat");
        cat.Tag = "Player";
        cat.Transform.Position = CatStart;
        Cat = cat.AddComponent<PlayerDetection>();

        // The marker is placed away from her on purpose: only its facing is the scene's.
        Board = scene.CreateObject("BoardPos").Transform;
        // One unit behind her starting place, which lets a test tell her start from the marker.
        Board.LocalPosition = new Vector3(0f, 0f, -6f);
        Board.LocalRotation = BoardFacing;

        var go = scene.CreateObject("Granny");
        go.Tag = "Granny";
        go.Transform.Position = Start;
        Agent = go.AddComponent(new NavMeshAgent { Acceleration = 8f, AngularSpeed = 240f });
        Animator = go.AddComponent<Animator>();
        // The fields below are set only after AddComponent returns, so code that runs inside that
        // call would still find them unset.
        Granny = go.AddComponent<Granny>();
        Granny.animator = Animator;
        Granny.runawayDistance = 2f;
        Granny.lookingSpeed = 5f;
        Granny.BoardPos = Board;
        // These effects are her children, so they move with her, and they start inactive, so a
        // test can see when one is switched on.
        Granny.HitParticles = Hidden(go, "HitParticles");
        Granny.SpecialHit = Hidden(go, "SpecialHit");
        Granny.chasingSound = Hidden(go, "ChasingSound");
        Granny.Pencil = Hidden(go, "Pencil");
        // Left active, unlike the pencil, so at the start the ruler is the one showing.
        Granny.Ruler = go.CreateChild("Ruler");
        for (var i = 0; i < _accessories; i++)
        {
            Granny.Assessories.Add(go.CreateChild($"Accessory{i}"));
        }

        for (var i = 0; i < _students; i++)
        {
            var student = scene.CreateObject($"Student{i}").Transform;
            // The students are root objects, so their local position is also their position in the
            // world.
            student.LocalPosition = StudentPlaces[i];
            Granny.StudentsPos.Add(student);
        }
    }

    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Differs from the overload above in making a child, which also takes on its parent's movement
    /// and active state.
    /// </summary>
    private static GameObject Hidden(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.SetActive(false);
        return go;
    }
}
