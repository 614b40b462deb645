using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Feel;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;
using Tumblewick.Game.Scenes.Selection;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The granny at her board and her pupils at their desks: her figure and poses, pencil and ruler,
/// one accessory per cat, her hit effects and cries, the skill effects the game manager shows on
/// her, and her walking agent.
/// </summary>
public static class GrannySetup
{
    /// <summary>As long as the bee skill's effect lasts before the reset.</summary>
    private const float BeeSeconds = 4.1f;

    public static GrannyBuild Build(SceneKit kit, LevelLayout layout)
    {
        var scene = kit.Scene;
        var pupils = Figures.Figures.SeatPupils(kit, layout.StudentSeats, layout.SeatedLooks);

        var go = scene.CreateObject("Granny");
        go.Tag = "Granny";
        go.Transform.Position = layout.BoardSpot;
        go.Transform.LookAt(layout.BoardFace with { Y = 0f });
        // The chosen granny reaches play through the saved key: the level dresses her as she was chosen.
        var chosen = scene.Loop.Prefs.GetInt(SavedKeys.PlayerGranny);
        if (GrannyLooks.Clamp(chosen) != chosen)
        {
            scene.Loop.Log.Warn($"The saved granny {chosen} is not one of the {GrannyLooks.Count}; the first one plays");
        }

        var (rig, animator) = Figures.Figures.GrannyFigure(kit, go, chosen);
        go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new NavMeshAgent { StoppingDistance = 0.2f, AngularSpeed = 360f, Acceleration = 6f });

        var board = scene.CreateObject("Board Spot");
        board.Transform.Position = layout.BoardSpot;
        board.Transform.Rotation = go.Transform.Rotation;

        var pencil = kit.Shape("Pencil", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, -0.04f), new Vector3(0.025f, 0.18f, 0.025f), Palette.Yellow, rig.HandRight);
        var ruler = kit.Shape("Ruler", PrimitiveShape.Box, new Vector3(0f, -0.2f, -0.02f), new Vector3(0.04f, 0.45f, 0.01f), Palette.WoodLight, rig.HandRight);
        ruler.SetActive(false);

        var accessories = GrannyAccessories.Build(scene, rig, RunLooks.AssMat);

        var voice = scene.CreateObject("Granny Voice", go.Transform);
        voice.AddComponent<AudioSource>();
        voice.AddComponent(new GrannyHitRandomSound { audioClips = [Sounds.Fail, Sounds.Slap] });

        var chase = scene.CreateObject("Chase Sound", go.Transform);
        chase.AddComponent(new AudioSource { Clip = Sounds.Buzz, IsLooping = true, Volume = 0.4f, PlayOnAwake = true });
        chase.SetActive(false);

        var head = new Vector3(0f, 1.55f, 0f);
        var granny = go.AddComponent(new Granny
        {
            animator = animator,
            Assessories = accessories,
            runawayDistance = 6f,
            lookingSpeed = 4f,
            HitParticles = Effects.Burst(scene, "Hit Stars", go.Transform, head, [Palette.Yellow, Color.White, Palette.Orange]),
            SpecialHit = Effects.Loop(scene, "Special Hit", go.Transform, head, [Palette.Purple, Palette.Pink, Color.White], rate: 40f),
            chasingSound = chase,
            BoardPos = board.Transform,
            StudentsPos = pupils,
            Pencil = pencil,
            Ruler = ruler,
        });

        WireFaces(rig, animator, granny, pupils);
        go.AddComponent(new GrannyHitFeel { Animator = animator });
        var fire = Effects.Loop(scene, "Fire Effect", go.Transform, new Vector3(0f, 0.2f, 0f), [Palette.Orange, Palette.Red, Palette.Yellow], rate: 60f, speed: 0.6f, size: 0.16f, gravity: -2.5f);
        var electric = Effects.Loop(scene, "Electric Effect", go.Transform, new Vector3(0f, 0.9f, 0f), [Color.FromBytes(120, 200, 255), Color.White], rate: 50f, speed: 2.5f, size: 0.06f, gravity: 0f);
        var swarm = Effects.Loop(scene, "Bees", go.Transform, head, [Palette.Yellow, Color.FromBytes(40, 40, 40)], rate: 20f, speed: 1.2f, size: 0.07f, gravity: 0f);
        var bees = scene.CreateObject("Bee Sounds", go.Transform);
        bees.AddComponent(new AudioSource { Clip = Sounds.Buzz, IsLooping = true, PlayOnAwake = true });
        bees.SetActive(false);
        // The swarm leaves with the reset of the effects, as fire and lightning do, or it would buzz round her for good.
        swarm.AddComponent(new HideAfter { Seconds = BeeSeconds });
        bees.AddComponent(new HideAfter { Seconds = BeeSeconds });
        return new GrannyBuild(granny, new GrannyEffectSet { Granny = granny, Animator = animator, Fire = fire, Electric = electric, Bees = swarm, BeeSounds = bees });
    }

    /// <summary>Her face reads her animator and her chase, the class laughs at her hits, and every eye follows the cat.</summary>
    public static void WireFaces(FigureRig rig, Animator animator, Granny granny, List<Transform> pupils)
    {
        Transform? Cat() => granny.player is { IsDestroyed: false } cat ? cat.Transform : null;
        if (rig.Face is { } face)
        {
            face.Mood = now => Moods.Granny(animator, now, granny.FollowPlayer || granny.FollowStudent);
            face.Watch = Cat;
        }

        foreach (var pupil in pupils)
        {
            if (pupil.GameObject.GetComponent<FigureFace>() is { } looking)
            {
                looking.Mood = now => Moods.Onlooker(animator, now);
                looking.Watch = Cat;
            }
        }
    }
}
