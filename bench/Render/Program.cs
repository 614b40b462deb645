using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Frame times at 1280×720, uncapped. 300 lit cubes through the game's renderer (moving, so
/// instanced; or static, so merged) and through bare raylib loops using the same shader and mesh
/// (one draw call per cube, and one instanced call); and the house on a fixed camera path through
/// the renderer and as a bare replay of the same draws. Run each mode in its own process:
///   dotnet run -c Release --project bench/Render -- MODE [SECONDS]
/// MODE: renderer | renderer-static | bare | bare-instanced | house | house-bare | house-ratio | crowd | autoplay | replay
/// | res WxH [LAPS] | scale S [WxH] [LAPS]
/// (res: the house path in a window of that size; scale: the house path with the 3D view at S % of the
/// window, 50 to 100, or "auto" for the automatic scale at the default frame rate target, at 1280x720 or WxH;
/// crowd N [FRAMES]: the house path with N extra joggers walking about, the world ticked every frame;
/// crowd-shots FOLDER [N]: the house's fixed spots with N joggers about;
/// replay FILE: a recording made with --record played back in a window as fast as it goes, each frame timed;
/// autoplay: the bot plays the house headless; SECONDS of simulated play are measured after ten of warm-up;
/// house-shots FOLDER [LEVEL]: pictures from fixed spots of the house's path, or of LEVEL (office, outdoor), to compare two builds for holes;
/// figure-shots FOLDER: close-ups of every kind of figure in its poses;
/// hit-shots FOLDER [LEVEL]: the frames around the bot's first throw that lands on the granny, from the cat's eyes and from beside her)
/// The house modes take whole laps of the path instead of seconds (default 1), so both draw the
/// same frames; house-ratio runs the two in turn, frame by frame, for a ratio that a busy machine
/// skews least.
/// </summary>
public static class Program
{
    private static int Usage(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 2;
    }

    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "renderer";
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var given) ? given : 10.0;
        if (mode == "replay")
        {
            return args.Length > 1 ? ReplayBench.Run(args[1]) : Usage("replay needs a recording: replay FILE");
        }

        if (mode == "autoplay")
        {
            return AutoplayBench.Run(seconds, sampleAllocations: args.Contains("allocations"));
        }

        var size = new WindowSize(1280, 720);
        var laps = 1;
        int? scale = 100;
        if (mode is "res" or "scale")
        {
            if (!ScaleOptions.TryRead(mode, args.AsSpan(1), ref size, ref laps, ref scale, out var problem))
            {
                return Usage(problem);
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, "Tumblewick render benchmark");
        Raylib.SetTargetFPS(0);
        var stats = new FrameStats { WarmupFrames = 60 };
        long allocated;
        switch (mode)
        {
            case "renderer":
            case "renderer-static":
                allocated = RunRenderer(mode == "renderer-static", seconds, stats);
                break;
            case "bare":
            case "bare-instanced":
                allocated = RunBare(mode == "bare-instanced", seconds, stats);
                break;
            case "house":
                allocated = HouseBench.RunRenderer(Math.Max(1, (int)(args.Length > 1 ? seconds : 1)), stats);
                break;
            case "crowd-shots":
                CrowdBench.Shots(args.Length > 1 ? args[1] : "crowd-shots", args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var shown) ? Math.Max(0, shown) : 200);
                Raylib.CloseWindow();
                return 0;
            case "crowd":
                var extra = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) ? Math.Max(0, n) : 200;
                var frames = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var f) ? Math.Max(1, f) : HousePath.Steps;
                allocated = CrowdBench.Run(extra, frames, stats);
                mode = $"crowd {extra}";
                break;
            case "res":
            case "scale":
                var (bytes, scales) = ScaleBench.Run(laps, stats, scale);
                allocated = bytes;
                mode = $"{mode} {(scale is { } s ? s + "%" : "auto")} at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} (scales drawn: {scales})";
                break;
            case "house-bare":
                allocated = HouseBench.RunBare(Math.Max(1, (int)(args.Length > 1 ? seconds : 1)), stats);
                break;
            case "house-shots":
                var level = args.Length > 2 ? args[2] : "house";
                if (HouseShots.SceneFor(level) is not { } shotScene)
                {
                    Raylib.CloseWindow();
                    return Usage($"unknown level '{level}': house, office or outdoor");
                }

                HouseShots.Run(args.Length > 1 ? args[1] : "house-shots", shotScene);
                Raylib.CloseWindow();
                return 0;
            case "hit-shots":
                if (HouseShots.SceneFor(args.Length > 2 ? args[2] : "house") is not { } hitScene)
                {
                    Raylib.CloseWindow();
                    return Usage("unknown level: house, office or outdoor");
                }

                var landed = HitShots.Run(args.Length > 1 ? args[1] : "hit-shots", hitScene);
                Raylib.CloseWindow();
                return landed;
            case "figure-shots":
                FigureShots.Run(args.Length > 1 ? args[1] : "figure-shots");
                Raylib.CloseWindow();
                return 0;
            case "house-ratio":
                var bare = new FrameStats { WarmupFrames = stats.WarmupFrames };
                HouseBench.RunRatio(Math.Max(1, (int)(args.Length > 1 ? seconds : 1)), stats, bare);
                Raylib.CloseWindow();
                Console.WriteLine($"house through the renderer: {stats.Summary(0)}");
                Console.WriteLine($"house as a bare replay: {bare.Summary(0)}");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"renderer / bare, median frame: {stats.Median / bare.Median:F2}"));
                return 0;
            default:
                Console.Error.WriteLine($"error: unknown mode '{mode}'");
                Raylib.CloseWindow();
                return 2;
        }

        Raylib.CloseWindow();
        Console.WriteLine($"{mode}: {stats.Summary(allocated)}");
        return 0;
    }

    private static long RunRenderer(bool isStatic, double seconds, FrameStats stats)
    {
        var loop = new GameLoop();
        loop.Scenes.Register("Bench", BenchScene.Build(moving: !isStatic, isStatic));
        loop.Scenes.LoadScene("Bench");
        var renderer = new SceneRenderer(loop);
        var painter = new UiPainter(loop.Log, FontLocator.ForThisMachine());
        var clock = Stopwatch.StartNew();
        long allocated = 0;
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            loop.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            loop.Tick(frames == 0 ? 0f : Raylib.GetFrameTime());
            var before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorBytes.From(loop.Scenes.ActiveScene.Look.ClearColor));
            renderer.Draw(loop);
            painter.Draw(loop);
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            if (++frames > stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            stats.Add(clock.Elapsed.TotalMilliseconds - start);
        }

        Console.WriteLine($"draw calls per frame: {renderer.DrawCalls}, merged static chunks: {renderer.StaticChunks}");
        painter.Dispose();
        renderer.Dispose();
        return allocated;
    }

    private static unsafe long RunBare(bool instanced, double seconds, FrameStats stats)
    {
        using var shader = new LitShader(instanced, textured: false);
        var mesh = GpuMesh.Upload(Primitives.Box());
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var camera = new Camera3D(BenchScene.CameraPosition, BenchScene.CameraTarget, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var look = new SceneLook();
        var transforms = new Matrix4x4[BenchScene.Count];
        var colours = BenchScene.Palette.Length;
        var groups = Enumerable.Range(0, colours).Select(_ => new Matrix4x4[BenchScene.Count / colours]).ToArray();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        long allocated = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var t = (float)clock.Elapsed.TotalSeconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorBytes.From(look.ClearColor));
            Raylib.BeginMode3D(camera);
            shader.SetFrame(new FrameLighting(camera.Position, Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), new Vector3(1f, 0.97f, 0.9f), ColorBytes.Rgb(look.AmbientSky), ColorBytes.Rgb(look.AmbientGround), ColorBytes.Rgb(look.FogColor), look.FogDensity));
            shader.SetSurface(Vector3.Zero, unlit: false, repeatsPerMetre: 0.5f);
            for (var i = 0; i < BenchScene.Count; i++)
            {
                var world = Matrix4x4.CreateRotationY(t * (0.3f + (i % 7 * 0.17f))) * Matrix4x4.CreateTranslation(BenchScene.CubePosition(i));
                transforms[i] = Matrix4x4.Transpose(world);
            }

            if (instanced)
            {
                // One call per colour, as the renderer batches them.
                for (var i = 0; i < BenchScene.Count; i++)
                {
                    groups[i % colours][i / colours] = transforms[i];
                }

                for (var c = 0; c < colours; c++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.From(BenchScene.Palette[c]);
                    fixed (Matrix4x4* first = groups[c])
                    {
                        Raylib.DrawMeshInstanced(mesh, material, first, groups[c].Length);
                    }
                }
            }
            else
            {
                for (var i = 0; i < BenchScene.Count; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.From(BenchScene.CubeColor(i));
                    Raylib.DrawMesh(mesh, material, transforms[i]);
                }
            }

            Raylib.EndMode3D();
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            if (++frames > stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            stats.Add(clock.Elapsed.TotalMilliseconds - start);
        }

        Raylib.UnloadMesh(mesh);
        return allocated;
    }
}
