using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The menu's home screen and the panels of the scene flow over it, as the menu makes them.</summary>
public sealed record MenuScreens
{
    public required GameObject Home { get; init; }

    public required GameObject Network { get; init; }

    /// <summary>The settings panel's animator; the panel is its object.</summary>
    public required Animator Settings { get; init; }

    public required GameObject Unavailable { get; init; }

    public required LoadingScreen Loading { get; init; }
}
