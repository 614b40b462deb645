using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The world outside the windows ("view-…"), painted in code onto the unlit cards the levels stand
/// around their walls: a street and a garden round the house, a city skyline round the office.
/// Each picture is painted for its card's height in metres, so what shows through a window sits at
/// the right height: the ground at the foot, the horizon near a cat's eyes, the sky above running
/// into the level's clear colour at the top edge, so nothing seams where the card ends.
/// </summary>
internal static class WindowViews
{
    /// <summary>Metres from the foot of a house card to its top; the level builds its cards to match.</summary>
    private const float HouseCard = 10f;

    /// <summary>Metres from the foot of an office card (the street, far below the floor) to its top.</summary>
    private const float OfficeCard = 40f;

    /// <summary>The pictures drawn here, by texture name.</summary>
    public static readonly string[] Names = ["view-street", "view-garden", "view-skyline"];

    public static Image? Make(string name) => name switch
    {
        "view-street" => Street(),
        "view-garden" => Garden(),
        "view-skyline" => Skyline(),
        _ => null,
    };

    /// <summary>Across a road, a row of little houses with gardens and trees behind them.</summary>
    private static Image Street()
    {
        var p = new Painter(2048, 512, HouseCard, foot: -0.3f);
        HouseSky(p);
        Hills(p, new RlColor(150, 186, 160, 255), 1.9f, 0.5f, 3);
        var rng = new Random(11);
        for (var x = 0f; x < p.Metres; x += 2.2f + (float)rng.NextDouble() * 2f)
        {
            Tree(p, x, 1f, 2.6f + (float)rng.NextDouble() * 1.6f, new RlColor(92, 146, 84, 255), rng);
        }

        RlColor[] walls = [new(238, 214, 176, 255), new(214, 230, 238, 255), new(240, 196, 180, 255), new(226, 232, 196, 255), new(246, 240, 228, 255)];
        RlColor[] roofs = [new(170, 86, 70, 255), new(96, 100, 120, 255), new(150, 104, 74, 255)];
        for (var x = 0.6f; x < p.Metres - 4f; x += 1.2f)
        {
            var width = 3.2f + (float)rng.NextDouble() * 1.8f;
            var height = 1.6f + (float)rng.NextDouble() * 0.8f;
            Cottage(p, x, 0.95f, width, height, walls[rng.Next(walls.Length)], roofs[rng.Next(roofs.Length)]);
            x += width;
        }

        // The far pavement, the road with its dashes, the near pavement.
        p.Band(0.95f, 0.7f, new RlColor(206, 202, 194, 255));
        p.Band(0.7f, 0.18f, new RlColor(102, 106, 114, 255));
        for (var x = 0.5f; x < p.Metres; x += 2.5f)
        {
            p.Rect(x, 0.45f, 1.1f, 0.05f, new RlColor(236, 236, 228, 255));
        }

        p.Band(0.18f, 0.02f, new RlColor(196, 192, 182, 255));
        // A hedge along the foot, a little uneven, so the lawn in front ends against something.
        p.Band(0.02f, p.Foot, new RlColor(70, 124, 66, 255));
        for (var x = 0f; x < p.Metres; x += 0.35f)
        {
            p.Circle(x, 0.02f + (float)rng.NextDouble() * 0.06f, 0.22f, new RlColor(78, 134, 72, 255));
        }

        return p.Image;
    }

