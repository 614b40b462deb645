using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tumblewick.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> in local units, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        var s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(UsableExtent(_radius * s, "radius"));
    }
}
