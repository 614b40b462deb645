/*
 * Times a walk through the house by drawing whole laps of 900 steps, and each run opens its own
 * house and disposes of it at the end. The renderer run places the camera and draws a step at a
 * time. The bare and ratio runs first make one lap with a recorder attached to the renderer,
 * filling one step object per position, and then feed those steps back to raylib directly. Frame
 * times and draw counts go into the caller's statistics, while the two single-mode runs also
 * return the bytes allocated on this thread after warm-up.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The real house, props, granny and pupils included, seen from <see cref="HousePath"/>: once
/// through the game's renderer, once as a bare loop that replays the very draws the renderer made
/// on each step (same meshes, shader and matrices) with nothing else around them. The ratio of
/// the two is what the renderer's own work costs on top of raylib.
/// </summary>
internal static class HouseBench
{
    public static long RunRenderer(int laps, FrameStats stats)
    {
        using var house = House.Open();
        var clock = Stopwatch.StartNew();
        var cpu = new CpuClock();
        long allocated = 0;
        var frames = 0;
        while (frames < laps * HousePath.Steps && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            RendererFrame(house, frames);
            // Warm-up frames are left out of the allocation total and the CPU report. With 60 of
            // them, the 60th frame restarts the CPU clock and the 61st is the first counted, so a
            // full lap of 900 reports on 840.
            if (++frames > stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            else if (frames == stats.WarmupFrames)
            {
                cpu.Restart();
            }

            stats.Add(clock.Elapsed.TotalMilliseconds - start, house.Renderer.DrawCalls, house.Renderer.Vertices);
        }

        cpu.Report(frames - stats.WarmupFrames);
        Console.WriteLine($"static chunks: {house.Renderer.StaticChunks}");
        return allocated;
    }

    public static long RunBare(int laps, FrameStats stats)
    {
        using var house = House.Open();
        // The recording lap comes before the clocks start, so neither its time nor the arrays it
        // copies count in the result.
        var recorder = Record(house);
        var clock = Stopwatch.StartNew();
        var cpu = new CpuClock();
        long allocated = 0;
        var frames = 0;
        while (frames < laps * HousePath.Steps && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The recording holds a single lap, so the index wraps: frame 900 replays step 0.
            var step = recorder.Steps[frames % recorder.Steps.Count];
            BareFrame(house, step);
            if (++frames > stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            else if (frames == stats.WarmupFrames)
            {
                cpu.Restart();
            }

            stats.Add(clock.Elapsed.TotalMilliseconds - start, step.Draws.Count, step.Vertices);
        }

        cpu.Report(frames - stats.WarmupFrames);
        return allocated;
    }

    /// <summary>
    /// Both in one process, a renderer frame and a bare frame of the same step in turn, so that
    /// whatever else the machine is doing weighs on both alike; prints both and their ratio.
    /// </summary>
    public static void RunRatio(int laps, FrameStats renderer, FrameStats bare)
    {
        using var house = House.Open();
        var recorder = Record(house);
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < laps * HousePath.Steps && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            RendererFrame(house, frame);
            // One reading both ends the renderer's time and begins the bare frame's.
            var middle = clock.Elapsed.TotalMilliseconds;
            var step = recorder.Steps[frame % recorder.Steps.Count];
            BareFrame(house, step);
            renderer.Add(middle - start, house.Renderer.DrawCalls, house.Renderer.Vertices);
            bare.Add(clock.Elapsed.TotalMilliseconds - middle, step.Draws.Count, step.Vertices);
        }
    }

    /// <summary>
    /// EndDrawing, which submits the batch and swaps buffers, is part of this call, so callers time
    /// it too, just as they do for a bare frame.
    /// </summary>
    private static void RendererFrame(House house, int step)
    {
        house.Place(step);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(house.Clear);
        house.Renderer.Draw(house.Loop);
        Raylib.EndDrawing();
    }

    /// <summary>One lap of the path through the renderer, keeping every draw it made.</summary>
    private static Recorder Record(House house)
    {
        var recorder = new Recorder();
        house.Renderer.Recorder = recorder;
        for (var step = 0; step < HousePath.Steps; step++)
        {
            house.Place(step);
            // This must follow Place, whose camera it reads, and precede Draw, whose callbacks
            // write into the step it creates.
            recorder.BeginStep(house.Camera);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(house.Clear);
            house.Renderer.Draw(house.Loop);
            Raylib.EndDrawing();
        }

        // Detached so that later renderer frames, as in the ratio run, neither pay for copying nor
        // add draws to the last step.
        house.Renderer.Recorder = null;
        return recorder;
    }

    private static unsafe void BareFrame(House house, Step step)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(house.Clear);
        // This camera only gets raylib into 3D mode; its matrices are replaced by the recorded
        // ones straight after, so that order matters.
        Raylib.BeginMode3D(new Camera3D(step.Eye, step.Eye - Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column, so
        // an x offset in M41 has to move to M14.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(step.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(step.View));
        foreach (var shader in step.Shaders)
        {
            shader.SetFrame(step.Lighting);
        }

        foreach (var draw in step.Draws)
        {
            var material = draw.Material;
            // Copying the material struct still shares the map array behind its pointer, so the
            // colour is set again before each draw. Otherwise a red and a blue draw sharing one
            // material would both show whichever was written last.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            draw.Shader.SetSurface(draw.Emission, draw.Unlit, draw.RepeatsPerMetre);
            if (draw.Instanced)
            {
                // Pinned because raylib reads the whole array through a raw pointer. The matrices
                // were recorded already transposed, unlike the view and projection.
                fixed (Matrix4x4* first = draw.Transforms)
                {
                    Raylib.DrawMeshInstanced(draw.Mesh, material, first, draw.Transforms.Length);
                }
            }
            else
            {
                Raylib.DrawMesh(draw.Mesh, material, draw.Transforms[0]);
            }
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private sealed class Recorder : IDrawRecorder
    {
        private Step? _current;

        public List<Step> Steps { get; } = [];


        public void BeginStep(EngineCamera camera)
        {
            // The inverse of a view matrix maps camera space to the world, so its translation is
            // the eye: an unrotated view that shifts by -5 gives 5.
            Matrix4x4.Invert(camera.ViewMatrix, out var world);
            _current = new Step(world.Translation, camera.ViewMatrix, camera.ProjectionMatrix);
            Steps.Add(_current);
        }

        public void Frame(in FrameLighting lighting) => _current!.Lighting = lighting;

        public unsafe void Draw(Mesh mesh, Material material, LitShader shader, Vector3 emission, bool unlit, float repeatsPerMetre, ReadOnlySpan<Matrix4x4> transposed, bool instanced)
        {
            // Keeps one entry per shader, so the replay sets the lighting once for each rather
            // than once per draw.
            if (!_current!.Shaders.Contains(shader))
            {
                _current.Shaders.Add(shader);
            }

            // The span can't outlive this call, so its matrices are copied, and the colour is read
            // now because a later draw may change the shared map.
            _current.Draws.Add(new RecordedDraw(mesh, material, material.Maps[(int)MaterialMapIndex.Albedo].Color, shader, emission, unlit, repeatsPerMetre, transposed.ToArray(), instanced));
            // Widened before multiplying so large batches can't overflow an int; 24 vertices in
            // 300 instances add 7,200.
            _current.Vertices += (long)mesh.VertexCount * transposed.Length;
        }
    }

    private sealed class Step(Vector3 eye, Matrix4x4 view, Matrix4x4 projection)
    {
        public Vector3 Eye { get; } = eye;

        public Matrix4x4 View { get; } = view;

        public Matrix4x4 Projection { get; } = projection;

        public FrameLighting Lighting { get; set; }

        public List<RecordedDraw> Draws { get; } = [];

        public List<LitShader> Shaders { get; } = [];

        public long Vertices { get; set; }
    }

    private sealed record RecordedDraw(Mesh Mesh, Material Material, Raylib_cs.Color Color, LitShader Shader, Vector3 Emission, bool Unlit, float RepeatsPerMetre, Matrix4x4[] Transforms, bool Instanced);
}
