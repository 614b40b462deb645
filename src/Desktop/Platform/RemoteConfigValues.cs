using System.Text;
using System.Text.Json;

namespace Tumblewick.Desktop.Platform;

/// <summary>How the values of a remote configuration document are read, for the live service and its replay alike.</summary>
internal static class RemoteConfigValues
{
    public static bool GetBool(Dictionary<string, JsonElement> values, string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public static float GetFloat(Dictionary<string, JsonElement> values, string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d) ? (float)d : defaultValue;

    public static string GetString(Dictionary<string, JsonElement> values, string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    /// <summary>The values as one JSON object, as a recording keeps them.</summary>
    public static string ToDocument(Dictionary<string, JsonElement> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                w.WritePropertyName(key);
                value.WriteTo(w);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
