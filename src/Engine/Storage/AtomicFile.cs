namespace Tumblewick.Engine.Storage;

/// <summary>
/// Writes a whole file of the data folder so that a reader sees either the old content or the new,
/// never half of it: a temporary file beside it is written, flushed to disk and renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>How the temporary files end; one left by a run that ended mid-write is safe to delete.</summary>
    public const string TemporarySuffix = ".tmp";

    public static void Write(string path, byte[] content) => Write(path, stream => stream.Write(content));

    /// <param name="write">Writes the whole content to the stream it is given.</param>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // A fresh name that must not exist yet, one per write: a file or link planted under a fixed
        // name is never written through, and two writes from different threads never share one.
        var temporary = $"{full}.{Path.GetRandomFileName()}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // The rename replaces whatever sits at the path, a link included, without following it.
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    /// <summary>
    /// Deletes the temporary files that runs ended between writing and renaming (a kill, a crash) left
    /// beside <paramref name="path"/>; the real file is the one to trust. Only tidying: never throws.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var directory = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(directory))
            {
                return;
            }

            foreach (var stale in Directory.EnumerateFiles(directory, Path.GetFileName(full) + ".*" + TemporarySuffix))
            {
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying: a stale temporary is removed at the next start.
        }
    }
}
