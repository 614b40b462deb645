using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Wanderers;

/// <summary>
/// A wide floor with a game manager (button and item sounds, footsteps), the granny's cries and
/// a hand to hold props, for the wanderers and set pieces that each test adds.
/// </summary>
internal sealed class SetPieceRoom
{
    public const float TakeIn = 0.2f;

    private readonly Action<Scene, SetPieceRoom>? _extra;

    public SetPieceRoom(Action<Scene, SetPieceRoom>? extra = null, int seed = 1)
    {
        _extra = extra;
        Host = new TestHost(seed: seed);
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = new FixedReachability(true),
            Haptics = Haptics,
        });
        Host.LoadScene("Set Piece Room", Build);
    }

    public TestHost Host { get; }

    public CountingHaptics Haptics { get; } = new();

    public GameManager Manager { get; private set; } = null!;

    public AudioSource Cries { get; private set; } = null!;

    public Transform Hand { get; private set; } = null!;

    public float Now => Host.Time.TimeSinceStart;

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        while (Now < time - 1e-6)
        {
            Host.Frame();
        }
    }

    /// <summary>A prop resting at <paramref name="position"/>, as the levels place them.</summary>
    public Item Prop(Scene scene, string name, Vector3 position, string tag = PlayerDetection.ItemTag)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent(new SphereCollider { Radius = 0.15f });
        go.CreateChild(name + " Model").AddComponent(new MeshRenderer { Size = new Vector3(0.3f) });
        return go.AddComponent(new Item { t = TakeIn });
    }

    /// <summary>Takes the prop into the hand and throws it at <paramref name="at"/>, letting it fly for <paramref name="flight"/> seconds.</summary>
    public void Throw(Item prop, Vector3 at, double flight = 0.6)
    {
        prop.PikBox(Hand);
        Advance(TakeIn + 0.05);
        prop.ThrowBox(at);
        Advance(flight);
    }

    private void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.IsStatic = true;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 30f) });

        Manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        Manager.isgamePlay = true;
        Manager.BtnAudioSource = scene.CreateObject("BtnAudio").AddComponent<AudioSource>();
        Manager.ItemAudioSource = scene.CreateObject("ItemAudio").AddComponent<AudioSource>();
        Manager.FootStepsAudioSource = scene.CreateObject("FootSteps").AddComponent<AudioSource>();
        Manager.FootStepsAudioSource.Clip = new AudioClip("footsteps", 2f);
        Manager.BtnSound = new AudioClip("pop", 0.2f);

        var cries = scene.CreateObject("GrannyHitSound");
        Cries = cries.AddComponent<AudioSource>();
        cries.AddComponent<GrannyHitRandomSound>().audioClips = [new AudioClip("ouch", 0.5f), new AudioClip("oi", 0.5f)];

        Hand = scene.CreateObject("Hand").Transform;
        Hand.Position = new Vector3(0f, 1f, 8f);
        _extra?.Invoke(scene, this);
    }
}
