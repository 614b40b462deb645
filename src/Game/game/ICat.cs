using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>
/// The cat as the granny, the wanderers and the skill panel see it: where it is, and the skill a
/// video earns it. The cat's controller implements it; they find it through this, so none of them
/// needs the controller itself.
/// </summary>
public interface ICat
{
    Transform Transform { get; }

    bool IsDestroyed { get; }

    /// <summary>The cat gets skill <paramref name="skill"/> from the action table.</summary>
    void GrantReward(int skill);
}
