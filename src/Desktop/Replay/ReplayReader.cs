using System.IO.Compression;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// Reads a recording file whole and checks it before anything plays: a file of another kind or
/// version, a cut or damaged chunk and a malformed frame are refused with
/// <see cref="ReplayFileException"/>. A file that simply ends after a whole chunk, as a killed run
/// leaves it, is read up to there and comes back without its closing record.
/// </summary>
internal static class ReplayReader
{
    /// <summary>Hours of play are a few megabytes; a file far larger is not a recording of ours.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>What the frames may inflate to: days of play, and far short of what a crafted file could ask for.</summary>
    public const long MaxFrameBytes = 512L * 1024 * 1024;

    public static Recording Read(string path, Action<RunHeader>? accept = null)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                throw new ReplayFileException(Directory.Exists(path) ? "it is a folder, not a file" : "there is no such file");
            }

            // A pipe or a device reads as empty here and is refused before it is opened, so it cannot hang the start.
            if (file.Length == 0)
            {
                throw new ReplayFileException("it is empty or not a regular file");
            }

            if (file.Length > MaxFileBytes)
            {
                throw new ReplayFileException($"it holds {file.Length} bytes, more than a recording ever does");
            }

            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return Read(stream, accept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException("it cannot be read (" + e.Message + ")");
        }
    }

    /// <param name="accept">Looks at the header before the frames are read, and throws to refuse the file.</param>
    public static Recording Read(Stream stream, Action<RunHeader>? accept = null)
    {
        var header = ReplayFile.ReadHeader(stream);
        accept?.Invoke(header);
        var frames = new List<RecordedFrame>();
        RunEnd? end = null;
        var pending = new List<RecordedChunk>();
        long inflated = 0;
        while (ReplayFile.ReadChunk(stream) is { } chunk)
        {
            if (pending.Count == 0 && !chunk.StartsStream)
            {
                throw new ReplayFileException($"it is damaged: the chunk at frame {chunk.FirstFrame} continues nothing");
            }

            if (chunk.StartsStream && pending.Count > 0)
            {
                DecodeStream(pending, header, frames, ref end, ref inflated);
                pending.Clear();
            }

            pending.Add(chunk);
        }

        if (pending.Count > 0)
        {
            DecodeStream(pending, header, frames, ref end, ref inflated);
        }

        if (end is not null && end.Frames != header.FirstFrame + frames.Count)
        {
            throw new ReplayFileException("its closing record does not agree with its frames");
        }

        return new Recording(header, frames, end);
    }

    private static void DecodeStream(List<RecordedChunk> chunks, RunHeader header, List<RecordedFrame> frames, ref RunEnd? end, ref long inflated)
    {
        var expected = header.FirstFrame + frames.Count;
        if (chunks[0].FirstFrame != expected)
        {
            throw new ReplayFileException($"it is damaged: frames {expected} to {chunks[0].FirstFrame} are missing");
        }

        using var compressed = new MemoryStream();
        foreach (var chunk in chunks)
        {
            compressed.Write(chunk.Payload);
        }

        compressed.Position = 0;
        byte[] raw;
        try
        {
            using var deflate = new DeflateStream(compressed, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = deflate.Read(buffer)) > 0)
            {
                inflated += n;
                if (inflated > MaxFrameBytes)
                {
                    throw new ReplayFileException("its frames inflate to more than a recording ever holds");
                }

                output.Write(buffer, 0, n);
            }

            raw = output.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new ReplayFileException($"it is damaged in the frames after frame {expected}");
        }

        FrameCodec.Decode(new ByteReader(raw), header.FirstFrame + frames.Count, frames, ref end);
    }
}
