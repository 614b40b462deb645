using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>A solid shape or trigger volume on a scene object.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in local units.</summary>
    public Vector3 Center { get; set; }
}

/// <summary>What a collision enter call is told: the other collider and where they touched.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;
}
