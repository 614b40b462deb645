using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// What each reward prop does when its throw ends, on top of its flags: scraps and splinters,
/// a clock that rings and rattles, a horn that makes the granny jump, light spots, a cloud, a
/// beam. Each show is built once, hidden, and moved to where the prop landed; which prop gets
/// which show, and with what sound, is its row of <see cref="RewardTable"/>.
/// </summary>
public sealed class RewardShows(SceneKit kit)
{
    private const float HornReach = 5f;

    private Scene Scene => kit.Scene;

    private static void Replay(GameObject show, Vector3 at)
    {
        show.Transform.Position = at;
        show.SetActive(false);
        show.SetActive(true);
    }

    private static void Sound(RewardHit hit, AudioClip? clip)
    {
        if (clip is not null)
        {
            hit.Prop?.PlaySound(clip);
        }
    }

    private static Vector3 OnFloor(Vector3 at) => at with { Y = 0.02f };

    private GameObject Holder(string name, float seconds)
    {
        var go = Scene.CreateObject(name);
        go.AddComponent(new HideAfter { Seconds = seconds });
        go.SetActive(false);
        return go;
    }

    /// <summary>A puff of bits where the prop landed.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Burst(string name, IReadOnlyList<Color> colors, int count, float size)
    {
        var show = Holder(name, 1.2f);
        Effects.Burst(Scene, name + " Burst", show.Transform, Vector3.Zero, colors, count, 3f, size).SetActive(true);
        return (_, _, at, _) => Replay(show, at);
    }

    /// <summary>The critter scurries off in circles where it landed.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Scurry(string name, PropLook look, int critters, float radius, AudioClip? sound)
    {
        var show = Holder(name, 2.5f);
        var ring = Scene.CreateObject(name + " Circle", show.Transform);
        ring.AddComponent(new Kit.Spin { DegreesPerSecond = 320f, BobHeight = 0f });
        for (var i = 0; i < critters; i++)
        {
            var angle = i * MathF.Tau / critters;
            var critter = Scene.CreateObject(name + " Critter", ring.Transform);
            critter.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, look.Size.Y / 2f, MathF.Sin(angle) * radius);
            critter.Transform.LocalRotation = MathX.Euler(0f, -angle * 180f / MathF.PI, 0f);
            kit.Shape(name + " Body", look.Shape, Vector3.Zero, look.Size, look.Color, critter.Transform);
            foreach (var d in look.Details)
            {
                kit.Shape(name + " Detail", d.Shape, d.At, d.Size, d.Color, critter.Transform);
            }
        }

