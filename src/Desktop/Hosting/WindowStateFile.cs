using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Where the window was and how large, kept in the data folder beside the settings for the next run.</summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    private const long MaxBytes = 4096;

    /// <summary>The window as the last run left it; null when there is none or it cannot be trusted (logged).</summary>
    public static ScreenRect? Load(string dataDir, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataDir, FileName);
        AtomicFile.RemoveStaleTemporaries(path);
        var kind = FileEntry.Inspect(path);
        if (kind == FileEntryKind.Missing)
        {
            return null;
        }

        // Only a file the game wrote is read: a link or a pipe planted here is left alone, never opened.
        if (kind is not (FileEntryKind.Regular or FileEntryKind.HardLinked))
        {
            log.Warn($"The saved window {path} is {FileEntry.Describe(kind)}; opening the window at its default place");
            return null;
        }

        if (RegularFile.TryReadText(path, MaxBytes, out var text, out var problem) != FileReadStatus.Read)
        {
            log.Warn($"Cannot read the saved window {path} ({problem}); opening the window at its default place");
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && TryInt(root, "x", out var x) && TryInt(root, "y", out var y)
                && TryInt(root, "width", out var width) && TryInt(root, "height", out var height)
                && width > 0 && height > 0)
            {
                return new ScreenRect(x, y, width, height);
            }
        }
        catch (JsonException)
        {
            // Told below, the same as a file with the wrong fields.
        }

        log.Warn($"The saved window {path} does not hold a position and a size; opening the window at its default place");
        return null;
    }

    /// <summary>Writes the window atomically; a failure is logged and only costs the next run its place.</summary>
    public static void Save(string dataDir, ScreenRect window, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                writer.WriteNumber("x", window.X);
                writer.WriteNumber("y", window.Y);
                writer.WriteNumber("width", window.Width);
                writer.WriteNumber("height", window.Height);
                writer.WriteEndObject();
            });
            log.Debug($"Saved the window {window} to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save the window's place to {path}: {e.Message}");
        }
    }

    // Screens are far smaller than this; a larger number is a hand edit, not a place.
    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number
            && element.TryGetInt32(out value) && Math.Abs(value) <= 1 << 16;
    }
}
