/*
 * Starts a game session in a temporary data folder, lets it settle and wraps it with a renderer
 * and a camera for benchmarks to steer. Open does the whole set-up and expects raylib's window to
 * exist, as it takes the screen size from it. Afterwards callers move the camera with Place and
 * draw through Renderer; nothing here ticks the loop again. Dispose must follow, to release the
 * session and delete the folder.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;

namespace Tumblewick.Bench.Render;

/// <summary>The gameplay scene loaded and settled, its own camera set aside for one on the path.</summary>
internal sealed class House : IDisposable
{
    private readonly GameSession _session;
    private readonly string _dataDir;

    private House(GameSession session, string dataDir, EngineCamera camera)
    {
        _session = session;
        _dataDir = dataDir;
        Camera = camera;
        Renderer = new SceneRenderer(session.Loop);
    }

    public GameLoop Loop => _session.Loop;

    public EngineCamera Camera { get; }

    public SceneRenderer Renderer { get; }

    public Raylib_cs.Color Clear => ColorBytes.From(Loop.Scenes.ActiveScene.Look.ClearColor);

    public static House Open()
    {
        var dataDir = Directory.CreateTempSubdirectory("tumblewick-bench-").FullName;
        var session = GameSession.Start(new LaunchOptions { Scene = "Cat Main GamePlay", DataDir = dataDir, Offline = true }, audio: null);
        var loop = session.Loop;
        loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Thirty ticks are half a simulated second.
        for (var i = 0; i < 30; i++)
        {
            loop.Tick(1f / 60f);
        }

        // The world stands still from here on: only the camera moves, so every run draws the same.
        foreach (var camera in loop.FindObjectsOfType<EngineCamera>())
        {
            camera.GameObject.Tag = "Untagged";
        }

        var eye = loop.Scenes.ActiveScene.CreateObject("Bench Camera");
        eye.Tag = EngineCamera.MainCameraTag;
        var benchCamera = eye.AddComponent(new EngineCamera { FieldOfView = 68f, NearPlane = 0.05f, FarPlane = 120f });
        return new House(session, dataDir, benchCamera);
    }

    public void Place(int step)
    {
        var (eye, target) = HousePath.At(step);
        Camera.Transform.Position = eye;
        Camera.Transform.LookAt(target);
    }

    /// <summary>
    /// The renderer goes first because it was built on the session's loop, and the folder last
    /// because the session was started on it.
    /// </summary>
    public void Dispose()
    {
        Renderer.Dispose();
        _session.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
