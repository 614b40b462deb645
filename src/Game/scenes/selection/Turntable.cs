using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Turns the figure on show slowly round. Each time its default clip plays (a character is put on
/// show) it hops, swings round the short way to face the camera, and holds there a moment before
/// it turns on, so a change of character reads at a glance and every one is first seen face on.
/// </summary>
public sealed class Turntable : Behaviour
{
    /// <summary>How long the swing round to face the camera takes.</summary>
    public const float FaceSeconds = 0.45f;

    /// <summary>How long it then faces the camera before it turns on.</summary>
    public const float HoldSeconds = 1.6f;

    private SimpleAnimation? _clip;
    private Vector3 _rest;
    private int _plays;
    private float _yaw;
    private float _fromYaw;
    private float _shownAt = float.NegativeInfinity;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 28f;

    public float HopHeight { get; set; } = 0.12f;

    protected override void Awake()
    {
        _clip = GetComponent<SimpleAnimation>();
        _rest = Transform.LocalPosition;
    }

    protected override void OnEnable() => FaceCamera();

    protected override void Update()
    {
        if (_clip is { } clip && clip.PlayCount != _plays)
        {
            _plays = clip.PlayCount;
            FaceCamera();
        }

        var age = Time.TimeSinceStart - _shownAt;
        if (age < FaceSeconds)
        {
            var t = Math.Clamp(age / FaceSeconds, 0f, 1f);
            _yaw = _fromYaw * (1f - (t * t * (3f - (2f * t))));
        }
        else
        {
            // Eases back up to its turning speed rather than starting at once.
            var start = Math.Clamp((age - FaceSeconds - HoldSeconds) / 0.8f, 0f, 1f);
            _yaw = MathX.Wrap360(_yaw + (Speed * start * start * Time.DeltaTime));
        }

        Transform.LocalRotation = MathX.Euler(0f, _yaw, 0f);
        var hop = _clip?.Progress ?? 1f;
        Transform.LocalPosition = _rest + new Vector3(0f, hop < 1f ? MathF.Sin(hop * MathF.PI) * HopHeight : 0f, 0f);
    }

    private void FaceCamera()
    {
        // The short way round: from 350° it turns on through 360°, not back through the whole circle.
        _fromYaw = _yaw > 180f ? _yaw - 360f : _yaw;
        _shownAt = Time.TimeSinceStart;
    }
}