        return (hit, _, at, _) =>
        {
            // The critter itself runs off: the prop leaves at once instead of lying there.
            hit.Prop?.HideItem();
            Sound(hit, sound);
            Replay(show, OnFloor(at));
        };
    }

    /// <summary>The clock shakes and rings on the floor where it dropped.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Ring(AudioClip? sound)
    {
        var show = Holder("Alarm Ringing", 1.6f);
        Effects.Loop(Scene, "Alarm Waves", show.Transform, new Vector3(0f, 0.2f, 0f), [Palette.Yellow, Color.White, Palette.Orange], rate: 60f, speed: 1.8f, size: 0.1f, gravity: 0f).SetActive(true);
        return (hit, _, at, _) =>
        {
            if (hit.Transform.ChildCount > 0 && hit.Transform.GetChild(0).GameObject is { } model)
            {
                var shake = model.GetComponent<Shake>() ?? model.AddComponent(new Shake { Degrees = 25f, Seconds = 1.5f, PlayOnEnable = false });
                shake.Play();
            }

            Sound(hit, sound);
            // The clock drops to the floor, and the ringing goes with it.
            Replay(show, OnFloor(at));
        };
    }

    /// <summary>A blast of rings, and the granny jumps out of her skin when she is near enough to hear it.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Horn(AudioClip? sound)
    {
        var show = Holder("Horn Blast", 1f);
        Effects.Burst(Scene, "Horn Rings", show.Transform, new Vector3(0f, 0.2f, 0f), [Color.White, Palette.WallSky, Palette.Yellow], 40, 5f, 0.12f).SetActive(true);
        return (hit, _, at, metGranny) =>
        {
            Sound(hit, sound);
            Replay(show, at);
            if (Granny.instance is { IsDestroyed: false } granny && (metGranny || Vector3.Distance(granny.Transform.Position, at) < HornReach))
            {
                GrannyJump(granny)?.Play();
            }
        };
    }

    private static Shake? GrannyJump(Granny granny)
    {
        var go = granny.GameObject;
        if (go.GetComponent<Shake>() is { } found)
        {
            return found;
        }

        var parts = new List<Transform>();
        foreach (var name in new[] { "Body", "Leg Left", "Leg Right" })
        {
            if (go.Transform.Find(name) is { } part)
            {
                parts.Add(part);
            }
        }

        return parts.Count == 0 ? null : go.AddComponent(new Shake { Degrees = 0f, Hop = 0.45f, Seconds = 1.2f, PlayOnEnable = false, Parts = parts });
    }

    /// <summary>Coloured spots of light wheel round the floor under a mirror ball that hangs where it landed.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Disco(AudioClip? sound)
    {
        var show = Holder("Disco Lights", 4f);
        var wheel = Scene.CreateObject("Disco Spots", show.Transform);
        wheel.AddComponent(new Kit.Spin { DegreesPerSecond = 70f, BobHeight = 0f });
        Color[] colors = [Palette.Pink, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Red];
        for (var i = 0; i < 14; i++)
        {
            var angle = i * 2.4f;
            var radius = 0.6f + (1.4f * ((i * 7) % 10) / 10f);
            var c = colors[i % colors.Length];
            var spot = Scene.CreateObject("Disco Spot", wheel.Transform);
            spot.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, 0.01f * (i % 3), MathF.Sin(angle) * radius);
            spot.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.26f, 0.01f, 0.26f), Material = kit.Material(c, emission: new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f)) });
        }

        var ball = Scene.CreateObject("Mirror Ball", show.Transform);
        ball.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        ball.AddComponent(new Kit.Spin { DegreesPerSecond = 120f, BobHeight = 0.05f });
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(0.35f), Material = kit.Material(Color.FromBytes(220, 225, 235), "checker", new Color(0.5f, 0.5f, 0.55f)) });
        Effects.Loop(Scene, "Disco Glitter", ball.Transform, Vector3.Zero, colors, rate: 30f, speed: 2f, size: 0.05f, gravity: 0.5f).SetActive(true);
        return (hit, _, at, _) =>
        {
            Sound(hit, sound);
            Replay(show, OnFloor(at));
        };
    }

    /// <summary>A green cloud rises where the can landed.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Cloud(AudioClip? sound)
    {
        var show = Holder("Gas Cloud", 3f);
        Effects.Loop(Scene, "Gas Puffs", show.Transform, new Vector3(0f, 0.3f, 0f), [Color.FromBytes(150, 190, 110, 200), Color.FromBytes(120, 130, 110, 200), Color.FromBytes(190, 210, 150, 180)], rate: 45f, speed: 0.9f, size: 0.45f, gravity: -0.4f).SetActive(true);
        return (hit, _, at, _) =>
        {
            Sound(hit, sound);
            Replay(show, at);
        };
    }

    /// <summary>A red beam from where the gun left the paw to where it struck, gone in a moment.</summary>
    public Action<RewardHit, Vector3, Vector3, bool> Beam(AudioClip? sound)
    {
        var show = Holder("Laser Beam", 1.2f);
        // The ray is a cylinder laid along its holder's forward, so stretching the holder's depth lengthens it.
        var beam = Scene.CreateObject("Laser Beam Ray", show.Transform);
        var ray = Scene.CreateObject("Laser Beam Core", beam.Transform);
        ray.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        var red = Color.FromBytes(255, 40, 60);
        ray.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.06f, 1f, 0.06f), Material = kit.Material(red, emission: red) });
        var sparks = Effects.Burst(Scene, "Laser Sparks", show.Transform, Vector3.Zero, [red, Color.White], 24, 3f, 0.05f);
        sparks.SetActive(true);
        return (hit, from, at, _) =>
        {
            var along = at - from;
            var length = along.Length();
            Sound(hit, sound);
            Replay(show, at);
            if (length > 0.01f)
            {
                beam.Transform.Position = (from + at) / 2f;
                beam.Transform.Rotation = MathX.LookRotation(along / length);
                beam.Transform.LocalScale = new Vector3(1f, 1f, length);
            }
        };
    }
}
