/*
 * Measures how fast the object moves between frames and scales the limb swing and body roll by it,
 * while the head's sideways look fades out by the same factor.
 */
using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Crawls the baby on all fours while it moves (opposite arm and leg together) and lets it look about while it rests.</summary>
public sealed class CrawlPoser : Behaviour
{
    private Vector3 _last;
    private float _speed;
    private float _phase;

    public Critters.Limbs? Limbs { get; set; }

    /// <summary>
    /// Without this the first speed would be measured from the world origin.
    /// </summary>
    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (Limbs is not { } l || dt <= 0f)
        {
            return;
        }

        _speed = PoseMath.Speed(ref _last, Transform.Position, _speed, dt);
        var crawl = Math.Clamp(_speed / 0.4f, 0f, 1f);
        // Summing the phase lets the rate change without a jump in the swing: at a speed of 0.2,
        // crawl is 0.5 and the phase gains 6.5 radians a second.
        _phase += dt * (2f + (9f * crawl));
        var swing = 35f * crawl * MathF.Sin(_phase);
        var k = PoseMath.Blend(dt);
        PoseMath.Turn(l.FrontLeft, new Vector3(swing, 0f, 0f), k);
        PoseMath.Turn(l.BackRight, new Vector3(swing, 0f, 0f), k);
        PoseMath.Turn(l.FrontRight, new Vector3(-swing, 0f, 0f), k);
        PoseMath.Turn(l.BackLeft, new Vector3(-swing, 0f, 0f), k);
        PoseMath.Turn(l.Body, new Vector3(0f, 0f, 4f * crawl * MathF.Sin(_phase)), k);
        var look = (1f - crawl) * 35f * MathF.Sin(Time.TimeSinceStart * 0.9f);
        PoseMath.Turn(l.Head, new Vector3(-10f * crawl, look, 0f), k);
    }
}
