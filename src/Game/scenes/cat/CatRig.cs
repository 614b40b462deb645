using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Feel;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// The cat as the player sees it: a body the motor walks, a head with the first-person camera at
/// cat height, two paws at the bottom of the view, the hold point in front of them, and the
/// cat's trigger volume that collects what it walks into.
/// </summary>
public static class CatRig
{
    public const float EyeHeight = 0.62f;

    public sealed record Parts(GameObject Root, CatMotor Motor, Camera Camera, Transform Head, Transform HoldPoint, Transform SpawnPoint, GameObject Gun, GameObject PunchGlove, GameObject GemSparkle, GameObject KeySparkle, Material Fur);

    /// <param name="furMaterial">The cat's own fur material, shared by its paws and body (a new one when none is given).</param>
    public static Parts Build(SceneKit kit, Vector3 at, float yaw, Material? furMaterial = null)
    {
        var furMat = furMaterial ?? CatSkins.NewFurMaterial();
        var scene = kit.Scene;
        var root = scene.CreateObject("Player");
        root.Tag = "Player";
        // The cat's own collider must never stop its aim or the granny's looks.
        root.Layer = PhysicsLayers.IgnoreRaycast;
        root.Transform.Position = at;
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 0.7f, Center = new Vector3(0f, 0.35f, 0f) });

        var head = scene.CreateObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var eye = scene.CreateObject("Main Camera", head.Transform);
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent(new Camera { FieldOfView = 68f, NearPlane = 0.05f, FarPlane = 120f });
        eye.AddComponent<ViewNudge>();

        // Paws and a glimpse of fur, low in the view so the player feels like a cat.
        var pawLeft = kit.Shape("Paw Left", PrimitiveShape.Sphere, new Vector3(-0.2f, -0.31f, -0.45f), new Vector3(0.1f, 0.08f, 0.13f), furMat, eye.Transform);
        var pawRight = kit.Shape("Paw Right", PrimitiveShape.Sphere, new Vector3(0.2f, -0.31f, -0.45f), new Vector3(0.1f, 0.08f, 0.13f), furMat, eye.Transform);
        // The body under the head: out of the straight-ahead view, there when the cat looks down.
        kit.Shape("Body", PrimitiveShape.Capsule, new Vector3(0f, 0.26f, 0.2f), new Vector3(0.26f, 0.56f, 0.26f), furMat, root.Transform).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        // The pads ride on their paws, so they stay put on them as the paws move.
        kit.Shape("Paw Pad Left", PrimitiveShape.Sphere, new Vector3(0f, 0.03f, -0.04f), new Vector3(0.04f, 0.02f, 0.04f), Palette.Pink, pawLeft.Transform);
        kit.Shape("Paw Pad Right", PrimitiveShape.Sphere, new Vector3(0f, 0.03f, -0.04f), new Vector3(0.04f, 0.02f, 0.04f), Palette.Pink, pawRight.Transform);

        var hold = scene.CreateObject("Hold Point", eye.Transform);
        hold.Transform.LocalPosition = new Vector3(0.15f, -0.15f, -0.48f);
        hold.AddComponent<HoldClearance>();
        var spawn = scene.CreateObject("Shot Spawn", eye.Transform);
        spawn.Transform.LocalPosition = new Vector3(0.22f, -0.18f, -0.7f);

        var gun = scene.CreateObject("Gun", eye.Transform);
        gun.Transform.LocalPosition = new Vector3(0.24f, -0.22f, -0.5f);
        kit.Shape("Gun Body", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.08f, 0.1f, 0.3f), Palette.Orange, gun.Transform);
        kit.Shape("Gun Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -0.2f), new Vector3(0.06f, 0.16f, 0.06f), Palette.Metal, gun.Transform).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        gun.SetActive(false);

        // The punch: a spring arm that shoots forward with the glove at its end.
        var glove = scene.CreateObject("Punch Glove", eye.Transform);
        glove.Transform.LocalPosition = new Vector3(0.18f, -0.2f, -0.3f);
        var arm = scene.CreateObject("Spring Arm", glove.Transform);
        arm.Transform.LocalScale = new Vector3(1f, 1f, Punching.RestZ);
        arm.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.05f, 0.05f, 0.5f), Offset = new Vector3(0f, 0f, -0.25f), Material = kit.Material(Palette.Metal) });
        var fist = scene.CreateObject("Glove", arm.Transform);
        fist.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        fist.AddComponent<KeepShape>();
        kit.Shape("Glove Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.2f, 0.18f, 0.24f), Palette.Red, fist.Transform);
        kit.Shape("Glove Cuff", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.14f), new Vector3(0.14f, 0.08f, 0.14f), Color.White, fist.Transform).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        var stars = Effects.Burst(scene, "Punch Stars", fist.Transform, Vector3.Zero, [Palette.Yellow, Color.White], 16, 2f, 0.07f);
        stars.GetComponent<ParticleSystem>()!.PlayOnAwake = false;
        stars.SetActive(true);
        var dust = Effects.Burst(scene, "Punch Dust", fist.Transform, Vector3.Zero, [Color.FromBytes(200, 190, 170)], 12, 1f, 0.09f);
        dust.GetComponent<ParticleSystem>()!.PlayOnAwake = false;
        dust.SetActive(true);
        glove.AddComponent(new Punching
        {
            BoxStretch = arm,
            PunchParticles = stars.GetComponent<ParticleSystem>(),
            dustParticles = dust.GetComponent<ParticleSystem>(),
        });
        glove.SetActive(false);

        // Bursts in front of the eyes when a gem or a key is picked up.
        var gemSparkle = Effects.Burst(scene, "Gem Sparkle", eye.Transform, new Vector3(0f, -0.05f, -0.6f), [Palette.Teal, Color.White, Palette.Blue], 26, 1.6f, 0.05f);
        var keySparkle = Effects.Burst(scene, "Key Sparkle", eye.Transform, new Vector3(0f, -0.05f, -0.6f), [Palette.Yellow, Color.White, Palette.Orange], 26, 1.6f, 0.05f);

        var motor = root.AddComponent(new CatMotor { Head = head.Transform });
        motor.Face(yaw);
        root.AddComponent(new CatPaws { Left = pawLeft.Transform, Right = pawRight.Transform, Motor = motor, Glove = glove.GetComponent<Punching>() });
        return new Parts(root, motor, camera, head.Transform, hold.Transform, spawn.Transform, gun, glove, gemSparkle, keySparkle, furMat);
    }
}
