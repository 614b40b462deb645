/*
 * Checks which particles ParticleMath reports as alive at a given moment, and where they are.
 * Effect builds a one-object scene, starts its particle system and returns the host, whose clock
 * the test then advances. Live asks ParticleMath for the particles at that clock time and gathers
 * them in a list.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class ParticleMathTests
{
    /// <summary>
    /// The list travels by reference as the callback's state, so the delegate captures nothing and
    /// one static instance serves all tests. The int argument is dropped.
    /// </summary>
    private static readonly ParticleMath.Emit<List<(Vector3 Position, float Size, float Age)>> Collect =
        (ref List<(Vector3, float, float)> list, Vector3 p, float size, int _, float age) => list.Add((p, size, age));

    /// <summary>
    /// Emission stops after 0.1 s, yet all 20 particles are still there at 0.9 s: Lifetime decides
    /// when they go, not Duration.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 20)]
    [InlineData(0.9f, 20)]
    [InlineData(1.2f, 0)]
    public void A_burst_lives_for_its_lifetime(float secondsAfterPlay, int expected)
    {
        var (host, ps) = Effect(new ParticleSystem { Burst = 20, Lifetime = 1f, Duration = 0.1f });
        host.Advance(secondsAfterPlay);

        Assert.Equal(expected, Live(ps, host).Count);
    }

    [Fact]
    public void A_looping_effect_keeps_emitting_and_is_capped()
    {
        // Without a cap, 2000 particles a second living 2 s each would leave about 4000 alive.
        var (host, ps) = Effect(new ParticleSystem { Looping = true, Burst = 5, Rate = 2000f, Lifetime = 2f, Duration = 0.5f });
        host.Advance(10);

        var live = Live(ps, host);
        Assert.Equal(ParticleMath.MaxPerSystem, live.Count);
        // Age stays within 0 to 1 although Lifetime is 2 s, so it is a share of the life, not
        // seconds.
        Assert.All(live, p => Assert.InRange(p.Age, 0f, 1f));
    }

    [Fact]
    public void Particles_start_at_the_emitter_fall_with_gravity_and_repeat_exactly()
    {
        var (host, ps) = Effect(new ParticleSystem { Burst = 30, Lifetime = 3f, StartSpeed = 0f, Gravity = 2f });
        host.Advance(1);

        var first = Live(ps, host);
        // The clock has not moved since the first call, so any random spread must come out the
        // same.
        var again = Live(ps, host);
        Assert.Equal(first, again);
        // No speed: each particle only falls, ½·g·t² = 1 unit after one second.
        Assert.All(first, p => Assert.Equal(3f, p.Position.Y, 1));
    }

    [Fact]
    public void A_replay_makes_a_different_spray()
    {
        var (host, ps) = Effect(new ParticleSystem { Burst = 10, Lifetime = 3f, StartSpeed = 3f });
        host.Advance(0.5);
        var first = Live(ps, host);

        // Both samples are taken 0.5 s after their own Play, so elapsed time cannot explain the
        // difference.
        ps.Play();
        host.Advance(0.5);

        Assert.NotEqual(first.Select(p => p.Position), Live(ps, host).Select(p => p.Position));
    }

    private static (TestHost Host, ParticleSystem System) Effect(ParticleSystem template)
    {
        var host = new TestHost();
        ParticleSystem? made = null;
        host.LoadScene("Particles", scene =>
        {
            var go = scene.CreateObject("Effect");
            // The height of 4 is what the gravity test counts from: 4 − 1 = 3.
            go.Transform.Position = new Vector3(0f, 4f, 0f);
            made = go.AddComponent(template);
        });
        made!.Play();
        return (host, made);
    }

    private static List<(Vector3 Position, float Size, float Age)> Live(ParticleSystem ps, TestHost host)
    {
        var list = new List<(Vector3, float, float)>();
        ParticleMath.ForEachLive(ps, ps.Transform.Position, host.Time.UnscaledTimeSinceStart, ref list, Collect);
        return list;
    }
}
