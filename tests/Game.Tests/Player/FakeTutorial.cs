/*
 * Counts pick-up and throw notices and keeps messages in call order, so tests can check what the
 * tutorial was told.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Player;

internal sealed class FakeTutorial : Behaviour, ITutorial
{
    public int Picks { get; private set; }

    public int Throws { get; private set; }

    public List<string> Messages { get; } = [];

    public void ItemPik() => Picks++;

    public void ItemThrow() => Throws++;

    public void ShowMsg(string msg) => Messages.Add(msg);
}
