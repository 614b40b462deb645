using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The house played by the bot without a window, at 60 frames per simulated second: the time of
/// one frame (the game's logic, physics and the bot; nothing drawn) and what frames allocate,
/// with how many do at all: a steady frame allocates nothing, frames with an event (a pick-up, a
/// throw, a hit, a saved preference) may. The first simulated seconds (and at least a few real
/// ones) warm the JIT and the caches and are not counted.
/// </summary>
internal static class AutoplayBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int MinWarmupFrames = 600;
    private const int MaxWarmupFrames = 60 * 600;
    private static readonly TimeSpan QuietJitTime = TimeSpan.FromSeconds(1);

    public static int Run(double seconds, bool sampleAllocations = false)
    {
        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        var dataDir = Directory.CreateTempSubdirectory("tumblewick-bench-").FullName;
        try
        {
            using var session = GameSession.Start(new LaunchOptions { Scene = "Cat Main GamePlay", DataDir = dataDir, Offline = true, Headless = true, Autoplay = true }, audio: null);
            var loop = session.Loop;
            // Play itself is measured: the opening story and the tutorial count as seen.
            loop.Prefs.SetInt(Tumblewick.Game.Game.SavedKeys.StartCut, 1);
            loop.Prefs.SetInt(Tumblewick.Game.Game.SavedKeys.GameTut, 1);
            var bot = new AutoplayBot(seed: 1);
            // The runtime compiles a hot method again, optimised, only a while after its first
            // calls, and later still on a busy machine: ten simulated seconds pass in well under
            // one real second. So the warm-up goes on until the runtime has compiled nothing for
            // a second of wall time, or the figures time the first, unoptimised code.
            var warmupStart = Stopwatch.GetTimestamp();
            var quietSince = warmupStart;
            var compiled = JitInfo.GetCompiledMethodCount();
            var warmupFrames = 0;
            while (!loop.QuitRequested && warmupFrames < MaxWarmupFrames && (warmupFrames < MinWarmupFrames || Stopwatch.GetElapsedTime(quietSince) < QuietJitTime))
            {
                bot.Drive(loop, FrameSeconds);
                loop.Tick(FrameSeconds);
                warmupFrames++;
                if (JitInfo.GetCompiledMethodCount() is var now && now != compiled)
                {
                    compiled = now;
                    quietSince = Stopwatch.GetTimestamp();
                }
            }

            var warmupSeconds = Stopwatch.GetElapsedTime(warmupStart).TotalSeconds;
            sampler?.Reset();
            var measured = Math.Max(60, (int)(seconds / FrameSeconds));
            var samples = new double[measured];
            var botSamples = new double[measured];
            var frameBytes = new long[measured];
            long allocated = 0;
            var worst = 0L;
            var allocating = 0;
            var botFrames = 0;
            long botTotal = 0;
            for (var frame = 0; frame < measured && !loop.QuitRequested; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                bot.Drive(loop, FrameSeconds);
                var botMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var botBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                loop.Tick(FrameSeconds);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                samples[frame] = elapsed;
                botSamples[frame] = botMs;
                frameBytes[frame] = bytes;
                allocated += bytes;
                worst = Math.Max(worst, bytes);
                allocating += bytes > 0 ? 1 : 0;
                botFrames += botBytes > 0 ? 1 : 0;
                botTotal += botBytes;
            }

            Array.Sort(samples);
            Array.Sort(botSamples);
            Array.Sort(frameBytes);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"headless autoplay over {measured} frames after {warmupFrames} of warm-up ({warmupSeconds:F1} s): median {samples[measured / 2]:F3} ms, p95 {samples[(int)(measured * 0.95)]:F3} ms; allocated {allocated / (double)measured:F0} bytes per frame on average, {frameBytes[measured / 2]} in the median frame, {worst} at most, in {allocating} frames; the bot itself median {botSamples[measured / 2]:F3} ms and {botTotal} bytes in {botFrames} frames; {bot.Pilot.PickUps} pick-ups, {bot.Pilot.Throws} throws"));
            if (sampler is not null)
            {
                Console.WriteLine("allocation samples (about one per 100 KB) by type, after the warm-up:");
                foreach (var (type, count) in sampler.Top(25))
                {
                    Console.WriteLine($"  {count,6}  {type}");
                }
            }
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }
}
