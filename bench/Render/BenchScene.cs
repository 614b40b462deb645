/*
 * Describes a fixed grid of coloured cubes with a camera and a light, and builds it as an engine
 * scene. Position and colour depend only on a cube's index, and they are public along with the
 * camera's placement, so the same picture can be worked out without a scene. Build only returns a
 * delegate; objects appear when it is run on a scene.
 */
using System.Numerics;
using Tumblewick.Desktop.Scenes;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Bench.Render;

/// <summary>300 lit cubes in a 20×15 grid on a floor, seen from above and in front; optionally all turning.</summary>
internal static class BenchScene
{
    public const int Columns = 20;
    public const int Rows = 15;
    public const int Count = Columns * Rows;

    public static readonly Color[] Palette =
    [
        Color.FromBytes(240, 110, 90), Color.FromBytes(120, 190, 110), Color.FromBytes(90, 150, 230), Color.FromBytes(250, 210, 80),
    ];

    public static Vector3 CameraPosition => new(0f, 9f, 16f);

    public static Vector3 CameraTarget => new(0f, 0f, -2f);

    /// <summary>
    /// The half-cell offset centres the grid on the origin: cube 0 is at x = -13.3, z = -9.8 and
    /// cube 299 at x = 13.3, z = 9.8.
    /// </summary>
    public static Vector3 CubePosition(int i) => new(((i % Columns) - (Columns / 2f) + 0.5f) * 1.4f, 0.5f, ((i / Columns) - (Rows / 2f) + 0.5f) * 1.4f);

    public static Color CubeColor(int i) => Palette[i % Palette.Length];

    public static Action<Scene> Build(bool moving, bool isStatic) => scene =>
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        scene.CreateObject("Sun").AddComponent<Light>().Transform.Rotation = MathX.Euler(-55f, 35f, 0f);

        // ToArray creates one material per palette entry, and the cubes share these four.
        var materials = Palette.Select((c, k) => new Material("Cube " + k, c)).ToArray();
        for (var i = 0; i < Count; i++)
        {
            var go = scene.CreateObject("Cube");
            go.IsStatic = isStatic;
            go.Transform.Position = CubePosition(i);
            go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = Vector3.One, Material = materials[i % materials.Length] });
            if (moving)
            {
                // Speeds cycle through seven values, from 20 to 80.
                go.AddComponent<Spinner>().DegreesPerSecond = 20f + (i % 7 * 10f);
            }
        }
    };
}
