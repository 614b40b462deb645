using System.Globalization;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Frame times of a windowed run, for --fps and the benchmarks: mean, median and the slow tail,
/// and beside them the draw calls and vertices each frame sent.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames the overlay's running figures cover.</summary>
    public const int RecentFrames = 120;

    private readonly List<double> _frameMs = new(capacity: 1 << 16);
    private readonly List<int> _drawCalls = new(capacity: 1 << 16);
    private readonly List<long> _vertices = new(capacity: 1 << 16);
    private readonly double[] _recentScratch = new double[RecentFrames];

    /// <summary>The first frames compile shaders and fill caches; they say nothing about the steady state.</summary>
    public int WarmupFrames { get; init; } = 30;

    public int Count => Math.Max(0, _frameMs.Count - WarmupFrames);

    /// <summary>From the start of the process to the end of the first frame, once it has been shown.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Call after each frame is shown; only the first call counts.</summary>
    public void MarkFirstFrame()
    {
        if (FirstFrameMs is null)
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            FirstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }

    public void Add(double milliseconds) => Add(milliseconds, 0, 0);

    /// <summary>Forgets the frames so far (not the first frame's time), for a run played again.</summary>
    public void Restart()
    {
        _frameMs.Clear();
        _drawCalls.Clear();
        _vertices.Clear();
    }

    public void Add(double milliseconds, int drawCalls, long vertices)
    {
        _frameMs.Add(milliseconds);
        _drawCalls.Add(drawCalls);
        _vertices.Add(vertices);
    }

    /// <summary>Median and 95th percentile of the last <see cref="RecentFrames"/> frames, without allocating.</summary>
    public (double Median, double P95) Recent()
    {
        var n = Math.Min(RecentFrames, _frameMs.Count);
        if (n == 0)
        {
            return (0, 0);
        }

        for (var i = 0; i < n; i++)
        {
            _recentScratch[i] = _frameMs[_frameMs.Count - n + i];
        }

        var span = _recentScratch.AsSpan(0, n);
        span.Sort();
        return (span[n / 2], span[Math.Min(n - 1, (int)(n * 0.95))]);
    }

    /// <summary>Median frame time after warm-up, in milliseconds (0 without frames).</summary>
    public double Median
    {
        get
        {
            var steady = _frameMs.Skip(WarmupFrames).Order().ToArray();
            return steady.Length == 0 ? 0 : steady[steady.Length / 2];
        }
    }

    public string Summary(long allocatedBytes)
    {
        var firstFrame = FirstFrameMs is { } ms ? string.Create(CultureInfo.InvariantCulture, $"first frame {ms:F0} ms after start; ") : "";
        if (Count == 0)
        {
            return firstFrame + "frame times: too few frames to measure";
        }

        var steady = _frameMs.Skip(WarmupFrames).Order().ToArray();
        var mean = steady.Average();
        var median = steady[steady.Length / 2];
        var p95 = steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.95))];
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"{firstFrame}frame times over {steady.Length} frames: mean {mean:F2} ms ({1000.0 / mean:F1} fps), median {median:F2} ms, 95th percentile {p95:F2} ms; drawing allocated {allocatedBytes} bytes after warm-up");
        if (_drawCalls.Skip(WarmupFrames).Any(c => c > 0))
        {
            var calls = _drawCalls.Skip(WarmupFrames).Order().ToArray();
            var vertices = _vertices.Skip(WarmupFrames).Order().ToArray();
            text += string.Create(
                CultureInfo.InvariantCulture,
                $"; per frame: draw calls median {calls[calls.Length / 2]} (max {calls[^1]}), vertices median {vertices[vertices.Length / 2]:N0} (max {vertices[^1]:N0})");
        }

        return text;
    }
}
