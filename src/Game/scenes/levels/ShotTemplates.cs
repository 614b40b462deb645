using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Resources;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The shots of the three gun skills, for the cat's controller to make under its spawn point: a
/// glowing ball with a short trail, a trigger volume that meets the granny without pushing her,
/// moved by its transform, and kept out of the aim so a shot in the paw never blocks the view.
/// </summary>
public static class ShotTemplates
{
    public const float Radius = 0.12f;

    public static Template Yellow { get; } = Shot("Yellow Ball", Color.FromBytes(255, 190, 40), Color.FromBytes(255, 90, 20));

    public static Template Green { get; } = Shot("Green Ball", Color.FromBytes(120, 220, 80), Color.FromBytes(250, 210, 40));

    public static Template Blue { get; } = Shot("Blue Ball", Color.FromBytes(80, 170, 255), Color.FromBytes(220, 240, 255));

    private static Template Shot(string name, Color color, Color spark) => new(name, go =>
    {
        go.Layer = PhysicsLayers.IgnoreRaycast;
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = Radius });
        go.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Sphere,
            Size = new Vector3(Radius * 2f),
            Material = new Material(name, color) { Emission = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f) },
        });
        var trail = go.CreateChild(name + " Trail");
        trail.AddComponent(new ParticleSystem
        {
            Looping = true,
            PlayOnAwake = true,
            Burst = 0,
            Rate = 40f,
            Lifetime = 0.35f,
            StartSpeed = 0.4f,
            StartSize = 0.06f,
            Gravity = 0f,
            Colors = [color, spark],
        });
        go.AddComponent<GunShot>();
    });
}
