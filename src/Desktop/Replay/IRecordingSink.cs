namespace Tumblewick.Desktop.Replay;

/// <summary>Where a recorder's chunks go: a file as they come, or the rolling window in memory.</summary>
internal interface IRecordingSink
{
    void Begin(RunHeader header);

    void Add(RecordedChunk chunk);
}
