using Tumblewick.Desktop.Cli;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// One running game per data folder. Two runs saving into one folder each write their own view of
/// the progress and the later save wins, so the second run is turned away before it reads or writes
/// anything: it says so in one line and exits with <see cref="InUseExitCode"/>. The lock is the
/// operating system's, on a file in the folder, so it is released however the holder ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tumblewick.lock";

    /// <summary>The exit code of a run turned away because another run holds the folder.</summary>
    public const int InUseExitCode = 3;

    // What .NET reports for a file another handle holds exclusively: the sharing violation on
    // Windows, the errno of a refused non-blocking lock (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Checks that the folder is a usable folder and takes it; null with the exit code and the one
    /// line to print when not. A taken folder may still come with one warning line in <paramref name="message"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string? dataDirOption, out int exitCode, out string message)
    {
        exitCode = 0;
        message = "";
        string folder;
        try
        {
            folder = DataFolder.Resolve(dataDirOption);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            var why = dataDirOption is null ? $"the data folder cannot be placed: {e.Message}" : $"the data folder '{dataDirOption}' is not a usable path";
            return Refuse(ParseOutcome.UsageError, ConsoleText.Escape(why), out exitCode, out message);
        }

        var shown = ConsoleText.Escape(folder);
        if (File.Exists(folder))
        {
            return Refuse(ParseOutcome.UsageError, $"the data folder {shown} is a file, not a folder", out exitCode, out message);
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Refuse(ParseOutcome.UsageError, $"the data folder {shown} cannot be created ({ConsoleText.Escape(e.Message)})", out exitCode, out message);
        }

        var path = Path.Combine(folder, FileName);
        try
        {
            var kind = FileEntry.Inspect(path);
            if (kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
            {
                // A link would create or lock whatever it names, a pipe may never open: only a plain file of our own will do.
                var aside = FileEntry.MoveAside(path);
                message = $"warning: {ConsoleText.Escape(path)} was {FileEntry.Describe(kind)}; moved to {ConsoleText.Escape(aside)}";
            }

            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, stream);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlockLinux or WouldBlockMac)
        {
            return Refuse(InUseExitCode, $"the data folder {shown} is in use by another running tumblewick; close it or pass another --data-dir", out exitCode, out message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(ParseOutcome.UsageError, $"the data folder {shown} cannot be written ({ConsoleText.Escape(e.Message)})", out exitCode, out message);
        }
    }

    public void Dispose() => _stream.Dispose();

    private static DataFolderLock? Refuse(int code, string text, out int exitCode, out string message)
    {
        exitCode = code;
        message = "error: " + text;
        return null;
    }
}
