using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Color = Tumblewick.Engine.Core.Color;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.SetPieces;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The house on its camera path with <c>N</c> extra joggers, built as the street builds its own,
/// walking and animated: the world is ticked every frame at 60 steps a second. Besides the frame
/// it prints where the time goes: the game's update, the renderer's gathering and sending, and
/// the wait for the frame to be shown (where a software rasteriser finishes its work).
/// </summary>
internal static class CrowdBench
{
    private const float StepSeconds = 1f / 60f;

    /// <summary>Within the house's outer walls; spots off the floor are moved to the nearest walkable point.</summary>
    private static readonly Vector2 HouseMin = new(-10f, -7f);
    private static readonly Vector2 HouseMax = new(10f, 8f);

    public static long Run(int extra, int frames, FrameStats stats)
    {
        using var house = House.Open();
        AddJoggers(house.Loop, extra);
        var clock = Stopwatch.StartNew();
        var processor = TimeSpan.Zero;
        double update = 0, gather = 0, present = 0;
        long allocated = 0, updateAllocated = 0;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == stats.WarmupFrames)
            {
                processor = Process.GetCurrentProcess().TotalProcessorTime;
            }

            var start = clock.Elapsed.TotalMilliseconds;
            var beforeTick = GC.GetAllocatedBytesForCurrentThread();
            house.Place(frame);
            house.Loop.Tick(StepSeconds);
            var ticked = clock.Elapsed.TotalMilliseconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(house.Clear);
            house.Renderer.Draw(house.Loop);
            var sent = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            var end = clock.Elapsed.TotalMilliseconds;
            if (frame >= stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                updateAllocated += before - beforeTick;
                update += ticked - start;
                gather += sent - ticked;
                present += end - sent;
            }

            stats.Add(end - start, house.Renderer.DrawCalls, house.Renderer.Vertices);
        }

        var counted = Math.Max(1, stats.Count);
        // On a machine shared with other work the processor time (software rendering's threads
        // included) says more than the wall clock does.
        var used = Process.GetCurrentProcess().TotalProcessorTime - processor;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"crowd {extra}: mean per frame: update {update / counted:F2} ms, gather and send {gather / counted:F2} ms, present {present / counted:F2} ms; processor time {used.TotalMilliseconds / counted:F2} ms; the update allocated {updateAllocated} bytes"));
        return allocated;
    }

    /// <summary>Pictures of the house's fixed spots with <paramref name="extra"/> joggers, after they have walked a while.</summary>
    public static void Shots(string folder, int extra)
    {
        Directory.CreateDirectory(folder);
        using var house = House.Open();
        AddJoggers(house.Loop, extra);
        for (var i = 0; i < 120; i++)
        {
            house.Loop.Tick(StepSeconds);
        }

        foreach (var step in HouseShots.Steps)
        {
            var (eye, target) = HousePath.At(step);
            HouseShots.Shoot(house, eye, target, Path.Combine(folder, $"crowd-{extra}-step-{step:D3}.png"));
        }

        // Down the hall from one end, where the far ones are a few pixels tall.
        HouseShots.Shoot(house, new Vector3(-9f, 1.2f, 1.5f), new Vector3(9f, 0.6f, 1.5f), Path.Combine(folder, $"crowd-{extra}-hall.png"));
    }

    /// <summary>Joggers at walkable spots spread over the house, in the street's colours, the same every run.</summary>
    private static void AddJoggers(GameLoop loop, int count)
    {
        var scene = loop.Scenes.ActiveScene;
        var kit = new SceneKit(scene);
        var navigation = NavMesh.Of(scene);
        var rng = new Rng(7);
        Color[] tops = [Palette.Yellow, Palette.Pink, Palette.Green, Palette.Blue];
        for (var i = 0; i < count; i++)
        {
            var spot = new Vector3(rng.Range(HouseMin.X, HouseMax.X), 0f, rng.Range(HouseMin.Y, HouseMax.Y));
            var at = navigation.SamplePosition(spot, out var hit, 3f) ? hit.Position : spot;
            Wanderers.Runner(kit, $"Crowd Jogger {i}", at, tops[i % tops.Length], Critters.Dark, radius: 4f);
        }

        // Their first steps pick destinations and paths: not what a steady frame costs.
        for (var i = 0; i < 30; i++)
        {
            loop.Tick(StepSeconds);
        }
    }
}
