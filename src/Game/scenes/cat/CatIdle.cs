using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// A sitting cat at rest: it breathes, sways its tail, flicks an ear now and then and tilts its
/// head. Each time it is shown it starts looking straight ahead, at whoever is looking at it.
/// </summary>
public sealed class CatIdle : Behaviour
{
    /// <summary>How long an ear's flick lasts.</summary>
    public const float FlickSeconds = 0.22f;

    private Vector3 _bodyScale = Vector3.One;
    private Quaternion[] _tailRest = [];
    private Quaternion[] _earRest = [];
    private Vector3[] _earAt = [];
    private Vector3[] _earBase = [];
    private float _phase;

    public Transform? Head { get; set; }

    public Transform? Body { get; set; }

    public Transform[] Tail { get; set; } = [];

    /// <summary>The ears, left then right, each turning about its base.</summary>
    public Transform[] Ears { get; set; } = [];

    protected override void Start()
    {
        _bodyScale = Body?.LocalScale ?? Vector3.One;
        _tailRest = Tail.Select(t => t.LocalRotation).ToArray();
        _earRest = Ears.Select(t => t.LocalRotation).ToArray();
        _earAt = Ears.Select(t => t.LocalPosition).ToArray();
        // Where the cone's base sits in its own space, so a flick pivots there and not mid-ear.
        _earBase = Ears.Select(t => new Vector3(0f, -(t.GameObject.GetComponent<MeshRenderer>()?.Size.Y ?? 0f) / 2f, 0f)).ToArray();
    }

    protected override void OnEnable() => _phase = 0f;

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

        for (var i = 0; i < Ears.Length && i < _earRest.Length; i++)
        {
            var side = i == 0 ? 1f : -1f;
            var flick = Flick(_phase, i);
            var turn = _earRest[i] * MathX.Euler(-28f * flick, 0f, 18f * side * flick);
            Ears[i].LocalRotation = turn;
            Ears[i].LocalPosition = _earAt[i] + Vector3.Transform(_earBase[i], _earRest[i]) - Vector3.Transform(_earBase[i], turn);
        }

        if (Head is not null)
        {
            // Mostly still, with a slow look around and a tilt every few seconds.
            var tilt = MathF.Max(0f, MathF.Sin(_phase * 0.7f) - 0.6f) * 40f;
            Head.LocalRotation = MathX.Euler(0f, 18f * MathF.Sin(_phase * 0.35f), tilt);
        }
    }

    /// <summary>
    /// How far ear <paramref name="ear"/> is into a flick, 0 to 1 and back: a quick twitch every few
    /// seconds, the two ears on different beats (and now and then a double twitch) so they never look wound up.
    /// </summary>
    public static float Flick(float time, int ear)
    {
        var period = ear == 0 ? 3.7f : 5.3f;
        var t = (time + 1.1f + (ear * 1.9f)) % period;
        var twice = ear == 0 ? t - 0.3f : t;
        return MathF.Max(Pulse(t), ear == 0 ? Pulse(twice) : 0f);
    }

    private static float Pulse(float t) => t is >= 0f and < FlickSeconds ? MathF.Sin(t / FlickSeconds * MathF.PI) : 0f;
}
