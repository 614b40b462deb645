using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>One Jitter2 body and the scene object whose transform it mirrors, with the colliders that make its shapes.</summary>
internal sealed class BodyLink(GameObject owner, RigidBody body)
{
    public GameObject Owner { get; } = owner;

    public RigidBody Body { get; } = body;

    public Rigidbody? Rigidbody { get; set; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>The world pose last written to or read from the transform; a difference means code moved it.</summary>
    public Vector3 LastPosition { get; set; }

    public Quaternion LastRotation { get; set; } = Quaternion.Identity;

    public Vector3 LastScale { get; set; } = Vector3.One;

    /// <summary>Where a kinematic body must be after this step; it is driven there by velocity so that it pushes.</summary>
    public Vector3? DriveTarget { get; set; }

    public bool WasActive { get; set; }

    public bool IsDirty { get; set; }

    public bool IsSimulated => Rigidbody is { FollowsTransform: false };

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        if (Body.Shapes.Count == 0)
        {
            var p = Body.Position.ToNumerics();
            return (p, p);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in Body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min.ToNumerics());
            max = Vector3.Max(max, box.Max.ToNumerics());
        }

        return (min, max);
    }

    /// <summary>Copies the rigid body's settings onto the Jitter2 body.</summary>
    public void ApplySettings()
    {
        if (Rigidbody is not { } rb)
        {
            Body.MotionType = MotionType.Static;
            return;
        }

        Body.MotionType = rb.FollowsTransform ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = rb.UseGravity;
        Body.AllowedMotion = ToAxes(rb.Constraints);
        if (Body.Shapes.Count > 0)
        {
            Body.SetMassInertia(rb.Mass);
        }
        else
        {
            // A body without shapes still falls and takes forces; give it the inertia of a unit sphere.
            var inertia = JSymmetricMatrix.Identity * (0.4f * rb.Mass * 0.25f);
            Body.SetMassInertia(in inertia, rb.Mass, false);
        }

        if (!rb.FollowsTransform)
        {
            Body.SetActivationState(true);
        }
    }

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
