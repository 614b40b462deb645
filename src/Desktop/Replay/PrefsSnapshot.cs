/*
 * Packs a preferences dictionary into a counted list of key, type byte and number, unpacks it
 * again, and words the first difference between two dictionaries. Encode and Decode must agree on
 * field order, because entries carry no lengths beyond that of the key.
 */
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Replay;

/// <summary>Saved preferences as exact bytes, keys in ordinal order, so two runs' preferences compare byte for byte.</summary>
internal static class PrefsSnapshot
{
    private const int MaxEntries = 100_000;

    public static byte[] Encode(IReadOnlyDictionary<string, PrefValue> values)
    {
        var w = new ByteWriter();
        w.VarUInt((ulong)values.Count);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var v = values[key];
            w.Text(key);
            w.Byte((byte)v.Type);
            // A float goes in as its raw 32 bits, so negative zero and NaN payloads survive;
            // Decode picks the way back from the type byte.
            w.VarInt(v.Type == PrefType.Int ? v.Int : BitConverter.SingleToInt32Bits(v.Float));
        }

        return w.Written.ToArray();
    }

    public static Dictionary<string, PrefValue> Decode(byte[] bytes)
    {
        var r = new ByteReader(bytes);
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var count = r.SmallCount(MaxEntries);
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            var type = r.Byte();
            var raw = (int)r.VarInt();
            // A repeated key keeps its last value, and an unknown type byte throws.
            values[key] = type switch
            {
                (byte)PrefType.Int => PrefValue.Of(raw),
                (byte)PrefType.Float => PrefValue.Of(BitConverter.Int32BitsToSingle(raw)),
                _ => throw new ReplayFileException("its saved preferences are damaged"),
            };
        }

        return values;
    }

    /// <summary>The first key whose value differs, in words; null when both hold the same.</summary>
    public static string? FirstDifference(IReadOnlyDictionary<string, PrefValue> recorded, IReadOnlyDictionary<string, PrefValue> replayed)
    {
        foreach (var key in recorded.Keys.Union(replayed.Keys).Order(StringComparer.Ordinal))
        {
            var had = recorded.TryGetValue(key, out var a);
            var has = replayed.TryGetValue(key, out var b);
            // A missing key leaves the default in a or b, so comparing had with has is what tells
            // an unset key from one that holds that default.
            if (had != has || a != b)
            {
                return $"\"{key}\" was {(had ? Show(a) : "unset")}, is {(has ? Show(b) : "unset")}";
            }
        }

        return null;
    }

    private static string Show(PrefValue v) =>
        v.Type == PrefType.Int ? v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture) : v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
