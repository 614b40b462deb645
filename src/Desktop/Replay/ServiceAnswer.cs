namespace Tumblewick.Desktop.Replay;

/// <summary>What a service answered during a tick: the network's state, the clock, a remote configuration, a video's load.</summary>
internal readonly record struct ServiceAnswer(ReplayOp Op, bool Flag = false, long Ticks = 0, int Code = 0, string? Text = null);
