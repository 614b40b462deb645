using System.Globalization;
using System.Text;
using Tumblewick.Desktop.Branding;
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// What a fault nobody caught leaves behind: <c>crash.log</c> in the data folder, starting with the
/// build's version line, so a player can send one file and we know which build it came from.
/// </summary>
public static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>From now on, a fault that would end the process is written down first and named on the terminal.</summary>
    public static void WatchFor(string folder) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var path = TryWrite(folder, e.ExceptionObject, DateTimeOffset.UtcNow);
            ConsoleText.TryWriteLine(
                Console.Error,
                path is null
                    ? "error: tumblewick stopped on an unexpected fault"
                    : $"error: tumblewick stopped on an unexpected fault; the details are in {ConsoleText.Escape(path)}");
        };

    /// <summary>Writes the crash log; its path, or null when the folder cannot take it (the fault still ends the run).</summary>
    public static string? TryWrite(string folder, object fault, DateTimeOffset when)
    {
        var path = Path.Combine(folder, FileName);
        var text = new StringBuilder()
            .AppendLine(BuildInfo.RunLine)
            .AppendLine(when.ToString("u", CultureInfo.InvariantCulture))
            .AppendLine(fault.ToString())
            .ToString();
        try
        {
            // Only the last crash is kept; deleting first means a link planted in its place is removed, never written through.
            File.Delete(path);
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
