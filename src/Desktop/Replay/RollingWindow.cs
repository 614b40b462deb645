namespace Tumblewick.Desktop.Replay;

/// <summary>
/// The recording of a windowed run, kept in memory so a bug report can carry it. The whole run is
/// kept while it stays under <see cref="MaxBytes"/>, so a saved window replays from the start;
/// past that, whole streams (a minute each) are dropped from the front, never the last
/// <see cref="KeepSeconds"/> of play. Saving writes a file of its own, never touching the run.
/// </summary>
internal sealed class RollingWindow(long maxBytes = RollingWindow.MaxBytes) : IRecordingSink
{
    public const long MaxBytes = 4L * 1024 * 1024;

    public const int KeepSeconds = 5 * 60;

    private readonly List<RecordedChunk> _chunks = [];
    private RunHeader? _header;
    private long _bytes;

    public long Bytes => _bytes;

    /// <summary>The run's frame the window starts at: 0 until the window had to drop its start.</summary>
    public int FirstFrame => _chunks.Count > 0 ? _chunks[0].FirstFrame : 0;

    public void Begin(RunHeader header) => _header = header;

    public void Add(RecordedChunk chunk)
    {
        _chunks.Add(chunk);
        _bytes += chunk.Payload.Length;
        // Five minutes are kept even past the budget, up to four times it: frames of a runaway size must not grow without end.
        while (_bytes > maxBytes && NextStreamStart() is var next and > 0
            && (_chunks[^1].FirstFrame - _chunks[next].FirstFrame >= KeepFrames || _bytes > 4 * maxBytes))
        {
            for (var i = 0; i < next; i++)
            {
                _bytes -= _chunks[i].Payload.Length;
            }

            _chunks.RemoveRange(0, next);
        }
    }

    /// <summary>Writes the window to <paramref name="path"/> as a recording of its own.</summary>
    public void SaveTo(string path)
    {
        if (_header is null)
        {
            return;
        }

        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        ReplayFile.WriteHeader(stream, _header with { FirstFrame = FirstFrame });
        foreach (var chunk in _chunks)
        {
            ReplayFile.WriteChunk(stream, chunk);
        }
    }

    // At 60 frames a second; slower frames only keep more time.
    private const int KeepFrames = KeepSeconds * 60;

    private int NextStreamStart()
    {
        for (var i = 1; i < _chunks.Count; i++)
        {
            if (_chunks[i].StartsStream)
            {
                return i;
            }
        }

        return -1;
    }
}
