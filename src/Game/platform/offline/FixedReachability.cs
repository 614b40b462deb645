namespace Tumblewick.Game.Platform.Offline;

/// <summary>A reachability answer that the host (or a test) sets: offline unless told otherwise.</summary>
public sealed class FixedReachability(bool reachable = false) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
