using System.Buffers.Binary;

namespace Tumblewick.Desktop.Branding;

/// <summary>
/// The two icon containers the packages need, built from PNG images: Windows' .ico and macOS' .icns.
/// Both simply hold the PNGs one after another behind a small directory.
/// </summary>
public static class IconFiles
{
    /// <summary>The .icns types that hold a PNG of a given pixel size; the "@2x" types reuse the image of twice the size.</summary>
    private static readonly IReadOnlyList<(string Type, int Size)> IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>
    /// An .ico with one PNG entry per image (Windows reads PNG entries of any size since Vista).
    /// The directory's one-byte width and height write 256 as 0, so nothing larger fits.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<IconImage> images)
    {
        ArgumentOutOfRangeException.ThrowIfZero(images.Count);
        const int headerSize = 6;
        const int entrySize = 16;
        var total = headerSize + entrySize * images.Count + images.Sum(i => i.Png.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // 1 = icon, 2 = cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)images.Count));
        var offset = headerSize + entrySize * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (image.Size is < 1 or > 256)
            {
                throw new ArgumentException($"an .ico entry is 1 to 256 pixels, not {image.Size}", nameof(images));
            }

            var entry = span.Slice(headerSize + entrySize * i, entrySize);
            entry[0] = (byte)(image.Size & 0xFF);
            entry[1] = (byte)(image.Size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)image.Png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            image.Png.CopyTo(span[offset..]);
            offset += image.Png.Length;
        }

        return file;
    }

    /// <summary>An .icns with every type whose size is among the images; sizes it has no type for are left out.</summary>
    public static byte[] Icns(IReadOnlyList<IconImage> images)
    {
        var chunks = IcnsTypes
            .Select(t => (t.Type, Image: images.FirstOrDefault(i => i.Size == t.Size)))
            .Where(t => t.Image is not null)
            .Select(t => (t.Type, t.Image!.Png))
            .ToList();
        if (chunks.Count == 0)
        {
            throw new ArgumentException("none of the images has a size an .icns can hold", nameof(images));
        }

        // Every length is big-endian and counts its own eight-byte header.
        var total = 8 + chunks.Sum(c => 8 + c.Png.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        var offset = 8;
        foreach (var (type, png) in chunks)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }

        return file;
    }
}
