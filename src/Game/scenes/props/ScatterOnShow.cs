using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>The pieces of a broken prop: when they appear, each flies off a little way from the middle.</summary>
public sealed class ScatterOnShow : Behaviour
{
    public float Speed { get; set; } = 2.5f;

    protected override void OnEnable()
    {
        var centre = Transform.Position;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                var away = piece.Position - centre;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Rng.InsideUnitSphere();
                body.Velocity = (away + new Vector3(0f, 0.8f, 0f)) * Speed * Rng.Range(0.6f, 1.2f);
                body.AngularVelocity = Rng.InsideUnitSphere() * 8f;
            }
        }
    }
}
