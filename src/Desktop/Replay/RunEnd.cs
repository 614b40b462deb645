namespace Tumblewick.Desktop.Replay;

/// <summary>How a recorded run ended: its frame count, the state hash and the saved preferences after its last frame.</summary>
internal sealed record RunEnd(int Frames, ulong StateHash, byte[] Prefs);
