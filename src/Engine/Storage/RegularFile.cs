using System.Text;

namespace Tumblewick.Engine.Storage;

/// <summary>
/// Reads the small files of the data folder as text, only when they are regular files of at most a
/// given size. A pipe would hang the start for ever and a link to a device would fill the memory;
/// both report a size of 0, which no file the game writes has, so an empty entry is refused too.
/// </summary>
public static class RegularFile
{
    public static FileReadStatus TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        problem = "";
        try
        {
            FileSystemInfo entry = new FileInfo(path);
            if (entry.LinkTarget is not null)
            {
                entry = entry.ResolveLinkTarget(returnFinalTarget: true) ?? entry;
                entry.Refresh();
                if (!entry.Exists)
                {
                    problem = "it is a link to nothing";
                    return FileReadStatus.NotRegular;
                }
            }

            if (entry is not FileInfo file || !file.Exists)
            {
                if (Directory.Exists(path))
                {
                    problem = "it is a folder, not a file";
                    return FileReadStatus.NotRegular;
                }

                return FileReadStatus.Missing;
            }

            if (file.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return FileReadStatus.NotRegular;
            }

            if (file.Length > maxBytes)
            {
                problem = $"it holds {file.Length} bytes, more than the {maxBytes} allowed";
                return FileReadStatus.TooLarge;
            }

            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[maxBytes + 1];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }

            if (read > maxBytes)
            {
                problem = $"it grew past the {maxBytes} bytes allowed while being read";
                return FileReadStatus.TooLarge;
            }

            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, read).TrimStart('\uFEFF');
            return FileReadStatus.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileReadStatus.Failed;
        }
    }

    /// <summary>Whether a link sits at <paramref name="path"/> (followed, it would send a write somewhere else).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
