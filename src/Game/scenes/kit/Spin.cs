using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>Turns a collectible's model and lets it bob, so it catches the eye from across a room.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; init; } = 90f;

    public float BobHeight { get; init; } = 0.05f;

    public float BobSeconds { get; init; } = 1.6f;

    private Vector3 _rest;
    private float _yaw;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _yaw = MathX.Wrap360(_yaw + (DegreesPerSecond * Time.DeltaTime));
        var phase = Time.TimeSinceStart / BobSeconds * MathF.Tau;
        Transform.SetLocalPositionAndRotation(_rest + new Vector3(0f, MathF.Sin(phase) * BobHeight, 0f), MathX.Euler(0f, _yaw, 0f));
    }
}
