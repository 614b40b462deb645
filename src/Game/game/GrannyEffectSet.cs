using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The granny as the manager reaches her, and the skill effects that sit on her, as the level makes them.</summary>
public sealed record GrannyEffectSet
{
    public required IGranny Granny { get; init; }

    public required Animator Animator { get; init; }

    public required GameObject Fire { get; init; }

    public required GameObject Electric { get; init; }

    public required GameObject Bees { get; init; }

    public required GameObject BeeSounds { get; init; }
}
