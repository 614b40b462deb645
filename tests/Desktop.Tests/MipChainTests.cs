/*
 * Checks the mip levels that MipChain appends to a raylib image, by comparing raw bytes worked out
 * by hand. Build takes the image by reference and reports whether it made levels; on success the
 * levels lie one after another in the image's memory. Each test builds its image through Make and
 * unloads it in a finally block, since the memory is not garbage collected.
 */
using Raylib_cs;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

/// <summary>The mipmaps made on the CPU: every level down to 1×1, each the rounded 2×2 average of the one above.</summary>
public sealed class MipChainTests
{
    /// <summary>
    /// The longer side decides: 256×32 needs eight halvings to bring 256 to 1, plus the base level,
    /// so 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 64, 7)]
    [InlineData(256, 32, 9)]
    [InlineData(1024, 1024, 11)]
    public void Levels_run_down_to_one_texel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public unsafe void A_wide_colour_image_averages_blocks_and_then_pairs()
    {
        // 4×2 RGBA: levels 4×2, 2×1, 1×1.
        byte[] pixels =
        [
            0, 0, 0, 255,     4, 8, 12, 255,    200, 0, 0, 0,   100, 0, 0, 0,
            8, 16, 24, 255,   0, 0, 0, 255,     0, 0, 0, 0,     101, 0, 0, 0,
        ];
        var image = Make(pixels, 4, 2, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            Assert.True(MipChain.Build(ref image));
            Assert.Equal(3, image.Mipmaps);
            // The levels take 32 + 8 + 4 = 44 bytes, so the second starts at byte 32 and the third
            // at 40.
            var data = new ReadOnlySpan<byte>(image.Data, (4 * 2 * 4) + (2 * 1 * 4) + 4);
            Assert.Equal(pixels, data[..32].ToArray());
            // Left block, red: (0 + 4 + 8 + 0) / 4 = 3. Right block, red: (200 + 100 + 0 + 101) /
            // 4 = 100.25, which rounds to 100.
            Assert.Equal(new byte[] { 3, 6, 9, 255, 100, 0, 0, 0 }, data.Slice(32, 8).ToArray());
            // The last level averages a pair, repeated to a block: (3 + 100) / 2 rounds up.
            Assert.Equal(new byte[] { 52, 3, 5, 128 }, data.Slice(40, 4).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public unsafe void A_grey_and_alpha_atlas_keeps_its_two_channels_apart()
    {
        byte[] pixels = [10, 255, 20, 0, 30, 255, 41, 0];
        var image = Make(pixels, 2, 2, PixelFormat.UncompressedGrayAlpha);
        try
        {
            Assert.True(MipChain.Build(ref image));
            Assert.Equal(2, image.Mipmaps);
            // The base level is 2×2 texels of 2 bytes, so the next starts at byte 8. Grey is 101 /
            // 4 = 25.25, giving 25; alpha is 510 / 4 = 127.5, giving 128.
            Assert.Equal(new byte[] { 25, 128 }, new ReadOnlySpan<byte>((byte*)image.Data + 8, 2).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public unsafe void Formats_it_cannot_average_and_images_with_levels_are_left_alone()
    {
        var wide = Make(new byte[16], 2, 2, PixelFormat.UncompressedR32);
        // 20 bytes hold both levels the image claims: 16 for 2×2 and 4 for 1×1.
        var levelled = Make(new byte[20], 2, 2, PixelFormat.UncompressedR8G8B8A8);
        levelled.Mipmaps = 2;
        try
        {
            var before = wide.Data;
            Assert.False(MipChain.Build(ref wide));
            Assert.Equal(1, wide.Mipmaps);
            Assert.True(before == wide.Data);
            Assert.False(MipChain.Build(ref levelled));
            Assert.Equal(2, levelled.Mipmaps);
        }
        finally
        {
            Raylib.UnloadImage(wide);
            Raylib.UnloadImage(levelled);
        }
    }

    /// <summary>An image in raylib's own memory, as its generators hand them out.</summary>
    private static unsafe Image Make(byte[] pixels, int width, int height, PixelFormat format)
    {
        // UnloadImage frees Data with raylib's own allocator, so the pixels must be copied out of
        // the managed array into memory from MemAlloc.
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
    }
}
