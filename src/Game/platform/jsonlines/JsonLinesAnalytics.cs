/*
 * Turns each event into one JSON object through a callback that JsonLinesFile.Append runs between
 * the opening and closing braces it writes itself. The callback runs before Append returns, so a
 * record kept after a failed write still carries the time of its own call.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.JsonLines;

/// <summary>Analytics events as JSON lines ("analytics.jsonl" in the data folder).</summary>
public sealed class JsonLinesAnalytics(JsonLinesFile file, Func<string>? timestamp = null) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public static JsonLinesAnalytics InFolder(string folder, Log log, Func<string>? timestamp = null) =>
        new(new JsonLinesFile(System.IO.Path.Combine(folder, FileName), log), timestamp);

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters) => file.Append(w =>
    {
        // Without a timestamp source the "time" property is left out, not written as null.
        if (timestamp is not null)
        {
            w.WriteString("time", timestamp());
        }

        w.WriteString("event", name);
        // Parameters keep the order they were given in, as the service receives them.
        w.WriteStartArray("parameters");
        foreach (var p in parameters)
        {
            w.WriteStartObject();
            w.WriteString("name", p.Name);
            // The JSON type tells the kinds apart: Of("level", 3) gives 3, Of("level", "3") gives
            // "3".
            if (p.IsNumber)
            {
                w.WriteNumber("value", p.Number);
            }
            else
            {
                w.WriteString("value", p.Text);
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();
    });
}
