/*
 * Counts pops and stores isPos, which BaloonPop itself leaves unchanged.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Items;

internal sealed class FakeBalloon : Behaviour, IBaloon
{
    public bool isPos { get; set; }

    public int Pops { get; private set; }

    public void BaloonPop() => Pops++;
}
