using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// One reward prop, whole: its look, its one-time price on the action table, its picture there,
/// what its prop flags make it do, its sound and the show it puts on when its throw ends.
/// </summary>
public sealed record RewardRow
{
    public required RewardType Type { get; init; }

    public required PropLook Look { get; init; }

    /// <summary>Coins, paid once; a prop that costs nothing comes owned.</summary>
    public required int Price { get; init; }

    /// <summary>The picture's blocks: centre offset, size, colour and roundness, in a 100-unit box.</summary>
    public required IReadOnlyList<(Vector2 At, Vector2 Size, Color Color, float Round)> Icon { get; init; }

    /// <summary>The prop flags that make it act on its own (a dart, fire, a spin), set on top of the ones every reward prop has.</summary>
    public Action<Item> Effect { get; init; } = _ => { };

    /// <summary>Long and thin: it lies along its forward, so it sits in the paw and flies point first.</summary>
    public bool PointsForward { get; init; }

    /// <summary>What its show plays when the throw ends; the host makes the clip from its name.</summary>
    public AudioClip? Sound { get; init; }

    /// <summary>Builds the show, once per scene, from the scene's shows and this row.</summary>
    public required Func<RewardShows, RewardRow, Action<RewardHit, Vector3, Vector3, bool>> Show { get; init; }
}
