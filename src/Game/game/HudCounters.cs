using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>The heads-up counters of coins, keys and hits, and the hit bar, as a scene makes them.</summary>
public sealed record HudCounters
{
    public required Text Coins { get; init; }

    public required Text Keys { get; init; }

    public required Text Hits { get; init; }

    public required Image HitFill { get; init; }
}
