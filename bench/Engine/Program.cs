/*
 * Runs two console benchmarks one after the other, each on a host of its own, so that nothing
 * created by the first weighs on the second. The tick benchmark builds a scene, runs untimed
 * frames, and only then times single frames and counts the bytes this thread allocates. The
 * scheduling benchmark times pairs of Invoke and CancelInvoke over a growing backlog, then whole
 * frames with that backlog still pending. Both use Spinner, whose Update is the per-object work
 * and whose empty methods are targets for delayed calls.
 */
using System.Diagnostics;
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Bench;

/// <summary>
/// Measures one loop tick over 2,000 objects that each have a per-frame behaviour, the
/// allocation per tick in steady state, and the cost of scheduling and cancelling delayed calls.
/// Run with: dotnet run -c Release --project bench/Engine
/// </summary>
public static class Program
{
    private const int Objects = 2000;

    public static void Main()
    {
        TickBenchmark();
        SchedulingBenchmark();
    }

    private static void TickBenchmark()
    {
        var host = new TestHost();
        host.LoadScene("Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var go = scene.CreateObject("Spinner " + i);
                go.Transform.Position = new Vector3(i % 50, 0f, i / 50);
                go.AddComponent<Spinner>();
            }

            // A HUD, so the pointer's walk over the user interface is part of every tick.
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            for (var i = 0; i < 40; i++)
            {
                var button = canvas.GameObject.CreateChild("Button " + i);
                // Integer steps come before the float division, giving 8 columns by 5 rows: button
                // 13 has column 5 and row 1, so its first argument is (0.625, 0.2).
                button.AddComponent<RectTransform>().Place(new Vector2(i % 8 / 8f, i / 8 / 5f), Vector2.Zero, new Vector2(120f, 80f));
                button.AddComponent<Image>();
                button.AddComponent<Button>();
            }
        });
        host.Input.SetPointerPosition(new Vector2(500f, 300f));

        // Warm up the JIT and the tiered compiler.
        host.Frames(3000);

        const int ticks = 5000;
        var samples = new double[ticks];
        // Read after the sample array exists, so that the array's own bytes are not charged to the
        // ticks.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorted so that an index is a percentile: 2,500 is the median and 4,500 the 90th. Sorting
        // loses the frame order.
        Array.Sort(samples);
        Console.WriteLine($"tick over {Objects} behaviours and a 40-button HUD: median {samples[ticks / 2]:F1} µs, p90 {samples[ticks * 9 / 10]:F1} µs, min {samples[0]:F1} µs");
        Console.WriteLine($"allocated per tick in steady state: {allocated / (double)ticks:F1} bytes");
    }

    private static void SchedulingBenchmark()
    {
        var host = new TestHost();
        Spinner? owner = null;
        host.LoadScene("Calls", scene => owner = scene.CreateObject("Owner").AddComponent<Spinner>());

        foreach (var pending in new[] { 1_000, 100_000 })
        {
            for (var i = 0; i < pending; i++)
            {
                // Delays start at 1000, so the calls timed below, at 500, are shorter than every
                // one in the backlog.
                owner!.Invoke(nameof(Spinner.Noop), 1000f + i);
            }

            const int ops = 20_000;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < ops; i++)
            {
                owner!.Invoke(nameof(Spinner.Other), 500f);
                owner.CancelInvoke(nameof(Spinner.Other));
            }

            var perOp = Stopwatch.GetElapsedTime(start).TotalNanoseconds / ops;
            var tickStart = Stopwatch.GetTimestamp();
            host.Frames(100);
            var perTick = Stopwatch.GetElapsedTime(tickStart).TotalMicroseconds / 100;
            Console.WriteLine($"schedule + cancel with {pending:N0} calls pending: {perOp:F0} ns per pair; tick {perTick:F1} µs");
            // Empties the backlog by name, otherwise the 100,000 round would also carry the first
            // 1,000 calls.
            owner!.CancelInvoke(nameof(Spinner.Noop));
        }
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        public void Noop()
        {
        }

        public void Other()
        {
        }

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
