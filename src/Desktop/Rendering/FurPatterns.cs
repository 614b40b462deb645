/*
 * Turns a fur name into a square CPU-side image, painted with raylib's image calls. Make picks the
 * colours and a painter; the striped and patched painters both start from the speckled base and
 * draw over it. Random numbers come from fixed seeds, so a name gives the same picture on every
 * run.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Rendering;

/// <summary>The cat's fur textures ("fur-…"), drawn in code: stripes, patches and speckles in fur colours.</summary>
internal static class FurPatterns
{
    private const int Size = 256;

    /// <summary>
    /// Must list the same names as the switch in Make, which returns null for others.
    /// </summary>
    public static bool Knows(string name) => name is "fur-ginger" or "fur-tabby" or "fur-tuxedo" or "fur-calico" or "fur-snow";

    /// <summary>
    /// The pixels are unmanaged memory, so the caller must unload the image.
    /// </summary>
    public static Image? Make(string name) => name switch
    {
        "fur-ginger" => Striped(new RlColor(246, 156, 70, 255), new RlColor(206, 106, 36, 255), 9),
        "fur-tabby" => Striped(new RlColor(160, 150, 136, 255), new RlColor(78, 70, 62, 255), 11),
        "fur-tuxedo" => Patched(new RlColor(40, 40, 46, 255), new RlColor(248, 248, 244, 255), null, 5),
        "fur-calico" => Patched(new RlColor(250, 246, 238, 255), new RlColor(226, 132, 52, 255), new RlColor(50, 44, 40, 255), 9),
        "fur-snow" => Speckled(new RlColor(250, 250, 252, 255), new RlColor(214, 218, 228, 255)),
        _ => null,
    };

    /// <summary>Wavy stripes round the body, each a little uneven, over a speckle of lighter hairs.</summary>
    private static Image Striped(RlColor fur, RlColor stripe, int count)
    {
        var img = Speckled(fur, Lighter(fur));
        var rng = new Random(count);
        // Whole-number division: 9 stripes stand 28 pixels apart, 11 stand 23.
        var pitch = Size / count;
        for (var i = 0; i < count; i++)
        {
            var width = 4 + rng.Next(6);
            var phase = rng.NextDouble() * Math.PI * 2.0;
            for (var y = 0; y < Size; y++)
            {
                var x = (i * pitch) + (int)(6.0 * Math.Sin((y / 18.0) + phase));
                Raylib.ImageDrawRectangle(ref img, x, y, width, 1, stripe);
                Raylib.ImageDrawRectangle(ref img, x - Size, y, width, 1, stripe);
            }
        }

        return img;
    }

    /// <summary>Round patches of one or two colours on a base coat.</summary>
    private static Image Patched(RlColor coat, RlColor first, RlColor? second, int patches)
    {
        // Hair in the coat's own colour leaves the base plain.
        var img = Speckled(coat, coat);
        var rng = new Random(patches);
        for (var i = 0; i < patches; i++)
        {
            // With a second colour, odd patches take it: of calico's 9, four are dark.
            var colour = second is { } s && i % 2 == 1 ? s : first;
            var cx = rng.Next(Size);
            var cy = rng.Next(Size);
            var r = 22 + rng.Next(30);
            // A patch is a few overlapping circles, so its edge is not a perfect ring.
            for (var k = 0; k < 4; k++)
            {
                // Radii shrink by 4 a circle; the smallest r, 22, still ends at 10.
                Raylib.ImageDrawCircle(ref img, cx + rng.Next(-r / 2, r / 2), cy + rng.Next(-r / 2, r / 2), r - (k * 4), colour);
            }
        }

        return img;
    }

    private static Image Speckled(RlColor fur, RlColor hair)
    {
        var img = Raylib.GenImageColor(Size, Size, fur);
        // Seeded from the coat colour, so changing that also moves the hairs.
        var rng = new Random(fur.R + fur.G + fur.B);
        for (var i = 0; i < 900; i++)
        {
            Raylib.ImageDrawRectangle(ref img, rng.Next(Size), rng.Next(Size), 1, 3 + rng.Next(3), hair);
        }

        return img;
    }

    /// <summary>
    /// Capped before the cast, since ginger's red, 246 + 24 = 270, would wrap to 14 as a byte.
    /// </summary>
    private static RlColor Lighter(RlColor c) =>
        new((byte)Math.Min(255, c.R + 24), (byte)Math.Min(255, c.G + 24), (byte)Math.Min(255, c.B + 24), c.A);
}
