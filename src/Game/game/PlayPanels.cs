using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The panels of the scene flow in a gameplay scene, as its heads-up display makes them.</summary>
public sealed record PlayPanels
{
    public required GameObject NoCoins { get; init; }

    public required GameObject Network { get; init; }

    /// <summary>The pause panel's animator; the panel is its object.</summary>
    public required Animator Settings { get; init; }

    public required GameObject Fail { get; init; }

    /// <summary>The bar of places to switch to.</summary>
    public required GameObject EnvBar { get; init; }

    public required SkinChoice Skins { get; init; }

    public required GameObject Unavailable { get; init; }

    public required LoadingScreen Loading { get; init; }
}
