using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Mipmaps made on the CPU: each level is the 2×2 average of the one above, as the GPU's own
/// generation makes them, and the levels go up with the texture. Under a software rasteriser the
/// GPU path compiles a blit shader the first time it runs (about 100 ms at start, then a few ms per
/// texture); this costs a fraction of a millisecond for our sizes and needs no GL context, so it
/// can run on any thread.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from the full size down to 1×1, each half the one before (rounded down, at least 1).</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>
    /// Gives <paramref name="image"/> (one level, 8 bits a channel) its full chain of levels in
    /// memory raylib owns, so <see cref="Raylib.UnloadImage"/> frees it as usual. False leaves an
    /// image of another format, or one that already has levels, untouched.
    /// </summary>
    public static unsafe bool Build(ref Image image)
    {
        var channels = ChannelsOf(image.Format);
        if (channels == 0 || image.Mipmaps != 1 || image.Width < 1 || image.Height < 1 || image.Data is null)
        {
            return false;
        }

        var levels = LevelCount(image.Width, image.Height);
        long total = 0;
        for (int i = 0, w = image.Width, h = image.Height; i < levels; i++, w = Half(w), h = Half(h))
        {
            total += (long)w * h * channels;
        }

        if (total > uint.MaxValue)
        {
            return false;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data is null)
        {
            return false;
        }

        var topSize = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, topSize);
        var source = data;
        var sourceWidth = image.Width;
        var sourceHeight = image.Height;
        for (var i = 1; i < levels; i++)
        {
            var target = source + ((long)sourceWidth * sourceHeight * channels);
            var width = Half(sourceWidth);
            var height = Half(sourceHeight);
            Downsample(source, sourceWidth, sourceHeight, target, width, height, channels);
            source = target;
            sourceWidth = width;
            sourceHeight = height;
        }

        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
        return true;
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    private static int ChannelsOf(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    /// <summary>Each target texel averages the 2×2 block above it; a side of one texel repeats its row or column.</summary>
    private static unsafe void Downsample(byte* source, int sourceWidth, int sourceHeight, byte* target, int width, int height, int channels)
    {
        var stride = sourceWidth * channels;
        for (var y = 0; y < height; y++)
        {
            var row0 = source + ((long)Math.Min(2 * y, sourceHeight - 1) * stride);
            var row1 = source + ((long)Math.Min((2 * y) + 1, sourceHeight - 1) * stride);
            var output = target + ((long)y * width * channels);
            for (var x = 0; x < width; x++)
            {
                var left = Math.Min(2 * x, sourceWidth - 1) * channels;
                var right = Math.Min((2 * x) + 1, sourceWidth - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    output[(x * channels) + c] = (byte)((row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2);
                }
            }
        }
    }
}
