using System.IO.Compression;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// Deflates frame bytes chunk by chunk in one stream, flushing after each chunk so a reader can
/// decode every chunk it has without the ones after it. Every <see cref="ReplayFormat.ChunksPerStream"/>
/// chunks a fresh stream starts, so a reader can also begin there.
/// </summary>
internal sealed class ChunkCompressor : IDisposable
{
    private readonly MemoryStream _output = new();
    private DeflateStream? _deflate;
    private int _chunksInStream;

    public RecordedChunk Compress(ReadOnlySpan<byte> frames, int firstFrame)
    {
        byte flags = 0;
        if (_deflate is null || _chunksInStream >= ReplayFormat.ChunksPerStream)
        {
            // The old stream's closing bytes are never needed: every chunk of it was flushed whole.
            _deflate?.Dispose();
            _output.SetLength(0);
            _deflate = new DeflateStream(_output, CompressionLevel.SmallestSize, leaveOpen: true);
            _chunksInStream = 0;
            flags = ReplayFormat.FreshStream;
        }

        _deflate.Write(frames);
        _deflate.Flush();
        _chunksInStream++;
        var payload = _output.ToArray();
        _output.SetLength(0);
        return new RecordedChunk(flags, firstFrame, payload);
    }

    public void Dispose() => _deflate?.Dispose();
}
