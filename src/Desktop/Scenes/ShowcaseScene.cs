/*
 * Builds a furnished 3D room in code, with moving objects, a particle effect, music and a HUD, as
 * a scene that can be opened by name. Register hands Build to the scene manager; Build then sets
 * up the camera and light and calls the room, prop and HUD builders in turn. Nearly every visible
 * object in the room comes from Prop, which creates it, places it and gives it a mesh with a
 * material of its own. Furniture is marked static, while the cat, the spinning objects and the
 * vase are not. No state is kept here between builds, since everything made belongs to the scene
 * passed in.
 */
using System.Numerics;
using Tumblewick.Desktop.Audio;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Scenes;

/// <summary>
/// The host's own test scene: a furnished room, moving props, an outlined prop, a looping particle
/// effect and a HUD with icons, fills and a clickable button. It shows that everything the
/// renderer and painter know draws right, and it is what a run opens while the game has no real
/// first scene yet.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Desktop Showcase";

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects by itself.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Look.ClearColor = Color.FromBytes(150, 200, 240);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 55f;
        // The position comes before LookAt because the viewing direction is worked out from where
        // the camera stands. From here it looks down on a point 2.3 lower and 7.5 further in.
        camera.Transform.Position = new Vector3(0f, 3.2f, 7.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.Rotation = MathX.Euler(-55f, 35f, 0f);

        BuildRoom(scene);
        BuildProps(scene);
        ShowcaseHud.Build(scene);
    }

    /// <summary>
    /// Position is in world space without a parent and in the parent's space with one, so a child's
    /// coordinates are offsets from its parent. Size is the full extent about that position: a box
    /// 0.1 high centred at y -0.05 has its top at 0. Callers may rotate the returned object or add
    /// components to it.
    /// </summary>
    internal static GameObject Prop(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, bool isStatic, Transform? parent = null, string? texture = null)
    {
        var go = scene.CreateObject(name, parent);
        go.IsStatic = isStatic;
        if (parent is null)
        {
            go.Transform.Position = position;
        }
        else
        {
            go.Transform.LocalPosition = position;
        }

        // A new material for each call lets a caller change one object's look, as the lamp shade
        // does with its emission, without touching others of the same colour.
        var material = new Material(name, color);
        if (texture is not null)
        {
            material.Texture = new Texture(texture);
        }

        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material });
        return go;
    }

    private static void BuildRoom(Scene scene)
    {
        var floor = Color.FromBytes(214, 170, 120);
        var wall = Color.FromBytes(246, 232, 208);
        // The top of the floor lies at y 0, and the heights of everything standing in the room are
        // reckoned from there.
        Prop(scene, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 14f), floor, true, texture: "wood");
        Prop(scene, "Back Wall", PrimitiveShape.Box, new Vector3(0f, 1.6f, -7f), new Vector3(14f, 3.2f, 0.2f), wall, true);
        Prop(scene, "Left Wall", PrimitiveShape.Box, new Vector3(-7f, 1.6f, 0f), new Vector3(0.2f, 3.2f, 14f), Color.FromBytes(190, 220, 232), true);
        // Lifted 0.01 above the floor's top, since two surfaces at the same height would flicker
        // through each other.
        Prop(scene, "Rug", PrimitiveShape.Plane, new Vector3(0.5f, 0.01f, 0.5f), new Vector3(5f, 1f, 3.5f), Color.FromBytes(200, 80, 90), true, texture: "stripes");
        Prop(scene, "Skirting", PrimitiveShape.Box, new Vector3(0f, 0.08f, -6.88f), new Vector3(14f, 0.16f, 0.05f), Color.White, true);

        // A table with a board behind it, a shelf and a few chairs: the kind of furniture a level is built of.
        var wood = Color.FromBytes(150, 96, 60);
        Prop(scene, "Table Top", PrimitiveShape.Box, new Vector3(-2.2f, 0.78f, -1.5f), new Vector3(2.2f, 0.08f, 1.2f), wood, true);
        // Legs stand 0.1 in from the table's edges and are 0.74 high, which is where the underside
        // of the top begins (0.78 less half of 0.08). Changing one height means changing the
        // other.
        foreach (var (x, z) in new[] { (-3.2f, -2f), (-1.2f, -2f), (-3.2f, -1f), (-1.2f, -1f) })
        {
            Prop(scene, "Table Leg", PrimitiveShape.Box, new Vector3(x, 0.37f, z), new Vector3(0.08f, 0.74f, 0.08f), wood, true);
        }

        Prop(scene, "Board", PrimitiveShape.Box, new Vector3(1.5f, 1.7f, -6.85f), new Vector3(3.2f, 1.4f, 0.06f), Color.FromBytes(40, 80, 60), true);
        Prop(scene, "Board Frame", PrimitiveShape.Box, new Vector3(1.5f, 0.98f, -6.8f), new Vector3(3.3f, 0.06f, 0.12f), wood, true);
        for (var shelf = 0; shelf < 4; shelf++)
        {
            // Shelves sit at heights 0.4, 1.0, 1.6 and 2.2. Books use the same 0.6 step, so both
            // must change together.
            Prop(scene, "Shelf", PrimitiveShape.Box, new Vector3(-6.6f, 0.4f + (shelf * 0.6f), -3.5f), new Vector3(0.6f, 0.05f, 2.4f), wood, true);
            for (var b = 0; b < 5; b++)
            {
                // Numbers the books 0 to 19 across the shelves, so the blend runs from 0 to 0.95.
                // Book 3 on shelf 2 gets 13 / 20 = 0.65.
                var hue = Color.Lerp(Color.FromBytes(70, 120, 200), Color.FromBytes(230, 120, 70), ((shelf * 5) + b) / 20f);
                Prop(scene, "Book", PrimitiveShape.Box, new Vector3(-6.6f, 0.58f + (shelf * 0.6f), -4.4f + (b * 0.42f)), new Vector3(0.35f, 0.32f, 0.14f), hue, true);
            }
        }

        for (var c = 0; c < 3; c++)
        {
            // Chairs stand at x 1.8, 3.2 and 4.6; seat, back and post share the value, so each
            // chair moves as one.
            var x = 1.8f + (c * 1.4f);
            Prop(scene, "Chair Seat", PrimitiveShape.Box, new Vector3(x, 0.45f, -3.2f), new Vector3(0.5f, 0.06f, 0.5f), Color.FromBytes(90, 150, 200), true);
            Prop(scene, "Chair Back", PrimitiveShape.Box, new Vector3(x, 0.75f, -3.45f), new Vector3(0.5f, 0.6f, 0.05f), Color.FromBytes(90, 150, 200), true);
            Prop(scene, "Chair Post", PrimitiveShape.Cylinder, new Vector3(x, 0.22f, -3.2f), new Vector3(0.08f, 0.44f, 0.08f), Color.Gray, true);
        }

        // The null-forgiving operator holds because Prop attaches a MeshRenderer to whatever it
        // returns.
        Prop(scene, "Lamp Shade", PrimitiveShape.Cone, new Vector3(5.5f, 1.6f, -5.5f), new Vector3(0.6f, 0.5f, 0.6f), Color.FromBytes(255, 236, 170), true).GetComponent<MeshRenderer>()!.Material.Emission = Color.FromBytes(90, 80, 40);
        Prop(scene, "Lamp Stand", PrimitiveShape.Cylinder, new Vector3(5.5f, 0.7f, -5.5f), new Vector3(0.06f, 1.4f, 0.06f), Color.Gray, true);
    }

    private static void BuildProps(Scene scene)
    {
        // The cat: capsule body, sphere head, cone ears, a tail.
        var cat = scene.CreateObject("Cat");
        cat.Transform.Position = new Vector3(0.8f, 0f, 1.2f);
        cat.Transform.Rotation = MathX.Euler(0f, -30f, 0f);
        var fur = Color.FromBytes(245, 160, 70);
        var body = Prop(scene, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(0.45f, 0.9f, 0.45f), fur, false, cat.Transform);
        // Lays the upright capsule on its side, so its 0.9 length runs along z. The head sits at
        // the negative end and the tail at the positive one.
        body.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        Prop(scene, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, -0.5f), new Vector3(0.42f), fur, false, cat.Transform);
        Prop(scene, "Ear L", PrimitiveShape.Cone, new Vector3(-0.12f, 0.86f, -0.5f), new Vector3(0.12f, 0.16f, 0.12f), fur, false, cat.Transform);
        Prop(scene, "Ear R", PrimitiveShape.Cone, new Vector3(0.12f, 0.86f, -0.5f), new Vector3(0.12f, 0.16f, 0.12f), fur, false, cat.Transform);
        Prop(scene, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, -0.72f), new Vector3(0.06f), Color.FromBytes(240, 110, 130), false, cat.Transform);
        var tail = Prop(scene, "Tail", PrimitiveShape.Capsule, new Vector3(0f, 0.5f, 0.55f), new Vector3(0.09f, 0.6f, 0.09f), fur, false, cat.Transform);
        tail.Transform.LocalRotation = MathX.Euler(-35f, 0f, 0f);
        foreach (var (x, z) in new[] { (-0.13f, -0.25f), (0.13f, -0.25f), (-0.13f, 0.25f), (0.13f, 0.25f) })
        {
            Prop(scene, "Paw", PrimitiveShape.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.1f, 0.2f, 0.1f), Color.White, false, cat.Transform);
        }

        // Throwable props, turning in place; the vase is outlined as a picked target would be.
        var palette = new[] { Color.FromBytes(240, 110, 90), Color.FromBytes(120, 190, 110), Color.FromBytes(90, 150, 230), Color.FromBytes(250, 210, 80) };
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule };
        for (var i = 0; i < 8; i++)
        {
            // Shape and colour share the index i % 4, so a shape keeps its colour when it comes
            // round again. The z offset cycles through three rows. For i = 5 this gives a sphere
            // at x -2.9 + 1.4 - 0.1 = -1.6 and z -1.2. Centred at 0.98 and 0.3 high, the props
            // clear the table's surface at 0.82 by 0.01.
            var p = Prop(scene, "Prop", shapes[i % 4], new Vector3(-2.9f + (i * 0.28f) - (i % 2 * 0.1f), 0.98f, -1.5f + ((i % 3) - 1) * 0.3f), new Vector3(0.22f, 0.3f, 0.22f), palette[i % 4], false);
            // Speeds rise from 30 to 114 degrees per second, so no two props turn in step.
            p.AddComponent<Spinner>().DegreesPerSecond = 30f + (i * 12f);
        }

        var vase = Prop(scene, "Vase", PrimitiveShape.Cylinder, new Vector3(-1.4f, 0.3f, 1.8f), new Vector3(0.4f, 0.6f, 0.4f), Color.FromBytes(120, 90, 200), false);
        vase.AddComponent<Outline>().Width = 0.05f;
        // The checker texture makes the turning visible, which a plain sphere would not show.
        var ball = Prop(scene, "Ball", PrimitiveShape.Sphere, new Vector3(2.6f, 0.35f, 0.6f), new Vector3(0.7f), Color.FromBytes(250, 250, 250), false, texture: "checker");
        ball.AddComponent<Spinner>().DegreesPerSecond = 60f;

        var sparkle = scene.CreateObject("Coin Sparkle");
        // Shares the ball's x and z and hangs 0.2 above its top.
        sparkle.Transform.Position = new Vector3(2.6f, 0.9f, 0.6f);
        var ps = new ParticleSystem
        {
            Looping = true,
            PlayOnAwake = true,
            Duration = 0.8f,
            Burst = 16,
            Rate = 10f,
            Lifetime = 1.1f,
            StartSpeed = 1.6f,
            StartSize = 0.14f,
            Gravity = 1.5f,
            Colors = [Color.FromBytes(255, 215, 60), Color.FromBytes(255, 250, 200), Color.FromBytes(255, 150, 40)],
        };
        // Attached only after its settings are filled in, so PlayOnAwake and the rest are in place
        // whenever the system wakes.
        sparkle.AddComponent(ps);

        // A quiet music loop, as the game's own scenes will have.
        if (Synth.TryGetClip("music", out var music))
        {
            scene.CreateObject("Music").AddComponent(new AudioSource { Clip = music, IsLooping = true, PlayOnAwake = true, Volume = 0.25f });
        }
    }
}
