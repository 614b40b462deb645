using System.Numerics;

namespace Tumblewick.Engine.Physics;

/// <summary>The first thing a ray met: the collider, where, its surface normal there and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Core.GameObject GameObject => Collider.GameObject;

    public Core.Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
