/*
 * Reads the mouse's motion from how far its object moved between late updates, whatever moved it,
 * and turns that into the model's heading, bob and tail swing.
 */
using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Points the mouse's model where it runs (out of the door too), bobs it as it scurries and wags its tail.</summary>
public sealed class ScurryPoser : Behaviour
{
    private Vector3 _last;
    private float _speed;
    private float _phase;

    public Transform? Model { get; set; }

    public Transform? Tail { get; set; }

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (Model is not { } model || dt <= 0f)
        {
            return;
        }

        // Kept because PoseMath.Speed overwrites _last, after which this frame's step could not be
        // measured.
        var before = _last;
        _speed = PoseMath.Speed(ref _last, Transform.Position, _speed, dt);
        var moved = Transform.Position - before;
        moved.Y = 0f;
        // Steps of 0.0001 or less keep the old heading, since they give no usable direction.
        if (moved.LengthSquared() > 1e-8f)
        {
            model.Rotation = MathX.Slerp(model.Rotation, MathX.LookRotation(moved), PoseMath.Blend(dt, 14f));
        }

        // Full scurry starts at speed 0.8; at 0.4, run is 0.5 and the phase advances by 15 a
        // second.
        var run = Math.Clamp(_speed / 0.8f, 0f, 1f);
        _phase += dt * (4f + (22f * run));
        model.LocalPosition = new Vector3(0f, 0.025f * run * MathF.Abs(MathF.Sin(_phase)), 0f);
        if (Tail is { } tail)
        {
            tail.LocalRotation = MathX.Euler(0f, (12f + (25f * run)) * MathF.Sin(_phase * 0.5f), 0f);
        }
    }
}
