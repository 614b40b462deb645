namespace Tumblewick.Desktop.Replay;

/// <summary>One frame of a recording, decoded: the host's writes, the tick's length, the answers, the state hash.</summary>
internal sealed class RecordedFrame(int index)
{
    public int Index { get; } = index;

    public List<HostWrite> Writes { get; } = [];

    public float DeltaSeconds { get; set; }

    public List<ServiceAnswer> Answers { get; } = [];

    /// <summary>The state hash after this frame, on every <see cref="ReplayFormat.CheckpointFrames"/>-th frame.</summary>
    public ulong? Checkpoint { get; set; }
}
