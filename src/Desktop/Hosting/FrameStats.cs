using System.Globalization;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Frame times of a windowed run, for --fps and the benchmarks: mean, median and the slow tail.</summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(capacity: 1 << 16);

    /// <summary>The first frames compile shaders and fill caches; they say nothing about the steady state.</summary>
    public int WarmupFrames { get; init; } = 30;

    public int Count => Math.Max(0, _frameMs.Count - WarmupFrames);

    public void Add(double milliseconds) => _frameMs.Add(milliseconds);

    public string Summary(long allocatedBytes)
    {
        if (Count == 0)
        {
            return "frame times: too few frames to measure";
        }

        var steady = _frameMs.Skip(WarmupFrames).Order().ToArray();
        var mean = steady.Average();
        var median = steady[steady.Length / 2];
        var p95 = steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.95))];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame times over {steady.Length} frames: mean {mean:F2} ms ({1000.0 / mean:F1} fps), median {median:F2} ms, 95th percentile {p95:F2} ms; drawing allocated {allocatedBytes} bytes after warm-up");
    }
}
