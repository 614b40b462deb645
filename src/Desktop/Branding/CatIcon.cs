using System.Numerics;

namespace Tumblewick.Desktop.Branding;

/// <summary>
/// The game's icon, drawn in code: a ginger cat's face on a rounded sky-blue tile. Every shape is a
/// distance field in a unit square, so one drawing serves every size from 16 to 512 pixels; small
/// sizes take more samples per pixel, and the dark outline keeps the head readable at 16.
/// </summary>
public static class CatIcon
{
    /// <summary>The sizes the packages carry, smallest first.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly Rgba Outline = new(0.16f, 0.10f, 0.08f);
    private static readonly Rgba Fur = new(0.96f, 0.58f, 0.20f);
    private static readonly Rgba Stripe = new(0.80f, 0.40f, 0.10f);
    private static readonly Rgba EarInside = new(0.98f, 0.68f, 0.72f);
    private static readonly Rgba Muzzle = new(1.00f, 0.93f, 0.82f);
    private static readonly Rgba Iris = new(0.62f, 0.86f, 0.26f);
    private static readonly Rgba Pupil = new(0.08f, 0.07f, 0.07f);
    private static readonly Rgba Shine = new(1f, 1f, 1f);
    private static readonly Rgba Nose = new(0.91f, 0.42f, 0.52f);
    private static readonly Rgba TileTop = new(0.44f, 0.80f, 0.96f);
    private static readonly Rgba TileBottom = new(0.18f, 0.47f, 0.82f);

    /// <summary>The icon at <paramref name="size"/> pixels square, as straight-alpha RGBA bytes, row by row from the top.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        var samples = size <= 32 ? 8 : size <= 128 ? 4 : 2;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied sums, so the edge of the tile blends with whatever the desktop puts behind it.
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size);
                        var c = Sample(p);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }

                var i = (y * size + x) * 4;
                var n = samples * samples;
                pixels[i + 3] = ToByte(a / n);
                if (a > 0)
                {
                    pixels[i] = ToByte(r / a);
                    pixels[i + 1] = ToByte(g / a);
                    pixels[i + 2] = ToByte(b / a);
                }
            }
        }

        return pixels;
    }

    /// <summary>The colour at one point of the unit square; painted back to front, the first shape from the front that covers it wins.</summary>
    private static Rgba Sample(Vector2 p)
    {
        var mirrored = new Vector2(p.X < 0.5f ? p.X : 1f - p.X, p.Y);
        if (Shapes.RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.47f, 0.47f), 0.2f) > 0)
        {
            return default;
        }

        var nose = Shapes.Triangle(p, new Vector2(0.455f, 0.625f), new Vector2(0.545f, 0.625f), new Vector2(0.5f, 0.68f)) - 0.008f;
        if (nose < 0)
        {
            return Nose;
        }

        var mouth = MathF.Min(
            Shapes.Segment(mirrored, new Vector2(0.5f, 0.67f), new Vector2(0.5f, 0.71f)),
            Shapes.Segment(mirrored, new Vector2(0.5f, 0.71f), new Vector2(0.45f, 0.74f)));
        var whiskers = MathF.Min(
            Shapes.Segment(mirrored, new Vector2(0.33f, 0.68f), new Vector2(0.09f, 0.64f)),
            Shapes.Segment(mirrored, new Vector2(0.33f, 0.715f), new Vector2(0.10f, 0.75f)));
        if (mouth < 0.011f || whiskers < 0.009f)
        {
            return Outline;
        }

        var eyeCentre = new Vector2(0.37f, 0.53f);
        if (Shapes.Ellipse(mirrored, eyeCentre + new Vector2(0.018f, -0.025f), new Vector2(0.016f, 0.016f)) < 0)
        {
            return Shine;
        }

        if (Shapes.Ellipse(mirrored, eyeCentre, new Vector2(0.024f, 0.062f)) < 0)
        {
            return Pupil;
        }

        var eye = Shapes.Ellipse(mirrored, eyeCentre, new Vector2(0.068f, 0.078f));
        if (eye < 0)
        {
            return Iris;
        }

        if (eye < 0.012f)
        {
            return Outline;
        }

        if (Shapes.Ellipse(mirrored, new Vector2(0.44f, 0.70f), new Vector2(0.085f, 0.065f)) < 0)
        {
            return Muzzle;
        }

        var stripes = MathF.Min(
            Shapes.Segment(p, new Vector2(0.5f, 0.33f), new Vector2(0.5f, 0.41f)),
            Shapes.Segment(mirrored, new Vector2(0.435f, 0.345f), new Vector2(0.445f, 0.405f)));
        if (stripes < 0.016f)
        {
            return Stripe;
        }

        var earOuter = Shapes.Triangle(mirrored, new Vector2(0.16f, 0.50f), new Vector2(0.24f, 0.11f), new Vector2(0.47f, 0.32f));
        var earInner = Shapes.Triangle(mirrored, new Vector2(0.22f, 0.42f), new Vector2(0.26f, 0.19f), new Vector2(0.39f, 0.32f));
        var head = Shapes.Ellipse(p, new Vector2(0.5f, 0.58f), new Vector2(0.35f, 0.29f));
        if (head < 0)
        {
            return Fur;
        }

        if (earInner < 0)
        {
            return EarInside;
        }

        var cat = MathF.Min(head, earOuter - 0.01f);
        if (cat < 0)
        {
            return Fur;
        }

        if (cat < 0.022f)
        {
            return Outline;
        }

        return Rgba.Lerp(TileTop, TileBottom, p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private readonly record struct Rgba(float R, float G, float B, float A = 1f)
    {
        public static Rgba Lerp(Rgba a, Rgba b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    }
}
