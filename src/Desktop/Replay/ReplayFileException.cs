namespace Tumblewick.Desktop.Replay;

/// <summary>A recording that cannot be replayed; the message says why, in words for the player.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
