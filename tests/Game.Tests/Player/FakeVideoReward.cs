/*
 * Counts how often the fill was started and reset, without running any fill itself.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Player;

internal sealed class FakeVideoReward : Behaviour, IVideoReward
{
    public int Fills { get; private set; }

    public int Resets { get; private set; }

    public void StartFill() => Fills++;

    public void ResetFill() => Resets++;
}
