using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The notices and the pause panel of a gameplay scene, as its heads-up display makes them.</summary>
public sealed record PlayPanels
{
    public required GameObject NoCoins { get; init; }

    public required GameObject Network { get; init; }

    /// <summary>The pause panel's animator; the panel is its object.</summary>
    public required Animator Settings { get; init; }
}
