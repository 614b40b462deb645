using System.Text.Json;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform;

/// <summary>
/// Appends one JSON object per line to a file in the data folder. A line that cannot be written
/// is logged once and kept, and goes out with the next successful write.
/// </summary>
public sealed class JsonLinesFile(string path, Log log)
{
    private readonly List<string> _pending = [];
    private bool _failing;

    public string Path { get; } = path;

    public void Append(Action<Utf8JsonWriter> writeObject)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeObject(writer);
            writer.WriteEndObject();
        }

        _pending.Add(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            File.AppendAllLines(Path, _pending);
            _pending.Clear();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                log.Error($"Could not append to {Path} ({e.Message}); the record is kept for the next write");
            }

            _failing = true;
        }
    }
}
