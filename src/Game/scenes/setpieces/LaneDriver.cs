using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Drives a vehicle along its lane, straight ahead, and brings it back to the lane's start once it has driven its length.</summary>
public sealed class LaneDriver : Behaviour
{
    private Vector3 _start;
    private float _driven;

    public float Speed { get; set; } = 6f;

    public float Length { get; set; } = 60f;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        var step = Speed * Time.DeltaTime;
        _driven += step;
        if (_driven >= Length)
        {
            _driven = 0f;
            Transform.Position = _start;
            return;
        }

        Transform.Position += Transform.Forward * step;
    }
}
