using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Player;

/// <summary>Stands in for the granny the props are thrown at: it records her hits and her start.</summary>
internal sealed class PropGranny : Behaviour, IGranny
{
    public List<bool> Hits { get; } = [];

    public bool StartMove { get; private set; }

    public int Starts { get; private set; }

    public void AngryReaction()
    {
    }

    public void SetGrannyState(bool en) => StartMove = en;

    public void GrannyFollow(bool special) => Hits.Add(special);

    public void GrannyMoveStart()
    {
        if (!StartMove)
        {
            StartMove = true;
            Starts++;
        }
    }
}
