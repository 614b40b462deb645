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

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            KeepPrevious(path);
            // CreateNew fails on anything already there, a planted link included, rather than writing through it.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The console is closed too; the run goes on without a log.
            }
        }
    }

    public long MaxBytes { get; }

    /// <summary>The previous run's log, beside the current one.</summary>
    public static string PreviousPath(string path) => path + ".1";

    public void Write(LogLevel level, string message)
    {
        if (_writer is null || _capped)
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
        _writer.WriteLine(line);
    }

    public void Dispose() => _writer?.Dispose();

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