    /// <summary>The garden behind the house: flower beds along a fence, a shed, trees and hills.</summary>
    private static Image Garden()
    {
        var p = new Painter(2048, 512, HouseCard, foot: -0.3f);
        HouseSky(p);
        Hills(p, new RlColor(140, 180, 150, 255), 2.4f, 0.7f, 5);
        Hills(p, new RlColor(120, 170, 110, 255), 1.4f, 0.4f, 9);
        var rng = new Random(23);
        p.Band(1.2f, p.Foot, new RlColor(112, 172, 92, 255));
        for (var x = 0.5f; x < p.Metres; x += 1.6f + (float)rng.NextDouble() * 2.4f)
        {
            Tree(p, x, 0.9f, 2.4f + (float)rng.NextDouble() * 2.2f, rng.Next(2) == 0 ? new RlColor(84, 140, 76, 255) : new RlColor(110, 156, 70, 255), rng);
        }

        // A shed or two, far off.
        foreach (var x in new[] { 7f, 26f })
        {
            p.Rect(x, 0.9f + 1.3f, 1.8f, 1.3f, new RlColor(190, 140, 100, 255));
            p.Triangle(new Vector2(x - 0.2f, 2.2f), new Vector2(x + 2f, 2.2f), new Vector2(x + 0.9f, 2.8f), new RlColor(150, 70, 60, 255));
            p.Rect(x + 0.7f, 0.9f + 0.9f, 0.4f, 0.9f, new RlColor(120, 84, 60, 255));
        }

        // The fence, board by board, with a rail across.
        var board = new RlColor(214, 184, 140, 255);
        var shade = new RlColor(170, 140, 102, 255);
        for (var x = 0f; x < p.Metres; x += 0.2f)
        {
            p.Rect(x, 1.05f, 0.17f, 1.3f, board);
            p.Rect(x + 0.15f, 1.05f, 0.02f, 1.3f, shade);
        }

        p.Rect(0f, 0.75f, p.Metres, 0.07f, shade);
        // Flower beds before it.
        RlColor[] flowers = [new(238, 110, 140, 255), new(250, 214, 90, 255), new(180, 120, 220, 255), new(250, 250, 250, 255), new(240, 140, 70, 255)];
        for (var x = 0f; x < p.Metres; x += 0.5f + (float)rng.NextDouble() * 0.6f)
        {
            p.Circle(x, 0.05f, 0.3f + (float)rng.NextDouble() * 0.15f, new RlColor(74, 130, 64, 255));
            for (var k = 0; k < 4; k++)
            {
                p.Circle(x + ((float)rng.NextDouble() * 0.5f) - 0.25f, 0.05f + (float)rng.NextDouble() * 0.3f, 0.05f, flowers[rng.Next(flowers.Length)]);
            }
        }

        return p.Image;
    }

    /// <summary>Towers far off in a blue haze, nearer ones with rows of windows, the street at their feet.</summary>
    private static Image Skyline()
    {
        // The office floor stands 6 m above the street the card's foot rests on.
        var p = new Painter(2048, 1024, OfficeCard, foot: -6f);
        // Overhead a little deeper than the office's clear colour: some 55 m off, its haze lifts the
        // card's top to just that colour, so the sky runs on above the card without a seam.
        Sky(p, new RlColor(155, 198, 237, 255), new RlColor(214, 226, 242, 255), 0.5f);
        var rng = new Random(37);
        TowerRow(p, rng, new RlColor(188, 200, 218, 255), new RlColor(204, 214, 230, 255), 8f, 28f, 4f, 9f);
        TowerRow(p, rng, new RlColor(140, 156, 182, 255), new RlColor(196, 216, 236, 255), 3f, 18f, 5f, 11f);
        TowerRow(p, rng, new RlColor(104, 118, 144, 255), new RlColor(236, 226, 170, 255), -1f, 9f, 6f, 12f);
        p.Band(-4.6f, p.Foot, new RlColor(92, 98, 110, 255));
        for (var x = 0f; x < p.Metres; x += 4f)
        {
            p.Rect(x, -5.3f, 2f, 0.15f, new RlColor(220, 220, 210, 255));
        }

        return p.Image;
    }

    /// <summary>The house's sky: its clear colour overhead, a pale warm haze down at the horizon.</summary>
    private static void HouseSky(Painter p)
    {
        Sky(p, new RlColor(150, 198, 240, 255), new RlColor(226, 230, 228, 255), 1f);
        var rng = new Random(5);
        for (var x = 2f; x < p.Metres; x += 6f + (float)rng.NextDouble() * 6f)
        {
            var y = 6f + (float)rng.NextDouble() * 2f;
            for (var k = 0; k < 5; k++)
            {
                p.Circle(x + (k * 0.5f), y + ((float)rng.NextDouble() * 0.3f), 0.35f + (float)rng.NextDouble() * 0.25f, new RlColor(246, 248, 252, 255));
            }
        }
    }

    private static void Sky(Painter p, RlColor top, RlColor horizon, float horizonAt)
    {
        for (var row = 0; row < p.Image.Height; row++)
        {
            var y = p.HeightAt(row);
            var t = Math.Clamp((y - horizonAt) / (p.Top - horizonAt), 0f, 1f);
            // Eases into the clear colour, so the top rows are it exactly.
            t = 1f - ((1f - t) * (1f - t));
            p.Row(row, Mix(horizon, top, t));
        }
    }

    private static void Hills(Painter p, RlColor colour, float height, float swell, int seed)
    {
        var phase = seed * 0.7f;
        for (var x = 0f; x < p.Metres; x += 0.25f)
        {
            var h = height + (swell * MathF.Sin((x * 0.21f) + phase)) + (swell * 0.5f * MathF.Sin((x * 0.53f) + (phase * 2f)));
            p.Rect(x, h, 0.27f, h - 0.5f, colour);
        }
    }

