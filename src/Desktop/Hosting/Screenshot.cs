using System.Globalization;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Saves the frame being drawn. Raylib's own screenshot call drops the folder from the path, so we read the screen ourselves.</summary>
internal static class Screenshot
{
    /// <summary>How many screenshots one second can hold before the numbering gives up.</summary>
    public const int MaxPerSecond = 999;

    /// <summary>Call after everything is drawn and before the frame ends.</summary>
    public static bool Save(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save the screenshot to {full}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            log.Info($"Saved a screenshot to {full}");
        }
        else
        {
            log.Error($"Cannot save the screenshot to {full}");
        }

        return ok;
    }

    /// <summary>
    /// The player's screenshot key: the frame as a new PNG in <paramref name="folder"/>, named by
    /// <paramref name="when"/>. Returns the file's path, or null with <paramref name="problem"/> for the player.
    /// Call after everything is drawn and before the frame ends.
    /// </summary>
    public static string? SaveNew(string folder, DateTime when, Log log, out string problem)
    {
        Rlgl.DrawRenderBatchActive();
        var png = EncodeScreen();
        if (png is null)
        {
            problem = "the frame could not be read";
            log.Error("Cannot save a screenshot: the frame could not be encoded as PNG");
            return null;
        }

        return WriteNew(folder, when, png, log, out problem);
    }

    /// <summary>"tumblewick-2027-01-01_19-52-51.png", and "-2", "-3", … after it for more in the same second.</summary>
    public static string FileName(DateTime when, int count) =>
        "tumblewick-" + when.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)
        + (count > 1 ? "-" + count.ToString(CultureInfo.InvariantCulture) : "") + ".png";

    /// <summary>Writes <paramref name="png"/> under the first free name; an existing file, or a link in its place, is never written through.</summary>
    public static string? WriteNew(string folder, DateTime when, byte[] png, Log log, out string problem)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(png);
        try
        {
            var kind = FileEntry.Inspect(folder);
            if (kind == FileEntryKind.Missing)
            {
                Directory.CreateDirectory(folder);
            }
            else if (kind != FileEntryKind.Folder)
            {
                problem = $"{folder} is {FileEntry.Describe(kind)}";
                log.Error($"Cannot save a screenshot: {problem}");
                return null;
            }

            for (var n = 1; n <= MaxPerSecond; n++)
            {
                var path = Path.Combine(folder, FileName(when, n));
                if (FileEntry.Inspect(path) != FileEntryKind.Missing)
                {
                    continue;
                }

                try
                {
                    // Made here or not at all: a file that appeared since the look above stays as it is.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(png);
                    stream.Flush(flushToDisk: true);
                }
                catch (IOException) when (FileEntry.Inspect(path) != FileEntryKind.Missing && n < MaxPerSecond)
                {
                    continue;
                }

                log.Info($"Saved a screenshot to {path}");
                problem = "";
                return path;
            }

            problem = $"{folder} already holds {MaxPerSecond} screenshots of this second";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{folder} cannot be written ({e.Message})";
        }

        log.Error($"Cannot save a screenshot: {problem}");
        return null;
    }

    private static unsafe byte[]? EncodeScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (data is null || size <= 0)
            {
                return null;
            }

            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
