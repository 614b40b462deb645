using System.Collections.Frozen;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The room materials, drawn in code as RGBA texels: wood, tiles, plaster, wallpapers, carpet,
/// fabric and metal. Each is near white, so the surface's own colour still decides its hue, and
/// tiles seamlessly; its repeat is how many metres of the world one copy covers, which keeps a
/// plank or a thread the same size on every piece whatever its size.
/// </summary>
internal static class MaterialPatterns
{
    public const int Size = 256;

    /// <summary>One material: how far one copy of it reaches in the world, whether pieces of it vary in tone, and its texels.</summary>
    public sealed record Pattern(float RepeatMetres, bool Varies, Func<int, int, Rgb> Texel);

    /// <summary>A texel's colour, each channel 0..1.</summary>
    public readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb Grey(float v) => new(v, v, v);
    }

    // Furniture materials vary from piece to piece; walls and floors are built of several boxes
    // that meet edge to edge, and a change of tone at each joint would read as a seam.
    private static readonly FrozenDictionary<string, Pattern> Patterns = new Dictionary<string, Pattern>(StringComparer.OrdinalIgnoreCase)
    {
        ["wood"] = new(1.6f, false, FloorBoards),
        ["wood-grain"] = new(0.8f, true, WoodGrain),
        ["tiles"] = new(2.4f, false, Tiles),
        ["plaster"] = new(3f, false, Plaster),
        ["wallpaper-stripes"] = new(0.9f, false, Stripes),
        ["wallpaper-flowers"] = new(0.6f, false, Flowers),
        ["wallpaper-diamonds"] = new(0.8f, false, Diamonds),
        ["wallpaper-dots"] = new(0.6f, false, Dots),
        ["carpet"] = new(1f, false, Carpet),
        ["carpet-tiles"] = new(1f, false, CarpetTiles),
        ["fabric"] = new(0.3f, true, Fabric),
        ["metal"] = new(1f, true, BrushedMetal),
        ["brick"] = new(0.8f, false, Brick),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => Patterns.Keys;

    public static bool TryGet(string name, out Pattern pattern) => Patterns.TryGetValue(name, out pattern!);

    /// <summary>The texels of <paramref name="pattern"/>, <see cref="Size"/> square, rows top first, four bytes each.</summary>
    public static byte[] Draw(Pattern pattern)
    {
        var texels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = pattern.Texel(x, y);
                var i = ((y * Size) + x) * 4;
                texels[i] = Byte(c.R);
                texels[i + 1] = Byte(c.G);
                texels[i + 2] = Byte(c.B);
                texels[i + 3] = 255;
            }
        }

        return texels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Smooth(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    /// <summary>Eight boards across, each its own tone, with one butt joint each at a place of its own.</summary>
    private static Rgb FloorBoards(int x, int y)
    {
        const int board = Size / 8;
        var plank = y / board;
        var inPlank = y % board;
        var tone = 0.86f + (0.12f * PatternNoise.Hash(plank, 0, 11));
        var grain = Grain(x, y, plank);
        var joint = (int)(PatternNoise.Hash(plank, 1, 12) * Size);
        var dark = inPlank == 0 || x == joint ? 0.66f : inPlank == 1 || x == (joint + 1) % Size ? 0.9f : 1f;
        return Warm(tone * grain * dark);
    }

    // Furniture is often painted: half the contrast of bare boards, so the grain shows through the paint.
    private static Rgb WoodGrain(int x, int y) => Warm((0.5f * Grain(x, y, 0)) + 0.48f);

    /// <summary>Growth rings cut lengthwise: wavy dark lines along u, bent by a slow noise.</summary>
    private static float Grain(int x, int y, int seed)
    {
        var bend = PatternNoise.Value(x * 3f / Size, y * 8f / Size, 3, 20 + seed);
        var rings = Fract((y * 20f / Size) + (bend * 2.5f));
        var line = Smooth(0.55f, 0.95f, rings) * (1f - Smooth(0.95f, 1f, rings));
        var fibre = PatternNoise.Hash(x / 4, y, 30 + seed) * 0.04f;
        return 1f - (line * 0.14f) - fibre;
    }

    private static Rgb Warm(float v) => new(v, v * 0.97f, v * 0.93f);

    /// <summary>Eight by eight square tiles in grout, each glazed a shade apart.</summary>
    private static Rgb Tiles(int x, int y)
    {
        const int tile = Size / 8;
        var gx = x % tile;
        var gy = y % tile;
        if (gx < 2 || gy < 2)
        {
            return Rgb.Grey(0.74f);
        }

        var tone = 0.92f + (0.06f * PatternNoise.Hash(x / tile, y / tile, 40));
        var glaze = 0.03f * PatternNoise.Value(x * 16f / Size, y * 16f / Size, 16, 41);
        // A lighter rim along two edges reads as a bevel under any light.
        var rim = gx == 2 || gy == 2 ? 0.03f : 0f;
        return Rgb.Grey(tone + glaze + rim);
    }

    private static Rgb Plaster(int x, int y) =>
        Rgb.Grey(0.93f + (0.05f * PatternNoise.Cloudy(x * 8f / Size, y * 8f / Size, 8, 50)) + (0.02f * PatternNoise.Hash(x, y, 51)));

    /// <summary>Paper grain under every wallpaper, so none reads as a flat print.</summary>
    private static float Paper(int x, int y) => 0.985f + (0.015f * PatternNoise.Hash(x, y, 60));

    private static Rgb Stripes(int x, int y)
    {
        // Eight pairs of a wide light band and a narrow shaded one, with a pinstripe in the shade.
        var p = x % (Size / 8);
        var v = p < 18 ? 1f : (p == 24 || p == 25) ? 0.8f : 0.88f;
        return Rgb.Grey(v * Paper(x, y));
    }

    private static Rgb Flowers(int x, int y)
    {
        // Four-petal sprigs on a half-drop grid: every other column shifted half a cell down.
        const int cell = Size / 4;
        var column = x / cell;
        var shiftedY = (y + (column % 2 == 0 ? 0 : cell / 2)) % Size;
        var cx = (x % cell) - (cell / 2f) + 0.5f;
        var cy = (shiftedY % cell) - (cell / 2f) + 0.5f;
        var petal = 1f;
        for (var i = 0; i < 4; i++)
        {
            var px = i == 1 ? 7f : i == 3 ? -7f : 0f;
            var py = i == 0 ? -7f : i == 2 ? 7f : 0f;
            var d = MathF.Sqrt(((cx - px) * (cx - px)) + ((cy - py) * (cy - py)));
            petal = MathF.Min(petal, Smooth(5f, 6.2f, d));
        }

        var heart = Smooth(2.5f, 3.7f, MathF.Sqrt((cx * cx) + (cy * cy)));
        var paper = Paper(x, y);
        var flower = new Rgb(0.9f, 0.8f, 0.82f);
        var r = (paper * petal) + (flower.R * (1f - petal));
        var g = (paper * petal) + (flower.G * (1f - petal));
        var b = (paper * petal) + (flower.B * (1f - petal));
        var centre = 0.78f + (0.22f * heart);
        return new Rgb(r * centre, g * centre, b * (centre * 0.9f + 0.1f));
    }

    private static Rgb Diamonds(int x, int y)
    {
        // A harlequin: two shades on the diagonals, a thin line where they meet.
        var a = ((x + 0.5f) + (y + 0.5f)) * 4f / Size;
        var b = ((x + 0.5f) - (y + 0.5f)) * 4f / Size;
        var shade = (((int)MathF.Floor(a) + (int)MathF.Floor(b)) & 1) == 0 ? 0.98f : 0.9f;
        var edge = MathF.Min(MathF.Min(Fract(a), 1f - Fract(a)), MathF.Min(Fract(b), 1f - Fract(b))) * Size / 4f;
        var line = 1f - (0.1f * (1f - Smooth(0.5f, 1.5f, edge)));
        return Rgb.Grey(shade * line * Paper(x, y));
    }

    private static Rgb Dots(int x, int y)
    {
        const int cell = Size / 8;
        var row = y / cell;
        var shiftedX = (x + (row % 2 == 0 ? 0 : cell / 2)) % Size;
        var cx = (shiftedX % cell) - (cell / 2f) + 0.5f;
        var cy = (y % cell) - (cell / 2f) + 0.5f;
        var dot = Smooth(5f, 6.4f, MathF.Sqrt((cx * cx) + (cy * cy)));
        return Rgb.Grey((0.84f + (0.16f * dot)) * Paper(x, y));
    }

    private static Rgb Carpet(int x, int y)
    {
        // Pile: texel-sized flecks over a soft mottle; mipmaps average both to an even tone far off.
        var mottle = 0.06f * PatternNoise.Cloudy(x * 6f / Size, y * 6f / Size, 6, 70);
        var fleck = 0.08f * PatternNoise.Hash(x, y, 71);
        return Rgb.Grey(0.86f + mottle + fleck);
    }

    private static Rgb CarpetTiles(int x, int y)
    {
        // Half-metre tiles, each laid a quarter turn from its neighbours, as offices lay them.
        const int tile = Size / 2;
        var tx = x / tile;
        var ty = y / tile;
        var across = ((tx + ty) & 1) == 0;
        var streak = across ? PatternNoise.Value(x * 4f / Size, y * 64f / Size, 4, 80) : PatternNoise.Value(x * 64f / Size, y * 4f / Size, 64, 80);
        var seam = x % tile == 0 || y % tile == 0 ? 0.88f : 1f;
        var tone = across ? 0.94f : 0.915f;
        return Rgb.Grey(((tone - 0.06f) + (0.05f * streak) + (0.05f * PatternNoise.Hash(x, y, 81))) * seam);
    }

    private static Rgb Brick(int x, int y)
    {
        // Eight courses of four bricks, each course half a brick along from the last, in mortar.
        const int course = Size / 8;
        const int length = Size / 4;
        var row = y / course;
        var along = (x + (row % 2 == 0 ? 0 : length / 2)) % Size;
        var brick = along / length;
        var inBrick = along % length;
        if (y % course < 3 || inBrick < 3)
        {
            return Rgb.Grey(1f - (0.04f * PatternNoise.Hash(x, y, 110)));
        }

        var tone = 0.72f + (0.14f * PatternNoise.Hash(brick, row, 111));
        var grit = 0.06f * PatternNoise.Hash(x, y, 112);
        return new Rgb(tone + grit, (tone * 0.96f) + grit, (tone * 0.94f) + grit);
    }

    private static Rgb Fabric(int x, int y)
    {
        // Plain weave: threads pass over and under in 2×2 texel steps, a slub now and then.
        var over = (((x >> 1) + (y >> 1)) & 1) == 0;
        var thread = over ? 0.95f : 0.87f;
        var slub = 0.05f * PatternNoise.Value(x * 4f / Size, y * 32f / Size, 4, 90);
        return Rgb.Grey(thread + slub - (0.03f * PatternNoise.Hash(x, y, 91)));
    }

    private static Rgb BrushedMetal(int x, int y)
    {
        // Long fine scratches along u.
        var streak = PatternNoise.Value(x * 2f / Size, y * 96f / Size, 2, 100);
        var fine = PatternNoise.Hash(x / 8, y, 101);
        return new Rgb(0.84f + (0.1f * streak) + (0.05f * fine), 0.85f + (0.1f * streak) + (0.05f * fine), 0.87f + (0.1f * streak) + (0.05f * fine));
    }
}
