namespace Tumblewick.Engine.Storage;

/// <summary>What sits at a path of the data folder, seen without following a link.</summary>
public enum FileEntryKind
{
    Missing,

    /// <summary>A regular file with no other name: the only kind the game writes into.</summary>
    Regular,

    /// <summary>A symbolic link: a write would land wherever it points.</summary>
    Link,

    /// <summary>A regular file with another name elsewhere: a write would change that file too.</summary>
    HardLinked,

    Folder,

    /// <summary>A pipe, a device or a socket: opening one can block for ever or read without end.</summary>
    Special,
}
