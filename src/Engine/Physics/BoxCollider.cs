/*
 * Builds a physics box from a local size and a scale, and calls ShapeChanged whenever the size is
 * set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tumblewick.Engine.Physics;

/// <summary>A box of full size <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        // Axes scale independently: size (1, 2, 1) at scale (3, 1, 1) becomes (3, 2, 1).
        var size = _size * scale;
        return new BoxShape(UsableExtent(size.X, "size X"), UsableExtent(size.Y, "size Y"), UsableExtent(size.Z, "size Z"));
    }
}
