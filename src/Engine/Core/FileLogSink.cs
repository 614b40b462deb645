using System.Globalization;
using System.Text;

namespace Tumblewick.Engine.Core;

/// <summary>
/// Writes lines to a file. The previous run's log is kept beside it (<c>tumblewick.log.1</c>), so a
/// crash leaves its trace for one more start; the file is always created new, never opened through
/// a link someone left in its place; and one run writes at most <see cref="MaxBytes"/>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    private readonly StreamWriter? _writer;
    private long _written;
    private bool _capped;
    private bool _failed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            KeepPrevious(path);
            // CreateNew fails on anything already there, a planted link included, rather than writing through it.
            // No buffer below the writer's own: a line either reaches the file or fails where it is written.
            _writer = Writer(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TellConsole($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>A sink on a stream already open, such as a device that fails every write.</summary>
    internal FileLogSink(Stream stream, long maxBytes = DefaultMaxBytes)
    {
        MaxBytes = maxBytes;
        _writer = Writer(stream);
    }

    public long MaxBytes { get; }

    /// <summary>Lines below this level are left out of the file.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <summary>The previous run's log, beside the current one.</summary>
    public static string PreviousPath(string path) => path + ".1";

    public void Write(LogLevel level, string message)
    {
        if (_writer is null || _capped || _failed || level < MinimumLevel)
        {
            return;
        }

        var line = Log.Format(level, message);
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_written + bytes > MaxBytes)
        {
            _capped = true;
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"error: the log reached its limit of {MaxBytes} bytes for this run; later lines are not written to this file"));
            return;
        }

        _written += bytes;
        try
        {
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log that owns this sink reports the failure once and drops it; the close must not fail again.
            _failed = true;
            throw;
        }
    }

    /// <summary>Closes the file; a last flush that fails (a full disk) costs the unwritten lines, never the run's end.</summary>
    public void Dispose()
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed)
            {
                _failed = true;
                TellConsole($"warning: the log file could not be finished ({e.Message}); its last lines are lost");
            }
        }
    }

    private static StreamWriter Writer(Stream stream) =>
        new(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };

    private static void TellConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The console is closed too; the run goes on without a log.
        }
    }

    private static void KeepPrevious(string path)
    {
        var current = new FileInfo(path);
        if (!current.Exists && current.LinkTarget is null)
        {
            return;
        }

        // A rename moves a link itself, never what it points at.
        File.Move(path, PreviousPath(path), overwrite: true);
    }
}
