using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// The small characters and the vehicles of the levels, each of a handful of primitives on pivots
/// that a poser swings. Like the people, they face −Z and stand with their feet at their origin.
/// </summary>
public static class Critters
{
    /// <summary>The jointed parts of a four-legged figure (the baby crawls on all fours too).</summary>
    public sealed record Limbs(Transform Body, Transform Head, Transform FrontLeft, Transform FrontRight, Transform BackLeft, Transform BackRight, Transform? Tail);

    /// <summary>
    /// Few colours on purpose, and capsules of two proportions only (limbs 1:3, bodies 2:3): every
    /// colour and every capsule shape is one more draw for the renderer.
    /// </summary>
    public static readonly Color Skin = Color.FromBytes(240, 200, 170);
    public static readonly Color Dark = Color.FromBytes(40, 40, 50);
    private static readonly Color BabySkin = Skin;
    private static readonly Color Fur = Palette.Metal;

    public static Limbs Baby(SceneKit kit, Transform root)
    {
        var onesie = Palette.WallSky;
        var body = Pivot(kit, "Body", root, new Vector3(0f, 0.26f, 0f));
        Piece(kit, "Torso", PrimitiveShape.Capsule, body, Vector3.Zero, new Vector3(0.28f, 0.42f, 0.24f), onesie, new Vector3(90f, 0f, 0f));
        var head = Pivot(kit, "Head", body, new Vector3(0f, 0.08f, -0.24f));
        Piece(kit, "Face", PrimitiveShape.Sphere, head, new Vector3(0f, 0.05f, -0.04f), new Vector3(0.25f), BabySkin);
        Piece(kit, "Curl", PrimitiveShape.Sphere, head, new Vector3(0f, 0.17f, -0.02f), new Vector3(0.07f), Palette.Yellow);
        // Two eyes and a mouth are its whole face: it has no brows to speak of.
        Transform Feature(string name, Vector3 at, Vector3 size, Color color) => kit.Shape(name, PrimitiveShape.Sphere, at, size, color, head).Transform;
        root.GameObject.AddComponent(new FigureFace
        {
            EyeLeft = Feature("Eye Left", new Vector3(-0.045f, 0.08f, -0.15f), new Vector3(0.035f), Dark),
            EyeRight = Feature("Eye Right", new Vector3(0.045f, 0.08f, -0.15f), new Vector3(0.035f), Dark),
            Mouth = Feature("Mouth", new Vector3(0f, 0.005f, -0.152f), new Vector3(0.05f, 0.014f, 0.02f), Color.FromBytes(150, 50, 60)),
            Unit = 0.035f,
        });
        Transform Limb(string name, float x, float z, Color color)
        {
            var pivot = Pivot(kit, name, body, new Vector3(x, 0f, z));
            Piece(kit, name + " Limb", PrimitiveShape.Capsule, pivot, new Vector3(0f, -0.12f, 0f), new Vector3(0.087f, 0.26f, 0.087f), color);
            return pivot;
        }

        return new Limbs(body, head, Limb("Arm Left", -0.11f, -0.15f, BabySkin), Limb("Arm Right", 0.11f, -0.15f, BabySkin), Limb("Leg Left", -0.1f, 0.16f, onesie), Limb("Leg Right", 0.1f, 0.16f, onesie), null);
    }

