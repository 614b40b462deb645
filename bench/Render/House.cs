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

    private House(GameSession session, string dataDir, EngineCamera camera, Vector3 startEye, Vector3 startForward)
    {
        StartEye = startEye;
        StartForward = startForward;
        _session = session;
        _dataDir = dataDir;
        Camera = camera;
        Renderer = new SceneRenderer(session.Loop);
    }

    public GameLoop Loop => _session.Loop;

    public EngineCamera Camera { get; }

    /// <summary>Where the game's own camera was, and looked, once the level had settled.</summary>
    public Vector3 StartEye { get; }

    public Vector3 StartForward { get; }

    public SceneRenderer Renderer { get; }

    public Raylib_cs.Color Clear => ColorBytes.From(Loop.Scenes.ActiveScene.Look.ClearColor);

    /// <summary>The keys a player who has been through the story and its first panels has set.</summary>
    public const string ReturningPlayerPrefs = """
        {"version":1,"ints":{"StartCut":1,"GameTut":1,"FirstOpen":1,"StartPanel":1,"instPanel":1,"lookPanel":1,"movePanel":1,"Start":1,"TutorialStatus":2,"FirstPlay":1,"FirstPlayGame":1,"ConsentAd":1,"FirstSelection":1},"floats":{}}
        """;

    /// <param name="returning">Opens the level as a player who has seen its story does, with its doors standing open, rather than as on the first run.</param>
    public static House Open(string scene = "Cat Main GamePlay", bool returning = false)
    {
        var dataDir = Directory.CreateTempSubdirectory("tumblewick-bench-").FullName;
        if (returning)
        {
            File.WriteAllText(Path.Combine(dataDir, Tumblewick.Engine.Storage.PrefsFile.FileName), ReturningPlayerPrefs);
        }

        var session = GameSession.Start(new LaunchOptions { Scene = scene, DataDir = dataDir, Offline = true, Seed = 7 }, audio: null);
        var loop = session.Loop;
        loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (var i = 0; i < 30; i++)
        {
            loop.Tick(1f / 60f);
        }

        var startEye = Vector3.Zero;
        var startForward = -Vector3.UnitZ;
        var found = false;
        // The world stands still from here on: only the camera moves, so every run draws the same.
        // Where the level still shows its opening through a camera of its own, that one is the
        // start: the origin would put the eye on the floor, where every wall seems to float.
        foreach (var camera in loop.FindObjectsOfType<EngineCamera>())
        {
            if (camera.GameObject.CompareTag(EngineCamera.MainCameraTag) || (!found && camera.IsActiveAndEnabled))
            {
                startEye = camera.Transform.Position;
                startForward = camera.Transform.Forward;
                found |= camera.GameObject.CompareTag(EngineCamera.MainCameraTag);
            }

            camera.GameObject.Tag = "Untagged";
        }

        var eye = loop.Scenes.ActiveScene.CreateObject("Bench Camera");
        eye.Tag = EngineCamera.MainCameraTag;
        var benchCamera = eye.AddComponent(new EngineCamera { FieldOfView = 68f, NearPlane = 0.05f, FarPlane = 120f });
        var house = new House(session, dataDir, benchCamera, startEye, startForward);
        house.WaitForLight();
        return house;
    }

    /// <summary>Draws frames until the level's baked light has arrived, so what is measured or pictured is lit as played.</summary>
    public void WaitForLight()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Clear);
            Renderer.Draw(Loop);
            Raylib.EndDrawing();
        }
        while (Renderer.LightPending && clock.Elapsed.TotalSeconds < 30);
    }

    public void Place(int step)
    {
        var (eye, target) = HousePath.At(step);
        Place(eye, target);
    }

    public void Place(Vector3 eye, Vector3 target)
    {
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
