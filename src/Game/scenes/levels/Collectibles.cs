using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The things the cat collects by walking into them: gems, keys and chests. Each is a trigger
/// volume with the tag the cat's controller reacts to, on the layer the aim looks through, so a
/// gem on the floor never stands between the crosshair and the granny. Nothing here is static:
/// the pieces come and go with their level, and the renderer only merges what a scene starts with.
/// </summary>
public static class Collectibles
{
    public const string GemTag = Tags.Gem;
    public const string KeyTag = Tags.Key;
    public const string ChestTag = Tags.ChestBox;

    /// <summary>How far a pick-up reaches around its model, so the cat need not step right onto it.</summary>
    public const float PickUpRadius = 0.35f;

    private static readonly Color GemColor = Color.FromBytes(80, 220, 240);
    private static readonly Color Gold = Color.FromBytes(255, 196, 40);

    public static GameObject Gem(SceneKit kit, Transform parent, string name, Vector3 at)
    {
        var gem = PickUp(kit, parent, name, GemTag, at);
        var model = Model(kit, gem, 120f);
        var glow = Glowing(kit, GemColor);
        Part(kit, model, "Crown", PrimitiveShape.Cone, new Vector3(0f, 0.07f, 0f), new Vector3(0.26f, 0.12f, 0.26f), glow, Vector3.Zero);
        Part(kit, model, "Point", PrimitiveShape.Cone, new Vector3(0f, -0.08f, 0f), new Vector3(0.26f, 0.18f, 0.26f), glow, new Vector3(180f, 0f, 0f));
        return gem;
    }

    public static GameObject Key(SceneKit kit, Transform parent, string name, Vector3 at)
    {
        var key = PickUp(kit, parent, name, KeyTag, at);
        var model = Model(kit, key, 90f);
        var gold = Glowing(kit, Gold);
        Part(kit, model, "Bow", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.14f, 0.04f, 0.14f), gold, new Vector3(90f, 0f, 0f));
        Part(kit, model, "Shaft", PrimitiveShape.Box, new Vector3(0f, -0.04f, 0f), new Vector3(0.035f, 0.22f, 0.035f), gold, Vector3.Zero);
        Part(kit, model, "Bit", PrimitiveShape.Box, new Vector3(0.04f, -0.12f, 0f), new Vector3(0.06f, 0.035f, 0.035f), gold, Vector3.Zero);
        Part(kit, model, "Bit 2", PrimitiveShape.Box, new Vector3(0.035f, -0.06f, 0f), new Vector3(0.05f, 0.03f, 0.035f), gold, Vector3.Zero);
        return key;
    }

    /// <summary>
    /// A chest standing on the floor at <paramref name="floor"/>, its front toward <paramref name="yawDegrees"/>.
    /// Its first child is the lid with the animator the cat's controller tells to open.
    /// </summary>
    public static GameObject Chest(SceneKit kit, Transform parent, string name, Vector3 floor, float yawDegrees)
    {
        var scene = kit.Scene;
        var chest = scene.CreateObject(name, parent);
        chest.Tag = ChestTag;
        chest.Layer = PhysicsLayers.IgnoreRaycast;
        chest.Transform.LocalPosition = floor;
        chest.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        // Wider than the box itself: the cat bumps into the box, so it must reach the volume first.
        chest.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1f, 1.4f), Center = new Vector3(0f, 0.5f, 0f) });

        var lid = scene.CreateObject("Chest Lid", chest.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.25f);
        var animator = lid.AddComponent<Animator>();
        lid.AddComponent(new ChestLid { animator = animator });
        kit.Shape("Lid", PrimitiveShape.Box, new Vector3(0f, 0.06f, -0.25f), new Vector3(0.72f, 0.12f, 0.52f), Palette.Wood, lid.Transform);
        kit.Shape("Lid Band", PrimitiveShape.Box, new Vector3(0f, 0.06f, -0.25f), new Vector3(0.1f, 0.13f, 0.53f), Gold, lid.Transform);
        kit.Shape("Lock", PrimitiveShape.Box, new Vector3(0f, -0.02f, -0.52f), new Vector3(0.1f, 0.12f, 0.04f), Gold, lid.Transform);

        var body = kit.Shape("Chest Body", PrimitiveShape.Box, new Vector3(0f, 0.225f, 0f), new Vector3(0.7f, 0.45f, 0.5f), Palette.WoodDark, chest.Transform);
        body.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.45f, 0.5f) });
        kit.Shape("Band", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.1f, 0.46f, 0.51f), Gold, body.Transform);
        kit.Shape("Treasure", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.04f, 0.4f), Gold, body.Transform);
        return chest;
    }

    private static GameObject PickUp(SceneKit kit, Transform parent, string name, string tag, Vector3 at)
    {
        var go = kit.Scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = PhysicsLayers.IgnoreRaycast;
        go.Transform.LocalPosition = at;
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = PickUpRadius });
        return go;
    }

    /// <summary>The turning part of a pick-up; its collider stays still on the pick-up itself.</summary>
    private static Transform Model(SceneKit kit, GameObject pickUp, float degreesPerSecond)
    {
        var model = kit.Scene.CreateObject(pickUp.Name + " Model", pickUp.Transform);
        model.AddComponent(new Spin { DegreesPerSecond = degreesPerSecond });
        return model.Transform;
    }

    private static void Part(SceneKit kit, Transform model, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, Vector3 euler)
    {
        var go = kit.Scene.CreateObject(name, model);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathX.Euler(euler);
        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material });
    }

    private static Material Glowing(SceneKit kit, Color color) => kit.Material(color, emission: new Color(color.R * 0.35f, color.G * 0.35f, color.B * 0.35f));
}
