using System.Numerics;
using Jitter2.Collision.Shapes;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>
/// A solid shape or trigger volume on a scene object. It is simulated as part of the nearest
/// rigid body on its object or above it, or as a static body of its own when there is none.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Smallest extent a shape is given; zero-size shapes make the solver divide by zero.</summary>
    internal const float MinimumExtent = 1e-3f;

    private bool _isTrigger;
    private Vector3 _center;
    private bool _warnedSize;

    /// <summary>Reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!MathX.IsFinite(value))
            {
                WarnInvalid($"ignored a non-finite centre {value}");
                return;
            }

            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Rigidbody;

    internal PhysicsWorld? World { get; set; }

    internal BodyLink? Link { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal int Id { get; set; }

    /// <summary>The shape at <paramref name="scale"/>, centred on the collider's own origin, with its local rotation.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion rotation);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            PhysicsWorld.Of(GameObject.Scene).Add(this);
        }
        else
        {
            World?.Remove(this);
        }
    }

    internal override void OnRemoved() => World?.Remove(this);

    /// <summary>Tells the world that the shape must be made again before the next step or query.</summary>
    protected void ShapeChanged() => World?.MarkDirty(this);

    /// <summary>An extent that the solver can use, with one log line the first time a bad one is met.</summary>
    protected float UsableExtent(float value, string what)
    {
        if (float.IsFinite(value) && value >= MinimumExtent)
        {
            return value;
        }

        WarnInvalid($"{what} {value} is zero, negative or not finite; using {MinimumExtent} m");
        return MinimumExtent;
    }

    private void WarnInvalid(string message)
    {
        if (_warnedSize || !IsAttached)
        {
            return;
        }

        _warnedSize = true;
        var name = GameObject.Name;
        Loop.Log.Warn($"Physics: {GetType().Name} on '{name}' {message}");
    }
}