    private static void Tree(Painter p, float x, float ground, float top, RlColor leaves, Random rng)
    {
        p.Rect(x - 0.08f, ground + ((top - ground) * 0.5f), 0.16f, (top - ground) * 0.5f, new RlColor(110, 84, 62, 255));
        var r = 0.5f + (float)rng.NextDouble() * 0.4f;
        p.Circle(x, top - r, r, leaves);
        p.Circle(x - (r * 0.5f), top - (r * 1.4f), r * 0.8f, leaves);
        p.Circle(x + (r * 0.5f), top - (r * 1.3f), r * 0.8f, Darker(leaves));
    }

    private static void Cottage(Painter p, float x, float ground, float width, float height, RlColor wall, RlColor roof)
    {
        p.Rect(x, ground + height, width, height, wall);
        p.Triangle(new Vector2(x - 0.25f, ground + height), new Vector2(x + width + 0.25f, ground + height), new Vector2(x + (width / 2f), ground + height + (width * 0.32f)), roof);
        var glass = new RlColor(170, 204, 230, 255);
        var frame = new RlColor(250, 250, 246, 255);
        for (var wx = x + 0.35f; wx + 0.5f < x + width - 0.2f; wx += 0.95f)
        {
            p.Rect(wx - 0.04f, ground + height - 0.3f + 0.04f, 0.58f, 0.58f, frame);
            p.Rect(wx, ground + height - 0.3f, 0.5f, 0.5f, glass);
        }

        p.Rect(x + (width / 2f) - 0.25f, ground + 0.85f, 0.5f, 0.85f, Darker(roof));
    }

    /// <summary>A row of towers side by side, their tops between <paramref name="low"/> and <paramref name="high"/> metres, lit windows in rows.</summary>
    private static void TowerRow(Painter p, Random rng, RlColor body, RlColor window, float low, float high, float narrow, float wide)
    {
        for (var x = -1f; x < p.Metres; x += 0.6f + (float)rng.NextDouble() * 2f)
        {
            var width = narrow + ((float)rng.NextDouble() * (wide - narrow));
            var top = low + ((float)rng.NextDouble() * (high - low));
            p.Rect(x, top, width, top - p.Foot, body);
            if (rng.Next(4) == 0)
            {
                p.Rect(x + (width / 2f) - 0.1f, top + 2f, 0.2f, 2f, body);
            }

            for (var fy = top - 1f; fy > p.Foot + 1f; fy -= 1.2f)
            {
                for (var fx = x + 0.6f; fx + 0.6f < x + width; fx += 1.1f)
                {
                    p.Rect(fx, fy, 0.6f, 0.5f, rng.Next(6) == 0 ? Darker(body) : window);
                }
            }

            x += width;
        }
    }

    private static RlColor Mix(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), (byte)255);

    private static RlColor Darker(RlColor c) => new((byte)(c.R * 0.8f), (byte)(c.G * 0.8f), (byte)(c.B * 0.8f), (byte)255);

    /// <summary>Draws in the card's metres: across from its left edge, up from the ground the level stands on.</summary>
    private sealed class Painter(int width, int height, float tall, float foot)
    {
        private Image _image = Raylib.GenImageColor(width, height, RlColor.White);

        public Image Image => _image;

        public float Foot { get; } = foot;

        public float Top { get; } = foot + tall;

        /// <summary>How many metres across the picture is painted for; it is stretched over each card.</summary>
        public float Metres { get; } = tall * width / height;

        private float Scale => height / tall;

        public float HeightAt(int row) => Top - ((row + 0.5f) / Scale);

        /// <summary>A box whose top-left corner is <paramref name="x"/>, <paramref name="top"/>, reaching <paramref name="h"/> down.</summary>
        public void Rect(float x, float top, float w, float h, RlColor c) =>
            Raylib.ImageDrawRectangle(ref _image, Px(x), Py(top), Math.Max(1, (int)MathF.Round(w * Scale)), Math.Max(1, (int)MathF.Round(h * Scale)), c);

        public void Row(int row, RlColor c) => Raylib.ImageDrawRectangle(ref _image, 0, row, width, 1, c);

        public void Band(float top, float bottom, RlColor c) => Rect(0f, top, Metres + 1f, top - bottom, c);

        public void Circle(float x, float y, float r, RlColor c) => Raylib.ImageDrawCircle(ref _image, Px(x), Py(y), Math.Max(1, (int)(r * Scale)), c);

        /// <summary>A filled triangle; drawn both ways round, as the image fill takes one winding only.</summary>
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor colour)
        {
            Raylib.ImageDrawTriangle(ref _image, At(a), At(b), At(c), colour);
            Raylib.ImageDrawTriangle(ref _image, At(a), At(c), At(b), colour);
        }

        private Vector2 At(Vector2 m) => new(Px(m.X), Py(m.Y));

        private int Px(float x) => (int)MathF.Round(x * Scale);

        private int Py(float y) => (int)MathF.Round((Top - y) * Scale);
    }
}
