using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Storage;

/// <summary>
/// Saved preferences in a JSON file: <c>{"version":1,"ints":{…},"floats":{…}}</c>. Writes go to a
/// temporary file that is flushed to disk and then renamed over the real one, so a crash never
/// leaves half a file. A file that cannot be read, or holds a value that cannot be, is moved aside
/// before anything is written; so is anything at the path that is not a regular file of at most
/// <see cref="MaxBytes"/>. Top-level entries this version does not know are kept and written back unchanged.
/// </summary>
public sealed class PrefsFile : IPrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A larger file is not read but moved aside: the game writes a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly Dictionary<string, JsonElement> _unknown = new(StringComparer.Ordinal);
    private bool _keptAside;

    public PrefsFile(string path) => Path = path;

    /// <summary>
    /// Hides System.IO.Path inside this class, which is why calls to that type are spelled out in
    /// full.
    /// </summary>
    public string Path { get; }

    /// <summary>
    /// Starts true and is only ever switched off; a later Load on the same instance does not turn
    /// it on again.
    /// </summary>
    public bool CanWrite { get; private set; } = true;

    public static PrefsFile InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public Dictionary<string, PrefValue> Load(Log log)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        AtomicFile.RemoveStaleTemporaries(Path);
        var status = RegularFile.TryReadText(Path, MaxBytes, out var text, out var problem);
        switch (status)
        {
            case FileReadStatus.Missing:
                return values;
            case FileReadStatus.Failed:
                log.Error($"Cannot read saved preferences {Path} ({problem}); starting from defaults and leaving the file alone");
                CanWrite = false;
                return values;
            case FileReadStatus.NotRegular or FileReadStatus.TooLarge:
                MoveAside(log, problem);
                return values;
        }

        try
        {
            var dropped = false;
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "version":
                        break;
                    case "ints":
                        dropped |= !ReadSection(property.Value, PrefType.Int, values, log);
                        break;
                    case "floats":
                        dropped |= !ReadSection(property.Value, PrefType.Float, values, log);
                        break;
                    default:
                        _unknown[property.Name] = property.Value.Clone();
                        break;
                }
            }

            if (dropped)
            {
                // The next save would write the file without what could not be read: keep the original.
                KeepOriginal(log, "held values that could not be read");
            }
        }
        catch (JsonException e)
        {
            MoveAside(log, e.Message);
            values.Clear();
            _unknown.Clear();
        }

        return values;
    }

    public void KeepAside(Log log, string reason)
    {
        if (!_keptAside && File.Exists(Path))
        {
            KeepOriginal(log, reason);
        }
    }

    public void Save(IReadOnlyDictionary<string, PrefValue> values) => AtomicFile.Write(Path, stream =>
    {
        // Disposing the writer as the callback ends pushes its buffered JSON into the stream, so
        // the text is complete before AtomicFile goes on.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        Write(writer, values);
    });

    private void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, PrefValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", 1);
        writer.WriteStartObject("ints");
        // Sorting by ordinal key makes the output independent of the order in which values were
        // set.
        foreach (var (key, v) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (v.Type == PrefType.Int)
            {
                writer.WriteNumber(key, v.Int);
            }
        }

        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (key, v) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (v.Type != PrefType.Float)
            {
                continue;
            }

            // WriteNumber throws on NaN and infinities, so those take the text branch, which
            // TryReadFloat parses back.
            if (float.IsFinite(v.Float))
            {
                writer.WriteNumber(key, v.Float);
            }
            else
            {
                // JSON has no NaN or infinity; keep them readable as text.
                writer.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
            }
        }

        writer.WriteEndObject();
        foreach (var (name, element) in _unknown)
        {
            writer.WritePropertyName(name);
            element.WriteTo(writer);
        }

        writer.WriteEndObject();
    }

    /// <summary>Reads one section; false when anything in it was dropped.</summary>
    private static bool ReadSection(JsonElement section, PrefType type, Dictionary<string, PrefValue> values, Log log)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Saved preferences: '{(type == PrefType.Int ? "ints" : "floats")}' is not an object; ignored");
            return false;
        }

        var complete = true;
        foreach (var p in section.EnumerateObject())
        {
            // Fractions and numbers beyond 32 bits fail TryGetInt32: 1.5 or 3000000000 under
            // "ints" is dropped, while the loop goes on with the other keys.
            if (type == PrefType.Int && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i))
            {
                values[p.Name] = PrefValue.Of(i);
            }
            else if (type == PrefType.Float && TryReadFloat(p.Value, out var f))
            {
                // A key found in both sections keeps the one read last: "ints" with a = 1 followed
                // by "floats" with a = 2.5 leaves the float.
                values[p.Name] = PrefValue.Of(f);
            }
            else
            {
                log.Warn($"Saved preference '{p.Name}' has an unreadable value {p.Value.GetRawText()}; it reads as 0");
                complete = false;
            }
        }

        return complete;
    }

    private static bool TryReadFloat(JsonElement value, out float f)
    {
        f = 0f;
        var read = value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetSingle(out f),
            JsonValueKind.String => float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f),
            _ => false,
        };

        // NaN, an infinity, or a number past the float's range (read as an infinity) is no total any
        // code can add to or compare with: refused like any other bad value.
        if (read && !float.IsFinite(f))
        {
            f = 0f;
            return false;
        }

        return read;
    }

    private void KeepOriginal(Log log, string reason)
    {
        _keptAside = true;
        var target = FreeName(".corrupt");
        try
        {
            File.Move(Path, target);
            log.Error($"Saved preferences {Path} {reason}; the original is kept as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanWrite = false;
            log.Error($"Saved preferences {Path} {reason}, and the original could not be kept aside ({e.Message}); this run does not save");
        }
    }

    private string FreeName(string suffix)
    {
        var target = Path + suffix;
        // Tries prefs.json.corrupt, then prefs.json.corrupt-2, -3 and so on, so earlier kept files
        // survive. Links are tested separately so that one counts as taken wherever it points.
        for (var n = 2; File.Exists(target) || RegularFile.IsLink(target) || Directory.Exists(target); n++)
        {
            target = $"{Path}{suffix}-{n}";
        }

        return target;
    }

    private void MoveAside(Log log, string reason)
    {
        try
        {
            // A folder at the name is renamed as a whole; a file move would refuse it and leave every later run unsaved.
            var target = FileEntry.MoveAside(Path, ".corrupt");
            log.Error($"Saved preferences {Path} are unreadable ({reason}); moved to {target}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanWrite = false;
            log.Error($"Saved preferences {Path} are unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults without saving");
        }
    }
}
