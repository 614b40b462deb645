using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>Stands in for the granny: her angry reaction feeds the manager as hers does (5 hits, then her cry).</summary>
internal sealed class FakeGranny : Behaviour, IGranny
{
    public int AngryReactions { get; private set; }

    public List<bool> States { get; } = [];

    public void AngryReaction()
    {
        AngryReactions++;
        GameManager.instance?.AddHit(5);
        GameManager.instance?.AngryFemaleSound();
    }

    public void SetGrannyState(bool en) => States.Add(en);

    public void GrannyFollow(bool special)
    {
    }

    public int MoveStarts { get; private set; }

    public void GrannyMoveStart() => MoveStarts++;
}
