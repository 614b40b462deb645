/*
 * Builds the gun and punch pick-ups out of primitive shapes. Each starts from a shared trigger box
 * standing on the floor with a spinning, bobbing model object inside it; the shapes are hung on
 * that model, and a still disc is laid beneath it. Both kinds end with the same GunPickUp
 * component, so within this code the object's tag, not its type, is what sets a gun apart from a
 * punch.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The skill pick-ups placed in a level: walking into one opens the skill offer, the gun's with a
/// random gun skill, the glove's with the punch. Like the collectibles they stay out of the aim.
/// </summary>
public static class SkillPickUps
{
    public static GunPickUp Gun(SceneKit kit, Vector3 floor, Transform? parent = null)
    {
        var (go, model) = Volume(kit, "Gun Pick-up", PlayerDetection.GunShoksTag, floor, parent);
        kit.Shape("Gun Body", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.1f, 0.14f, 0.36f), Palette.Orange, model);
        kit.Shape("Gun Grip", PrimitiveShape.Box, new Vector3(0f, -0.12f, 0.1f), new Vector3(0.08f, 0.16f, 0.08f), Palette.WoodDark, model);
        // Turned a quarter about X, so the cylinder's 0.14 height runs along Z: from -0.31 to
        // -0.17, just overlapping the body's front face at -0.18.
        kit.Shape("Gun Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -0.24f), new Vector3(0.07f, 0.14f, 0.07f), Palette.Metal, model)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        Ring(kit, model, Palette.Yellow);
        return go.AddComponent<GunPickUp>();
    }

    public static GunPickUp Punch(SceneKit kit, Vector3 floor, Transform? parent = null)
    {
        var (go, model) = Volume(kit, "Punch Pick-up", PlayerDetection.PunchTag, floor, parent);
        kit.Shape("Glove", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f, 0.24f, 0.3f), Palette.Red, model);
        kit.Shape("Glove Cuff", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.17f), new Vector3(0.18f, 0.1f, 0.18f), Color.White, model)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        Ring(kit, model, Palette.Pink);
        return go.AddComponent<GunPickUp>();
    }

    /// <summary>
    /// The floor point is local to the parent, or a world position when there is none. The box is
    /// 1.2 high and centred at 0.6, so it rises from the floor exactly.
    /// </summary>
    private static (GameObject Volume, Transform Model) Volume(SceneKit kit, string name, string tag, Vector3 floor, Transform? parent)
    {
        var go = kit.Scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = PhysicsLayers.IgnoreRaycast;
        go.Transform.LocalPosition = floor;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 1.2f, 1.2f), Center = new Vector3(0f, 0.6f, 0f) });
        var model = kit.Scene.CreateObject(name + " Model", go.Transform);
        // Set before Spin starts, because Spin takes this position as its rest height; the model
        // then bobs between 0.52 and 0.68.
        model.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        model.AddComponent(new Spin { DegreesPerSecond = 70f, BobHeight = 0.08f });
        return (go, model.Transform);
    }

    /// <summary>A glowing disc under the model, so the pick-up reads as something to walk into.</summary>
    private static void Ring(SceneKit kit, Transform model, Color color)
    {
        // Hung on the model's parent, the volume, so the disc neither turns nor bobs.
        var disc = kit.Scene.CreateObject("Ring", model.Parent);
        disc.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        disc.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Cylinder,
            Size = new Vector3(0.9f, 0.02f, 0.9f),
            Material = kit.Material(color, emission: new Color(color.R * 0.4f, color.G * 0.4f, color.B * 0.4f)),
        });
    }
}
