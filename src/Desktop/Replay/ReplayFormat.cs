namespace Tumblewick.Desktop.Replay;

/// <summary>
/// The shape of a recording file. It opens with <see cref="Magic"/>, the format version and a
/// header block; then come chunks, each a length, a flag byte, the number of its first frame, a
/// CRC-32 and deflated frame bytes. A chunk is written whole and flushed, so a run that dies
/// leaves every chunk before the last one readable; a chunk flagged <see cref="FreshStream"/>
/// starts a new deflate stream, which is what lets the rolling window drop its oldest minutes.
/// </summary>
internal static class ReplayFormat
{
    /// <summary>Bumped whenever a reader of the old format would misread the new one.</summary>
    public const ushort Version = 1;

    public const byte FreshStream = 1;

    /// <summary>Frames between two state hashes.</summary>
    public const int CheckpointFrames = 60;

    /// <summary>Frames gathered into one chunk: at most this many frames are lost when the process is killed.</summary>
    public const int FramesPerChunk = 30;

    /// <summary>Chunks between fresh deflate streams (one minute at 60 frames a second).</summary>
    public const int ChunksPerStream = 120;

    /// <summary>No header or chunk of ours comes near this; a larger length means a damaged file.</summary>
    public const int MaxBlockBytes = 8 * 1024 * 1024;

    public const string FileExtension = ".twreplay";

    public static ReadOnlySpan<byte> Magic => "TWREPLAY"u8;

    /// <summary>The axes the game reads, by number, so their names are not repeated every frame.</summary>
    public static readonly string[] KnownAxes = [Engine.Input.Input.Horizontal, Engine.Input.Input.Vertical, Engine.Input.Input.LookX, Engine.Input.Input.LookY];
}
