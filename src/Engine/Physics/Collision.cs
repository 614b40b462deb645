using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>What a collision enter call is told: the other collider and where they touched.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; } = point;

    /// <summary>Points from the other collider toward the one that is told.</summary>
    public Vector3 Normal { get; } = normal;
}
