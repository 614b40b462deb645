namespace Tumblewick.Desktop.Replay;

/// <summary>A whole recording read into memory and checked, so nothing about it can fail once a replay has begun.</summary>
internal sealed record Recording(RunHeader Header, IReadOnlyList<RecordedFrame> Frames, RunEnd? End)
{
    /// <summary>The run closed its recording; without this the file stops where the run was killed.</summary>
    public bool IsComplete => End is not null;
}
