namespace Tumblewick.Engine.Storage;

/// <summary>What came of reading a small file of the data folder.</summary>
public enum FileReadStatus
{
    Missing,
    Read,

    /// <summary>Something else sits at the path (a folder, a pipe, a device), or the file is empty.</summary>
    NotRegular,
    TooLarge,
    Failed,
}
