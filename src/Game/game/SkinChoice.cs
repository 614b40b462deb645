using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The fur panel's highlight rings, one per texture, and the button that puts the chosen one on.</summary>
public sealed record SkinChoice
{
    public required GameObject[] Flares { get; init; }

    public required GameObject Wear { get; init; }
}
