using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// A small shift of tone for one piece of furniture, hashed from its name and where it stands, so
/// a row of desks made of one material reads as separate pieces. The same piece gets the same
/// shift in every run and every build of the level, so baked light keyed by the level still fits.
/// </summary>
internal static class PieceTint
{
    /// <summary>Largest change of brightness either way, as a fraction.</summary>
    public const float ValueRange = 0.07f;

    /// <summary>Largest lean toward warm (red up, blue down) or cool, as a fraction.</summary>
    public const float WarmthRange = 0.025f;

    /// <summary>What the piece's colour is multiplied by: near one, never the same for two pieces but by chance.</summary>
    public static Vector3 For(string name, Vector3 position)
    {
        var hash = 2166136261u;
        unchecked
        {
            foreach (var ch in name)
            {
                hash = (hash ^ ch) * 16777619u;
            }

            // Centimetres: far finer than any two pieces stand apart, coarse enough that float noise
            // in a transform cannot change the answer.
            hash = Mix(hash, (int)MathF.Round(position.X * 100f));
            hash = Mix(hash, (int)MathF.Round(position.Y * 100f));
            hash = Mix(hash, (int)MathF.Round(position.Z * 100f));
        }

        var value = 1f + (ValueRange * Signed(hash));
        var warmth = WarmthRange * Signed(hash >> 12);
        return new Vector3(value * (1f + warmth), value, value * (1f - warmth));
    }

    private static uint Mix(uint hash, int v)
    {
        unchecked
        {
            hash = (hash ^ (uint)v) * 16777619u;
            hash ^= hash >> 15;
            return hash * 2246822519u;
        }
    }

    /// <summary>The low twelve bits of <paramref name="bits"/> as a number in [−1, 1].</summary>
    private static float Signed(uint bits) => ((bits & 0xFFF) / 2047.5f) - 1f;
}
