namespace Tumblewick.Desktop.Replay;

/// <summary>Deflated bytes of whole frames, starting at frame <paramref name="FirstFrame"/> of the run.</summary>
internal sealed record RecordedChunk(byte Flags, int FirstFrame, byte[] Payload)
{
    public bool StartsStream => (Flags & ReplayFormat.FreshStream) != 0;
}
