/*
 * Counts the cries it is asked for instead of playing them, so a test can check how many hits
 * called for one.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Fixtures;

internal sealed class FakeHitCries : Behaviour, IGrannyHitSound
{
    public int Cries { get; private set; }

    public void PlayRandomHitSound() => Cries++;
}