    /// <summary>A mouse: a body with a pointed nose, ears and a tail. Its model turns to where it runs.</summary>
    public static Transform Mouse(SceneKit kit, Transform root)
    {
        // Everything hangs from this model and not from the root, so the caller can turn the mouse
        // without turning the root.
        var model = Pivot(kit, "Mouse Model", root, Vector3.Zero);
        Piece(kit, "Mouse Body", PrimitiveShape.Sphere, model, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.1f, 0.2f), Fur);
        // Tipped -90 degrees about X so the cone's point faces -Z, the way the mouse looks.
        Piece(kit, "Mouse Nose", PrimitiveShape.Cone, model, new Vector3(0f, 0.06f, -0.12f), new Vector3(0.07f, 0.08f, 0.07f), Fur, new Vector3(-90f, 0f, 0f));
        Piece(kit, "Mouse Ears", PrimitiveShape.Box, model, new Vector3(0f, 0.12f, -0.06f), new Vector3(0.13f, 0.05f, 0.015f), Palette.Pink);
        // The pivot sits at the body's rear end, 0.1 back, and the 0.18 long tail is centred 0.09
        // behind it, so it swings from its root.
        var tail = Pivot(kit, "Mouse Tail", model, new Vector3(0f, 0.05f, 0.1f));
        Piece(kit, "Mouse Tail Piece", PrimitiveShape.Cylinder, tail, new Vector3(0f, 0f, 0.09f), new Vector3(0.015f, 0.18f, 0.015f), Palette.Pink, new Vector3(90f, 0f, 0f));
        return model;
    }

    /// <summary>A sitting cat with a paw it can raise and a tail it can swish.</summary>
    public static Limbs Cat(SceneKit kit, Transform root, Color fur)
    {
        var body = Pivot(kit, "Body", root, new Vector3(0f, 0.16f, 0f));
        Piece(kit, "Cat Body", PrimitiveShape.Capsule, body, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.227f, 0.34f, 0.26f), fur, new Vector3(-15f, 0f, 0f));
        // Low enough that the head sits into the body's top, not on it, as the head turns.
        var head = Pivot(kit, "Head", body, new Vector3(0f, 0.2f, -0.06f));
        Piece(kit, "Cat Head", PrimitiveShape.Sphere, head, new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.18f, 0.18f), fur);
        Piece(kit, "Cat Ears", PrimitiveShape.Cone, head, new Vector3(0f, 0.15f, 0.01f), new Vector3(0.18f, 0.08f, 0.05f), fur);
        var paw = Pivot(kit, "Paw", body, new Vector3(0.07f, 0.08f, -0.1f));
        Piece(kit, "Cat Paw", PrimitiveShape.Capsule, paw, new Vector3(0f, -0.1f, 0f), new Vector3(0.067f, 0.2f, 0.067f), fur);
        var tail = Pivot(kit, "Tail", body, new Vector3(0f, -0.1f, 0.14f));
        Piece(kit, "Cat Tail", PrimitiveShape.Capsule, tail, new Vector3(0f, 0.12f, 0.04f), new Vector3(0.08f, 0.24f, 0.08f), fur, new Vector3(20f, 0f, 0f));
        return new Limbs(body, head, paw, paw, tail, tail, tail);
    }

    /// <summary>A slim person of six pieces (a jogger, a goalkeeper), jointed so the people's poser can drive it.</summary>
    public static FigureRig Person(SceneKit kit, GameObject root, Color skin, Color top, Color bottom, float height = 1.5f)
    {
        var h = height;
        var t = root.Transform;
        var hipY = h * 0.45f;
        Transform Leg(string name, float x)
        {
            var leg = Pivot(kit, name, t, new Vector3(x * h, hipY, 0f));
            Piece(kit, name + " Limb", PrimitiveShape.Capsule, leg, new Vector3(0f, -hipY / 2f, 0f), new Vector3(hipY / 3f, hipY, hipY / 3f), bottom);
            return leg;
        }

        var legL = Leg("Leg Left", -0.07f);
        var legR = Leg("Leg Right", 0.07f);
        var body = Pivot(kit, "Body", t, new Vector3(0f, hipY, 0f));
        // The torso reaches down over the hips so the legs start inside it.
        Piece(kit, "Torso", PrimitiveShape.Capsule, body, new Vector3(0f, 0.15f * h, 0f), new Vector3(0.25f * h, 0.375f * h, 0.18f * h), top);
        Transform Arm(string name, float x)
        {
            // Shoulders low on the round top, where the torso is wide, each under a ball the arm's top turns in.
            var arm = Pivot(kit, name, body, new Vector3(x * h, 0.28f * h, 0f));
            Piece(kit, name + " Shoulder", PrimitiveShape.Sphere, body, arm.LocalPosition, new Vector3(0.12f * h), top);
            Piece(kit, name + " Limb", PrimitiveShape.Capsule, arm, new Vector3(0f, -0.15f * h, 0f), new Vector3(0.1f * h, 0.3f * h, 0.1f * h), skin);
            return arm;
        }

        var armL = Arm("Arm Left", -0.15f);
        var armR = Arm("Arm Right", 0.15f);
        Piece(kit, "Neck", PrimitiveShape.Cylinder, body, new Vector3(0f, 0.355f * h, 0f), new Vector3(0.08f * h, 0.09f * h, 0.08f * h), skin);
        var head = Pivot(kit, "Head", body, new Vector3(0f, 0.385f * h, 0f));
        Piece(kit, "Face", PrimitiveShape.Sphere, head, new Vector3(0f, 0.07f * h, 0f), new Vector3(0.17f * h), skin);
        return new FigureRig
        {
            Root = t,
            Body = body,
            Head = head,
            ArmLeft = armL,
            ArmRight = armR,
            LegLeft = legL,
            LegRight = legR,
            HandRight = Pivot(kit, "Hand Right", armR, new Vector3(0f, -0.3f * h, 0f)),
            HeadTop = Pivot(kit, "Head Top", head, new Vector3(0f, 0.16f * h, 0f)),
        };
    }

    /// <summary>A car or a bus, its length along Z: a body, a cabin and two axles.</summary>
    public static void Vehicle(SceneKit kit, Transform root, Color paint, bool bus)
    {
        var length = bus ? 3.6f : 1.9f;
        var width = bus ? 1.1f : 0.9f;
        var bodyHeight = bus ? 1.2f : 0.5f;
        // The underside stays at 0.2, level with the axles, whatever the body height: a car's body
        // spans 0.2 to 0.7 and a bus's 0.2 to 1.4.
        Piece(kit, "Chassis", PrimitiveShape.Box, root, new Vector3(0f, 0.2f + (bodyHeight / 2f), 0f), new Vector3(width, bodyHeight, length), paint);
        var glass = Dark;
        if (bus)
        {
            // Slightly wider than the chassis, so the glass shows 0.01 on each side instead of
            // being buried in the body.
            Piece(kit, "Windows", PrimitiveShape.Box, root, new Vector3(0f, 1.05f, 0f), new Vector3(width + 0.02f, 0.35f, length - 0.3f), glass);
        }
        else
        {
            // The cabin's lower edge, 0.88 - 0.19 = 0.69, sinks 0.01 into the car body, so no gap
            // shows between them.
            Piece(kit, "Cabin", PrimitiveShape.Box, root, new Vector3(0f, 0.88f, 0.12f), new Vector3(width - 0.08f, 0.38f, 1f), glass);
        }

        foreach (var z in new[] { -length * 0.32f, length * 0.32f })
        {
            // One cylinder laid across the vehicle serves as a pair of wheels, its ends standing
            // out 0.03 on each side. Its radius of 0.2 equals its height above the root, so it
            // touches the ground.
            Piece(kit, "Axle", PrimitiveShape.Cylinder, root, new Vector3(0f, 0.2f, z), new Vector3(0.4f, width + 0.06f, 0.4f), Dark, new Vector3(0f, 0f, 90f));
        }
    }

    private static Transform Pivot(SceneKit kit, string name, Transform parent, Vector3 at)
    {
        var p = kit.Scene.CreateObject(name, parent);
        p.Transform.LocalPosition = at;
        return p.Transform;
    }

    /// <summary>
    /// Position and size are in the parent pivot's space; a null euler leaves the rotation as
    /// kit.Shape set it.
    /// </summary>
    private static void Piece(SceneKit kit, string name, PrimitiveShape shape, Transform parent, Vector3 at, Vector3 size, Color color, Vector3? euler = null)
    {
        var go = kit.Shape(name, shape, at, size, color, parent);
        if (euler is { } e)
        {
            go.Transform.LocalRotation = MathX.Euler(e);
        }
    }
}
