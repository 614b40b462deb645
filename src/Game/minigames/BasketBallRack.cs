using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Minigames;

/// <summary>The basketball hoop: a ball through its trigger volume throws confetti.</summary>
public sealed class BasketBallRack : Behaviour
{
    public ParticleSystem? ConfettiFx;

    public void PlayParticles() => ConfettiFx?.Play();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Ball))
        {
            PlayParticles();
        }
    }
}
