using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>Rattles an object in place for a while (a ringing alarm clock, a startled granny's jump).</summary>
public sealed class Shake : Behaviour
{
    /// <summary>Side-to-side rattle, in degrees about the forward axis.</summary>
    public float Degrees { get; set; } = 18f;

    /// <summary>Height of one hop, in world units; 0 stays on the ground.</summary>
    public float Hop { get; set; }

    public float Seconds { get; set; } = 1.5f;

    /// <summary>Starts rattling whenever the object is shown (an effect); else only on <see cref="Play"/>.</summary>
    public bool PlayOnEnable { get; set; } = true;

    private readonly List<(Transform Part, Vector3 Home)> _parts = [];
    private float _left;
    private Quaternion _restTurn;
    private bool _running;

    /// <summary>The parts that hop with the object (a figure's legs and body), when it is not one piece.</summary>
    public IReadOnlyList<Transform> Parts { get; set; } = [];

    public void Play()
    {
        Stop();
        _restTurn = Transform.LocalRotation;
        _parts.Clear();
        foreach (var part in Parts.Count > 0 ? Parts : [Transform])
        {
            _parts.Add((part, part.LocalPosition));
        }

        _left = Seconds;
        _running = true;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Stop();
            return;
        }

        var t = Seconds - _left;
        var lift = Hop > 0f ? MathF.Abs(MathF.Sin(t * MathF.PI * 2.5f)) * Hop * (_left / Seconds) : 0f;
        foreach (var (part, home) in _parts)
        {
            part.LocalPosition = home + new Vector3(0f, lift, 0f);
        }

        if (Degrees > 0f)
        {
            Transform.LocalRotation = _restTurn * MathX.Euler(0f, 0f, MathF.Sin(t * 60f) * Degrees);
        }
    }

    private void Stop()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        foreach (var (part, home) in _parts)
        {
            part.LocalPosition = home;
        }

        if (Degrees > 0f)
        {
            Transform.LocalRotation = _restTurn;
        }
    }
}
