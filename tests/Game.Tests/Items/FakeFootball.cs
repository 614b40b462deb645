/*
 * Remembers the last goalkeeper command; null means that neither method was called yet.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Items;

internal sealed class FakeFootball : Behaviour, IFootball
{
    public bool? KeepersMoving { get; private set; }

    public void EnableGoalKeeper() => KeepersMoving = true;

    public void DisableGoalKeeper() => KeepersMoving = false;
}
