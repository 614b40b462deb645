using Mono.Unix;

namespace Tumblewick.Engine.Storage;

/// <summary>Tells what sits at a path before the game opens it, so that only a plain file is ever opened for writing.</summary>
public static class FileEntry
{
    public static FileEntryKind Inspect(string path)
    {
        try
        {
            return OperatingSystem.IsWindows() ? InspectPortably(path) : InspectUnix(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or DllNotFoundException)
        {
            // No native helper here, or the entry cannot be looked at: what the portable checks see.
            return InspectPortably(path);
        }
    }

    /// <summary>The words for a log line that says why an entry is not written into.</summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Link => "a link",
        FileEntryKind.HardLinked => "a file with another name elsewhere (a hard link)",
        FileEntryKind.Folder => "a folder",
        FileEntryKind.Special => "a pipe, device or socket, not a regular file",
        FileEntryKind.Missing => "missing",
        _ => "a regular file",
    };

    /// <summary>
    /// Renames what sits at <paramref name="path"/> (a pipe, a device, a folder) to a free name
    /// beside it and returns that name; a rename never opens the entry, so a pipe cannot block it.
    /// </summary>
    public static string MoveAside(string path, string suffix = ".not-a-file")
    {
        var target = path + suffix;
        for (var n = 2; Inspect(target) != FileEntryKind.Missing; n++)
        {
            target = $"{path}{suffix}-{n}";
        }

        if (Inspect(path) == FileEntryKind.Folder)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    private static FileEntryKind InspectUnix(string path)
    {
        // Not followed: the entry itself, as a rename or an open with no-follow would see it.
        var entry = new UnixSymbolicLinkInfo(path);
        if (!entry.Exists)
        {
            return FileEntryKind.Missing;
        }

        return entry.FileType switch
        {
            FileTypes.SymbolicLink => FileEntryKind.Link,
            FileTypes.Directory => FileEntryKind.Folder,
            FileTypes.RegularFile => entry.LinkCount > 1 ? FileEntryKind.HardLinked : FileEntryKind.Regular,
            _ => FileEntryKind.Special,
        };
    }

    private static FileEntryKind InspectPortably(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileEntryKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileEntryKind.Folder;
        }

        return info.Exists ? FileEntryKind.Regular : FileEntryKind.Missing;
    }
}
