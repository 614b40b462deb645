using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>The full-screen loading panel and the bar on it that fills while the next scene loads.</summary>
public sealed record LoadingScreen
{
    public required GameObject Panel { get; init; }

    public required Image Bar { get; init; }
}
