using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Platform;

/// <summary>
/// A small settings file of the data folder: one JSON object whose texts are read by name, each of
/// which an environment variable may override. Only a regular file of at most <see cref="MaxBytes"/>
/// is read, since a pipe or a device at that name would hang or flood the start; a file that cannot
/// be read gets one log line and every value reads as unset.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>The files hold a few short texts; anything larger is not read.</summary>
    public const long MaxBytes = 64 * 1024;

    private readonly Dictionary<string, string> _texts;
    private readonly Func<string, string?> _environment;

    private SettingsFile(Dictionary<string, string> texts, Func<string, string?> environment)
    {
        _texts = texts;
        _environment = environment;
    }

    /// <param name="what">What the file holds, for the log line ("the ad settings").</param>
    /// <param name="otherwise">What the game does instead, for the log line ("the defaults are used").</param>
    public static SettingsFile Read(string? dataFolder, string fileName, Func<string, string?> environment, Log log, string what, string otherwise)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (dataFolder is not null)
        {
            var path = Path.Combine(dataFolder, fileName);
            var status = RegularFile.TryReadText(path, MaxBytes, out var text, out var problem);
            var ignored = new List<string>();
            if (status == FileReadStatus.Read && !TryParse(text, texts, ignored, out problem))
            {
                status = FileReadStatus.Failed;
            }

            foreach (var name in ignored)
            {
                log.Warn($"The setting \"{LogText.Outside(name, 64)}\" in {path} is not a text in quotes; it is ignored");
            }

            if (status is not (FileReadStatus.Read or FileReadStatus.Missing))
            {
                log.Error($"Cannot read {what} in {path} ({problem}); {otherwise}");
            }
        }

        return new SettingsFile(texts, environment);
    }

    /// <summary>The file's text under <paramref name="name"/> as written, or null when it holds none.</summary>
    public string? FromFile(string name) => _texts.GetValueOrDefault(name);

    /// <summary>The environment's <paramref name="variable"/>, trimmed, when it is set and not blank; otherwise the file's text, trimmed likewise.</summary>
    public string? Get(string name, string variable) => NonBlank(_environment(variable)) ?? NonBlank(FromFile(name));

    /// <summary><paramref name="s"/> trimmed, or null when it is missing or blank.</summary>
    public static string? NonBlank(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();

    private static bool TryParse(string text, Dictionary<string, string> texts, List<string> ignored, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return true;
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    texts[property.Name] = property.Value.GetString()!;
                }
                else
                {
                    ignored.Add(property.Name);
                }
            }

            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }
}
