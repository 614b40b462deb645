using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The house on its path as <see cref="HouseBench"/> walks it, with the 3D view drawn at a render
/// scale the way the window draws it: off-screen and stretched over the window below 100 %. The
/// automatic scale holds the default frame rate target, judged by each frame's own time.
/// </summary>
internal static class ScaleBench
{
    /// <param name="percent">A fixed scale, or null for the automatic one.</param>
    /// <returns>Bytes allocated after warm-up, and the scales the frames were drawn at.</returns>
    public static (long Allocated, string Scales) Run(int laps, FrameStats stats, int? percent)
    {
        using var house = House.Open();
        using var view = new ScaledView(house.Loop.Log);
        var auto = new RenderScaleController();
        var budget = 1000.0 / RenderSettings.DefaultFrameRateTarget;
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var clock = Stopwatch.StartNew();
        var cpu = new CpuClock();
        long allocated = 0;
        var frames = 0;
        var lowest = int.MaxValue;
        var highest = int.MinValue;
        while (frames < laps * HousePath.Steps && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var scale = percent ?? auto.Percent;
            house.Place(frames);
            Raylib.BeginDrawing();
            view.Begin(window, scale, house.Clear);
            house.Renderer.Draw(house.Loop);
            view.End(window);
            Raylib.EndDrawing();
            var ms = clock.Elapsed.TotalMilliseconds - start;
            auto.Add(ms, budget);
            if (++frames > stats.WarmupFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                lowest = Math.Min(lowest, scale);
                highest = Math.Max(highest, scale);
            }
            else if (frames == stats.WarmupFrames)
            {
                cpu.Restart();
            }

            stats.Add(ms, house.Renderer.DrawCalls, house.Renderer.Vertices);
        }

        cpu.Report(frames - stats.WarmupFrames);
        var scales = lowest > highest ? "none" : lowest == highest
            ? string.Create(CultureInfo.InvariantCulture, $"{lowest}%")
            : string.Create(CultureInfo.InvariantCulture, $"{lowest}-{highest}%, {auto.Percent}% at the end");
        return (allocated, scales);
    }
}
