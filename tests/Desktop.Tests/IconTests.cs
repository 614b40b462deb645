/*
 * Checks the cat icon from its drawing to its packaged files: the rendered pixels, the PNGs in the
 * icons folder beside the test binaries, and the ICO and ICNS containers built from them. The
 * checked-in files are compared with what the code produces now, so a change to the drawing or to
 * a container writer shows up until they are regenerated. The container tests use made-up images
 * of a few bytes, since the writers are tested for layout and not for picture content.
 */
using System.Buffers.Binary;
using System.Text;
using Tumblewick.Desktop.Branding;

namespace Tumblewick.Desktop.Tests;

public sealed class IconTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "icons");

    public static TheoryData<int> Sizes => new(CatIcon.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_fills_a_rounded_tile_with_a_ginger_face(int size)
    {
        var pixels = CatIcon.Render(size);

        Assert.Equal(size * size * 4, pixels.Length);
        // The tile's rounded corners are clear; its middle (the cat's forehead) is opaque orange fur.
        Assert.Equal(0, pixels[3]);
        // Four bytes a pixel with alpha last, so this is the alpha of the bottom right pixel, as
        // index 3 is that of the top left.
        Assert.Equal(0, pixels[((size * size) - 1) * 4 + 3]);
        // Row times width plus column, with the row rounded down first: at 16 px the row is 752 /
        // 100 = 7 and the column 8, so pixel 120 and byte 480.
        var forehead = ((size * 47 / 100 * size) + (size / 2)) * 4;
        Assert.Equal(255, pixels[forehead + 3]);
        Assert.True(pixels[forehead] > pixels[forehead + 1] && pixels[forehead + 1] > pixels[forehead + 2], "the forehead is not orange");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_checked_in_pngs_are_the_drawing_as_it_is_now(int size)
    {
        // Fails when the drawing changed without `dotnet run --project tools/Icons -- packaging/icons`.
        var (width, height, rgba) = IconPixels.DecodePng(File.ReadAllBytes(Path.Combine(Folder, IconNames.Png(size))));

        Assert.Equal((size, size), (width, height));
        Assert.True(rgba.AsSpan().SequenceEqual(CatIcon.Render(size)), $"packaging/icons/{IconNames.Png(size)} differs from the drawing");
    }

    [Fact]
    public void The_checked_in_containers_hold_the_checked_in_pngs()
    {
        var images = CatIcon.Sizes.Select(s => new IconImage(s, File.ReadAllBytes(Path.Combine(Folder, IconNames.Png(s))))).ToList();

        // An ICO takes nothing above 256 px, so larger sizes are left out here, while the ICNS
        // gets them all.
        Assert.Equal(IconFiles.Ico(images.Where(i => i.Size <= 256).ToList()), File.ReadAllBytes(Path.Combine(Folder, IconNames.Ico)));
        Assert.Equal(IconFiles.Icns(images), File.ReadAllBytes(Path.Combine(Folder, IconNames.Icns)));
    }

    [Fact]
    public void An_ico_lists_each_image_with_its_size_and_where_its_bytes_are()
    {
        IconImage[] images = [new(16, [1, 2, 3]), new(48, [4, 5]), new(256, [6, 7, 8, 9])];

        var ico = IconFiles.Ico(images);

        Assert.Equal(new byte[] { 0, 0, 1, 0, 3, 0 }, ico[..6]);
        for (var i = 0; i < images.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which can't hold 256; zero stands for it.
            var side = images[i].Size == 256 ? 0 : images[i].Size;
            Assert.Equal((side, side), (entry[0], entry[1]));
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].Png, ico[offset..(offset + length)]);
        }

        // Header, three 16-byte entries and 9 image bytes make 63, so nothing is padded and the
        // first image starts at 54.
        Assert.Equal(6 + 16 * 3 + 9, ico.Length);
    }

    [Fact]
    public void An_ico_refuses_an_image_larger_than_its_directory_can_name()
    {
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([new IconImage(512, [1])]));
    }

    [Fact]
    public void An_icns_holds_every_type_the_sizes_fill_and_its_lengths_add_up()
    {
        IconImage[] images = [new(16, [1]), new(32, [2, 2]), new(48, [3, 3, 3])];

        var icns = IconFiles.Icns(images);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var chunks = new Dictionary<string, byte[]>();
        // Chunks start after the 8-byte file header, and each length counts its own 8-byte header:
        // here 9, 10 and 10, for a file of 37. Add throws if a type comes twice.
        for (var offset = 8; offset < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(offset + 4));
            chunks.Add(Encoding.ASCII.GetString(icns, offset, 4), icns[(offset + 8)..(offset + length)]);
            offset += length;
        }

        // 32 px serves both as itself and as 16 px at twice the density; 48 px has no type and is left out.
        Assert.Equal(["icp4", "icp5", "ic11"], chunks.Keys);
        Assert.Equal(new byte[] { 1 }, chunks["icp4"]);
        Assert.Equal(new byte[] { 2, 2 }, chunks["icp5"]);
        Assert.Equal(new byte[] { 2, 2 }, chunks["ic11"]);
        // With only a 48 px image no type is filled, and an empty container is refused.
        Assert.Throws<ArgumentException>(() => IconFiles.Icns([new IconImage(48, [3])]));
    }
}
