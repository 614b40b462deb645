/*
 * Remembers the last button state it was given; null means it was never called.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Player;

internal sealed class FakeMouseMachine : Behaviour, IMouseMachine
{
    public bool? LastButton { get; private set; }

    public void PlayBtnStatus(bool en) => LastButton = en;
}
