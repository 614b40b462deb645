using System.Diagnostics;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Processor time of the whole process (software rendering's worker threads included) per
/// frame: on a machine shared with other work it says more than the wall clock does.
/// </summary>
internal sealed class CpuClock
{
    private TimeSpan _start = Process.GetCurrentProcess().TotalProcessorTime;

    public void Restart() => _start = Process.GetCurrentProcess().TotalProcessorTime;

    public void Report(int frames)
    {
        var used = Process.GetCurrentProcess().TotalProcessorTime - _start;
        Console.WriteLine(FormattableString.Invariant($"processor time per frame: {used.TotalMilliseconds / Math.Max(frames, 1):F2} ms over {frames} frames"));
    }
}
