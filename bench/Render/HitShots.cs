using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Feel;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The frames around the bot's first throw that lands on the granny, at sixty frames a simulated
/// second: from a little before the prop reaches her to when the view has settled, each seen as
/// the player sees it and from a spot beside her, to look at the hit-stop, her flash, the prop's
/// squash and the kick of the view.
/// </summary>
internal static class HitShots
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesAfter = 30;
    private const float CloseToHer = 1.4f;

    public static int Run(string folder, string scene)
    {
        Directory.CreateDirectory(folder);
        var dataDir = Directory.CreateTempSubdirectory("tumblewick-bench-").FullName;
        using var session = GameSession.Start(new LaunchOptions { Scene = scene, DataDir = dataDir, Offline = true, Seed = 7, Autoplay = true }, audio: null);
        var loop = session.Loop;
        loop.Prefs.SetInt(SavedKeys.StartCut, 1);
        loop.Prefs.SetInt(SavedKeys.GameTut, 1);
        loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        using var renderer = new SceneRenderer(loop);
        using var painter = new UiPainter(loop.Log, FontLocator.ForThisMachine());
        var bot = new AutoplayBot(seed: 1);
        EngineCamera? side = null;
        var saved = 0;
        var afterBlow = -1;
        for (var frame = 0; frame < 60 * 180 && afterBlow < FramesAfter; frame++)
        {
            bot.Drive(loop, FrameSeconds);
            loop.Tick(FrameSeconds);
            var feel = loop.FindObjectOfType<GrannyHitFeel>();
            if (side is null && feel is not null)
            {
                // Made once the level is in, and live from then on (a camera switched on goes live
                // only on the next frame), but not the main one.
                side = loop.Scenes.ActiveScene.CreateObject("Side Camera").AddComponent(new EngineCamera { FieldOfView = 50f, NearPlane = 0.05f, FarPlane = 120f });
            }

            if (afterBlow >= 0 || feel?.Blows > 0)
            {
                afterBlow++;
            }

            var near = feel is not null && loop.FindObjectsOfType<Item>().Any(i => i.attack && Vector3.Distance(i.Transform.Position, feel.Transform.Position + new Vector3(0f, 1f, 0f)) < CloseToHer);
            var shoot = (afterBlow >= 0 || near) && saved < 60;
            Draw(loop, renderer, painter, shoot ? Path.Combine(folder, $"view-{saved:D2}.png") : null);
            if (shoot && feel is not null && side is not null)
            {
                var player = loop.Find("Main Camera")!.GetComponent<EngineCamera>()!;
                var her = feel.Transform;
                side.Transform.Position = her.Position - (her.Forward * 2.2f) + (her.Right * 0.9f) + new Vector3(0f, 1.4f, 0f);
                side.Transform.LookAt(her.Position + new Vector3(0f, 0.9f, 0f));
                // The renderer draws through the camera tagged as the main one.
                player.GameObject.Tag = "Untagged";
                side.GameObject.Tag = EngineCamera.MainCameraTag;
                Draw(loop, renderer, null, Path.Combine(folder, $"side-{saved:D2}.png"));
                side.GameObject.Tag = "Untagged";
                player.GameObject.Tag = EngineCamera.MainCameraTag;
                Console.WriteLine($"{saved:D2}: {(afterBlow < 0 ? "before" : $"blow +{afterBlow}")} held {feel.Holding} flash {feel.Flashing} kick {player.GetComponent<ViewNudge>()?.OffsetDegrees:F2} (beside her: {renderer.DrawCalls} draw calls)");
                saved++;
            }
        }

        Directory.Delete(dataDir, recursive: true);
        return afterBlow >= 0 ? 0 : 1;
    }

    private static void Draw(GameLoop loop, SceneRenderer renderer, UiPainter? painter, string? file)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
        renderer.Draw(loop);
        painter?.Draw(loop);
        if (file is not null)
        {
            Screenshot.Save(file, loop.Log);
        }

        Raylib.EndDrawing();
    }
}
