/*
 * Writes the fields of each ad revenue record into a JSON object that JsonLinesFile.Append opens
 * and closes, so the callback here must add properties only.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.JsonLines;

/// <summary>Ad revenue records as JSON lines ("attribution.jsonl" in the data folder).</summary>
public sealed class JsonLinesAttribution(JsonLinesFile file, Func<string>? timestamp = null) : IAttribution
{
    public const string FileName = "attribution.jsonl";

    public static JsonLinesAttribution InFolder(string folder, Log log, Func<string>? timestamp = null) =>
        new(new JsonLinesFile(System.IO.Path.Combine(folder, FileName), log), timestamp);

    public void TrackAdRevenue(AdRevenueRecord record) => file.Append(w =>
    {
        // With no timestamp source the line has no time field at all. The source is asked while
        // the record is appended, so a line kept back by a failed write still carries its first
        // time.
        if (timestamp is not null)
        {
            w.WriteString("time", timestamp());
        }

        w.WriteString("monetization_network", record.MonetizationNetwork);
        w.WriteString("mediation_network", record.MediationNetwork);
        w.WriteNumber("revenue", record.Revenue);
        w.WriteString("currency", record.Currency);
        w.WriteStartObject("additional_parameters");
        foreach (var (k, v) in record.AdditionalParameters)
        {
            w.WriteString(k, v);
        }

        // Ends only additional_parameters; Append ends the root object.
        w.WriteEndObject();
    });
}
