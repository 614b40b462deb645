using System.Text;
using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Platform.JsonLines;

/// <summary>
/// Appends one JSON object per line to a file in the data folder. A line that cannot be written
/// is logged once and kept, and goes out with the next successful write. A file that would grow
/// past <see cref="MaxBytes"/> becomes the previous file (<c>name.1</c>) and a new one starts; a
/// link at the path is never written through.
/// </summary>
public sealed class JsonLinesFile(string path, Log log, long maxBytes = JsonLinesFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    // Records kept while the file cannot be written; beyond this the oldest go.
    private const int MaxPending = 1000;

    private readonly List<string> _pending = [];
    private long? _size;
    private bool _failing;

    public string Path { get; } = path;

    public long MaxBytes { get; } = maxBytes;

    /// <summary>The file the records moved to when the current one reached its cap.</summary>
    public string PreviousPath => Path + ".1";

    public void Append(Action<Utf8JsonWriter> writeObject)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeObject(writer);
            writer.WriteEndObject();
        }

        _pending.Add(Encoding.UTF8.GetString(buffer.ToArray()));
        if (_pending.Count > MaxPending)
        {
            _pending.RemoveAt(0);
        }

        try
        {
            WritePending();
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

    private void WritePending()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        CheckEntry();

        _size ??= File.Exists(Path) ? new FileInfo(Path).Length : 0;
        var content = Encoding.UTF8.GetBytes(string.Concat(_pending.Select(static line => line + "\n")));
        if (_size > 0 && _size + content.Length > MaxBytes)
        {
            // A rename moves a link at the old name itself, never what it points at.
            File.Move(Path, PreviousPath, overwrite: true);
            _size = 0;
        }

        using (var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0))
        {
            // What lies past the last whole record is a fragment of an append that failed half way
            // (a full disk): cut it, or the next record would be glued to it on one line.
            var start = Math.Min(stream.Length, _size.Value);
            if (stream.Length != start)
            {
                stream.SetLength(start);
            }

            stream.Seek(start, SeekOrigin.Begin);
            stream.Write(content);
            stream.Flush();
        }

        _size += content.Length;
        _pending.Clear();
    }

    /// <summary>Only a plain file of its own is appended to: anything else is refused or moved aside with one line.</summary>
    private void CheckEntry()
    {
        var kind = FileEntry.Inspect(Path);
        switch (kind)
        {
            case FileEntryKind.Link or FileEntryKind.HardLinked:
                throw new IOException($"{FileEntry.Describe(kind)} sits at that name; records are not written through it");
            case FileEntryKind.Folder or FileEntryKind.Special:
                // Opening a pipe to append would wait for a reader for ever.
                var aside = FileEntry.MoveAside(Path);
                log.Warn($"{Path} was {FileEntry.Describe(kind)}; moved to {aside}, and the records start a new file");
                _size = 0;
                break;
        }
    }
}
