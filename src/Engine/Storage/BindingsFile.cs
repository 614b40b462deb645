/*
 * Loads and saves key and pad bindings as one small JSON file, with each section held as an
 * ordered list of name pairs. Load clears leftover temporaries, checks what kind of entry sits at
 * the path, and only then reads and parses it. A null result tells the caller to keep the
 * defaults, and a single bad entry is skipped without losing the rest. Save rewrites the whole
 * file through AtomicFile, so a failed write leaves the earlier bindings in place.
 */
using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.Storage;

/// <summary>
/// The key bindings in the data folder beside the settings:
/// <c>{"version":2,"keys":{"Jump":"Space",…},"pad":{"Jump":"A",…}}</c>, written atomically.
/// A missing file means the defaults; a link, a pipe or a file that cannot be read is left alone
/// and the defaults hold, with a log line.
/// </summary>
public sealed class BindingsFile(string path) : IBindingsStore
{
    public const string FileName = "bindings.json";

    /// <summary>
    /// Upper limit handed to the reader: 64 * 1024 = 65536 bytes.
    /// </summary>
    private const long MaxBytes = 64 * 1024;

    public string Path { get; } = path;

    /// <summary>
    /// System.IO.Path is spelled out because the Path property hides the class name here.
    /// </summary>
    public static BindingsFile InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public SavedBindings? Load(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        AtomicFile.RemoveStaleTemporaries(Path);
        var kind = FileEntry.Inspect(Path);
        if (kind == FileEntryKind.Missing)
        {
            log.Debug("No saved key bindings; the default keys hold");
            return null;
        }

        // Only a file the game wrote is read: a link or a pipe planted here is never opened.
        if (kind is not (FileEntryKind.Regular or FileEntryKind.HardLinked))
        {
            log.Warn($"The saved key bindings {Path} are {FileEntry.Describe(kind)}; the default keys hold");
            return null;
        }

        if (RegularFile.TryReadText(Path, MaxBytes, out var text, out var problem) != FileReadStatus.Read)
        {
            log.Warn($"Cannot read the saved key bindings {Path} ({problem}); the default keys hold");
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                // A version that is absent, not a number or not a whole Int32 counts as 1: both
                // "2" in quotes and 2.5 give 1.
                var version = root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 1;
                // Section copies names and values out as strings, so the result stays usable after
                // the document is disposed on return.
                return new SavedBindings(Section(root, "keys", log), Section(root, "pad", log), version);
            }
        }
        catch (JsonException)
        {
            // Told below, the same as a file of the wrong shape.
        }

        log.Warn($"The saved key bindings {Path} cannot be read as bindings; the default keys hold");
        return null;
    }

    public void Save(SavedBindings bindings, Log log)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(log);
        AtomicFile.Write(Path, stream =>
        {
            // Disposed when the lambda ends, which pushes the buffered JSON into the stream before
            // AtomicFile flushes it to disk and renames it. An exception here passes to the
            // caller, and the success line is not logged.
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            writer.WriteStartObject();
            writer.WriteNumber("version", bindings.Version);
            Write(writer, "keys", bindings.Keys);
            Write(writer, "pad", bindings.Pad);
            writer.WriteEndObject();
        });
        log.Debug($"Saved the key bindings to {Path}");
    }

    private static List<KeyValuePair<string, string>> Section(JsonElement root, string name, Log log)
    {
        var entries = new List<KeyValuePair<string, string>>();
        // An absent section is no error: it yields an empty list without a warning.
        if (!root.TryGetProperty(name, out var section))
        {
            return entries;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"The saved key bindings' \"{name}\" is not a table; those keep their defaults");
            return entries;
        }

        // Entries keep file order, and a name given twice is added twice; nothing here checks that
        // an action or key name is known.
        foreach (var property in section.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.String)
            {
                entries.Add(new(property.Name, property.Value.GetString()!));
            }
            else
            {
                log.Warn($"The saved key bindings give '{property.Name}' something that is not a name; it keeps its default");
            }
        }

        return entries;
    }

    private static void Write(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        writer.WriteStartObject(name);
        foreach (var (action, value) in entries)
        {
            writer.WriteString(action, value);
        }

        writer.WriteEndObject();
    }
}
