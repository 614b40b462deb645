/*
 * Lays out a recording on a stream as one header followed by chunks, with little-endian numbers,
 * and checks both when reading. RecordingFile writes through it; a reader must call ReadHeader
 * first and then ReadChunk until it returns null, since each call starts at the stream's current
 * position. Payloads pass through still deflated, and damage surfaces as ReplayFileException.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Tumblewick.Desktop.Replay;

/// <summary>Writes and reads the blocks of a recording file: the opening, the header and the chunks.</summary>
internal static class ReplayFile
{
    /// <summary>
    /// Length at 0, flags at 4, first frame at 5, checksum at 9; the payload starts at 13.
    /// </summary>
    private const int ChunkPrefixBytes = 13;

    public static void WriteHeader(Stream stream, RunHeader header)
    {
        var block = header.ToBytes();
        // Magic at 0, version at 8, block length at 10, the block's checksum at 14; ReadHeader
        // relies on the same offsets.
        Span<byte> prefix = stackalloc byte[8 + 2 + 4 + 4];
        ReplayFormat.Magic.CopyTo(prefix);
        BinaryPrimitives.WriteUInt16LittleEndian(prefix[8..], ReplayFormat.Version);
        BinaryPrimitives.WriteInt32LittleEndian(prefix[10..], block.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(prefix[14..], Crc32.HashToUInt32(block));
        stream.Write(prefix);
        stream.Write(block);
    }

    /// <summary>One write for the whole chunk, so a process killed mid-run never leaves half of one.</summary>
    public static void WriteChunk(Stream stream, RecordedChunk chunk)
    {
        var bytes = new byte[ChunkPrefixBytes + chunk.Payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, chunk.Payload.Length);
        bytes[4] = chunk.Flags;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), chunk.FirstFrame);
        chunk.Payload.CopyTo(bytes, ChunkPrefixBytes);
        // Comes last because the checksum covers the length, flags, frame number and payload
        // already in place.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(9), ChunkCrc(bytes));
        stream.Write(bytes);
    }

    /// <summary>The opening and header of a file; a file of another kind or format version is refused here.</summary>
    public static RunHeader ReadHeader(Stream stream)
    {
        Span<byte> prefix = stackalloc byte[18];
        var got = ReadFully(stream, prefix);
        if (got < ReplayFormat.Magic.Length || !prefix[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFileException("it is not a Tumblewick recording");
        }

        if (got < 10)
        {
            throw new ReplayFileException("it is cut short in its header");
        }

        // Checked before the rest of the prefix, so a file of another version is reported as that
        // even if its header is laid out differently or ends here.
        var version = BinaryPrimitives.ReadUInt16LittleEndian(prefix[8..]);
        if (version != ReplayFormat.Version)
        {
            throw new ReplayFileException($"it is a recording of format version {version}, and this game reads version {ReplayFormat.Version}");
        }

        if (got < prefix.Length)
        {
            throw new ReplayFileException("it is cut short in its header");
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(prefix[10..]);
        // Bounded before it sizes an array, so a damaged length cannot ask for gigabytes.
        if (length <= 0 || length > ReplayFormat.MaxBlockBytes)
        {
            throw new ReplayFileException("its header is damaged");
        }

        var block = new byte[length];
        if (ReadFully(stream, block) < length)
        {
            throw new ReplayFileException("it is cut short in its header");
        }

        if (Crc32.HashToUInt32(block) != BinaryPrimitives.ReadUInt32LittleEndian(prefix[14..]))
        {
            throw new ReplayFileException("its header is damaged");
        }

        return RunHeader.FromBytes(block);
    }

    /// <summary>The next chunk, or null at the end of the file; a chunk cut short or damaged is refused.</summary>
    public static RecordedChunk? ReadChunk(Stream stream)
    {
        var prefix = new byte[ChunkPrefixBytes];
        var got = ReadFully(stream, prefix);
        // No bytes at all is a clean end; 1 to 12 bytes are a broken chunk and throw below.
        if (got == 0)
        {
            return null;
        }

        // With a partial prefix both become -1, so no number is read from bytes that never
        // arrived.
        var length = got == prefix.Length ? BinaryPrimitives.ReadInt32LittleEndian(prefix) : -1;
        var first = got == prefix.Length ? BinaryPrimitives.ReadInt32LittleEndian(prefix.AsSpan(5)) : -1;
        if (got < prefix.Length || length < 0 || length > ReplayFormat.MaxBlockBytes)
        {
            throw new ReplayFileException("it is cut short or damaged after its last whole chunk");
        }

        var bytes = new byte[ChunkPrefixBytes + length];
        prefix.CopyTo(bytes, 0);
        if (ReadFully(stream, bytes.AsSpan(ChunkPrefixBytes)) < length)
        {
            throw new ReplayFileException($"it is cut short in the middle of the chunk that starts at frame {first}");
        }

        // A negative frame number is refused even when the checksum matches.
        if (ChunkCrc(bytes) != BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(9)) || first < 0)
        {
            throw new ReplayFileException($"it is damaged in the chunk that starts at frame {first}");
        }

        return new RecordedChunk(prefix[4], first, bytes[ChunkPrefixBytes..]);
    }

    // Over everything but the checksum itself, so a flipped flag or frame number is caught too.
    private static uint ChunkCrc(byte[] chunk)
    {
        var crc = new Crc32();
        crc.Append(chunk.AsSpan(0, 9));
        crc.Append(chunk.AsSpan(ChunkPrefixBytes));
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>
    /// A stream may hand over fewer bytes than asked, so this reads on until the buffer is full or
    /// the stream ends. A result below the buffer's length therefore means the end was reached,
    /// which is how the callers detect a cut file.
    /// </summary>
    private static int ReadFully(Stream stream, Span<byte> buffer)
    {
        var total = 0;
        while (total < buffer.Length)
        {
            var n = stream.Read(buffer[total..]);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        return total;
    }
}
