namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Hashed value noise that wraps at a whole number of cells, so a pattern built from it tiles
/// without a seam. Pure arithmetic on integers: the same inputs give the same texel everywhere.
/// </summary>
internal static class PatternNoise
{
    /// <summary>A number in [0, 1) fixed by the three integers.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1) at (<paramref name="x"/>, <paramref name="y"/>) in cells, repeating every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var ax = Wrap(x0, period);
        var ay = Wrap(y0, period);
        var bx = Wrap(x0 + 1, period);
        var by = Wrap(y0 + 1, period);
        var top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), fx);
        var bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Two octaves of <see cref="Value"/>, the second twice as fine and half as strong.</summary>
    public static float Cloudy(float x, float y, int period, int seed) =>
        ((Value(x, y, period, seed) * 2f) + Value(x * 2f, y * 2f, period * 2, seed + 1)) / 3f;

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
