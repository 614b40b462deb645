using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>A sitting cat at rest: it breathes, sways its tail and now and then tilts its head.</summary>
public sealed class CatIdle : Behaviour
{
    private Vector3 _bodyScale = Vector3.One;
    private Quaternion[] _tailRest = [];
    private float _phase;

    public Transform? Head { get; set; }

    public Transform? Body { get; set; }

    public Transform[] Tail { get; set; } = [];

    protected override void Start()
    {
        _bodyScale = Body?.LocalScale ?? Vector3.One;
        _tailRest = Tail.Select(t => t.LocalRotation).ToArray();
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime;
        if (Body is not null)
        {
            var breath = 1f + (0.025f * MathF.Sin(_phase * 2.2f));
            Body.LocalScale = new Vector3(_bodyScale.X * breath, _bodyScale.Y, _bodyScale.Z * breath);
        }

        for (var i = 0; i < Tail.Length && i < _tailRest.Length; i++)
        {
            var sway = 22f * MathF.Sin((_phase * 1.6f) - (i * 0.7f));
            Tail[i].LocalRotation = _tailRest[i] * MathX.Euler(0f, 0f, sway);
        }

        if (Head is not null)
        {
            // Mostly still, with a slow look around and a tilt every few seconds.
            var tilt = MathF.Max(0f, MathF.Sin(_phase * 0.7f) - 0.6f) * 40f;
            Head.LocalRotation = MathX.Euler(0f, 18f * MathF.Sin(_phase * 0.35f), tilt);
        }
    }
}
