/*
 * Builds a small test room from primitives: a camera, a light, a floor with two walls, a box that
 * Spinner turns and a ball. Register only stores Build under the scene's name, and Build then
 * creates everything in the scene it is given.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes;

/// <summary>A small lit room with a turning box, shown until the real scenes exist.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        // The floor reaches 6 units from the middle, so the camera stands at its open edge,
        // opposite the back wall, and looks at the turning box's centre.
        camera.Transform.Position = new Vector3(0f, 2.2f, 6f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = MathX.Euler(-50f, 30f, 0f);

        // Centred at -0.05 and 0.1 thick, the floor has its top at y = 0; the walls, 3 high and
        // centred at 1.5, stand on it.
        AddBox(scene, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 12f), Color.FromBytes(222, 196, 150), isStatic: true);
        AddBox(scene, "Back Wall", new Vector3(0f, 1.5f, -6f), new Vector3(12f, 3f, 0.2f), Color.FromBytes(246, 228, 200), isStatic: true);
        AddBox(scene, "Left Wall", new Vector3(-6f, 1.5f, 0f), new Vector3(0.2f, 3f, 12f), Color.FromBytes(180, 214, 230), isStatic: true);

        // Not static, because Spinner rotates it every frame.
        var box = AddBox(scene, "Turning Box", new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1f, 1f), Color.FromBytes(240, 120, 90), isStatic: false);
        box.AddComponent<Spinner>();

        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(1.8f, 0.4f, 0.5f);
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(0.8f), Material = new Material("Ball", Color.FromBytes(120, 190, 110)) });
    }

    private static GameObject AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool isStatic)
    {
        var go = scene.CreateObject(name);
        go.IsStatic = isStatic;
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = size, Material = new Material(name, color) });
        return go;
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed at 45 degrees a second, a full turn in 8
        /// seconds at any frame rate.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
    }
}
