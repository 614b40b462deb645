/*
 * Decodes a byte array front to back through one shared cursor, so values must be read in the
 * order they were written. Fixed-size reads check the bytes left before moving the cursor, and
 * short or malformed data throws ReplayFileException. Blocks and text take their length from the
 * variable-length integer.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tumblewick.Desktop.Replay;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running off the end or a malformed number is a damaged file.</summary>
internal sealed class ByteReader(byte[] data)
{
    private int _at;

    public bool AtEnd => _at >= data.Length;

    public byte Byte()
    {
        Need(1);
        return data[_at++];
    }

    /// <summary>
    /// Seven bits a byte, lowest first, high bit set while more follow: AC 02 gives 44 + (2
    /// &lt;&lt; 7) = 300. A tenth byte still asking for more throws.
    /// </summary>
    public ulong VarUInt()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }

        throw new ReplayFileException("a number in it is malformed");
    }

    public long VarInt()
    {
        var raw = VarUInt();
        // Undoes zigzag coding: raw 0, 1, 2, 3 become 0, -1, 1, -2.
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    public int SmallCount(int max)
    {
        var n = VarUInt();
        // Compared unsigned before the cast, so a huge value cannot wrap into range; max must not
        // be negative.
        return n <= (ulong)max ? (int)n : throw new ReplayFileException("a length in it is out of range");
    }

    public float Float()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(_at));
        _at += 4;
        return value;
    }

    public ulong UInt64()
    {
        Need(8);
        var value = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(_at));
        _at += 8;
        return value;
    }

    public byte[] Bytes()
    {
        var n = SmallCount(ReplayFormat.MaxBlockBytes);
        Need(n);
        var bytes = data.AsSpan(_at, n).ToArray();
        _at += n;
        return bytes;
    }

    public string Text()
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Bytes());
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFileException("a text in it is not UTF-8");
        }
    }

    private void Need(int n)
    {
        // Subtracting keeps a large n from overflowing, as _at + n could.
        if (n > data.Length - _at)
        {
            throw new ReplayFileException("a frame in it is cut short");
        }
    }
}
