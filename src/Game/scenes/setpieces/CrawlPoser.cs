using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Scenes.Figures;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// Crawls the baby on all fours while it moves (opposite arm and leg together, its bottom bobbing
/// with each pair) and lets it look about while it rests; the crawl eases in and out with its
/// speed rather than starting at full swing.
/// </summary>
public sealed class CrawlPoser : Behaviour
{
    private Vector3 _last;
    private float _speed;
    private float _crawl;
    private float _phase;
    private float _bodyY;
    private bool _started;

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

        if (!_started)
        {
            _bodyY = l.Body.LocalPosition.Y;
            _started = true;
        }

        _speed = PoseMath.Speed(ref _last, Transform.Position, _speed, dt);
        _crawl += (Math.Clamp(_speed / 0.4f, 0f, 1f) - _crawl) * FigureGait.Ease(dt);
        _phase = (_phase + (dt * (2f + (9f * MathF.Min(_speed / 0.4f, 1.5f))))) % MathF.Tau;
        var swing = 35f * _crawl * MathF.Sin(_phase);
        var k = PoseMath.Blend(dt);
        PoseMath.Turn(l.FrontLeft, new Vector3(swing, 0f, 0f), k);
        PoseMath.Turn(l.BackRight, new Vector3(swing, 0f, 0f), k);
        PoseMath.Turn(l.FrontRight, new Vector3(-swing, 0f, 0f), k);
        PoseMath.Turn(l.BackLeft, new Vector3(-swing, 0f, 0f), k);
        PoseMath.Turn(l.Body, new Vector3(0f, 0f, 4f * _crawl * MathF.Sin(_phase)), k);
        // Highest as the limbs pass under it, twice a stride.
        var bob = 0.012f * _crawl * (1f + MathF.Cos(2f * _phase)) / 2f;
        l.Body.LocalPosition = l.Body.LocalPosition with { Y = _bodyY + bob };
        var look = (1f - _crawl) * 35f * MathF.Sin(Time.TimeSinceStart * 0.9f);
        PoseMath.Turn(l.Head, new Vector3(-10f * _crawl, look, 0f), k);
    }
}
