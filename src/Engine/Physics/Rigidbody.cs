using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation: dynamic (gravity, forces, contacts move it) or
/// kinematic (its transform moves it, and it pushes dynamic bodies on the way). With every axis
/// frozen it follows its transform exactly, as a kinematic body does.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Changed();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity != value)
            {
                _useGravity = value;
                Changed();
            }
        }
    }

    /// <summary>Mass in kilograms; the inertia follows the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Warn($"ignored mass {value}; a mass must be positive");
                return;
            }

            _mass = value;
            Changed();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints != value)
            {
                _constraints = value;
                Changed();
            }
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Link?.Body.Velocity.ToNumerics() ?? _velocity;
        set
        {
            if (!MathX.IsFinite(value))
            {
                Warn("ignored a non-finite velocity");
                return;
            }

            _velocity = value;
            if (Link is { } link && !FollowsTransform)
            {
                link.Body.Velocity = value.ToJitter();
                link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link?.Body.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            if (!MathX.IsFinite(value))
            {
                Warn("ignored a non-finite angular velocity");
                return;
            }

            _angularVelocity = value;
            if (Link is { } link && !FollowsTransform)
            {
                link.Body.AngularVelocity = value.ToJitter();
                link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Resting bodies stop being simulated until something touches or pushes them.</summary>
    public bool IsSleeping => Link is { } link && !link.Body.IsActive;

    /// <summary>Moved by its transform rather than by the simulation.</summary>
    internal bool FollowsTransform => _isKinematic || _constraints == RigidbodyConstraints.FreezeAll;

    internal PhysicsWorld? World { get; set; }

    internal BodyLink? Link { get; set; }

    /// <summary>Velocity change still to be applied at the start of the next step.</summary>
    internal Vector3 PendingVelocityChange { get; set; }

    internal bool IsBeingRemoved { get; private set; }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    public void WakeUp() => Link?.Body.SetActivationState(true);

    /// <summary>Adds a force; with <see cref="ForceMode.Force"/> it acts for one physics step (Δv = F·step/m).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!MathX.IsFinite(force))
        {
            Warn("ignored a non-finite force");
            return;
        }

        if (FollowsTransform)
        {
            return;
        }

        var step = Loop.Time.FixedDeltaTime;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: <paramref name="force"/> at the centre,
    /// falling off linearly to nothing at <paramref name="radius"/>, measured to the nearest point of
    /// the body's bounds. <paramref name="upwardsModifier"/> moves the centre down to lift the push.
    /// </summary>
    /// <summary>The last explosion force asked of this body, pushing or not; tests read it.</summary>
    public ExplosionRequest? LastExplosion { get; private set; }

    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        LastExplosion = new ExplosionRequest(force, center, radius, Transform.Position);
        if (!float.IsFinite(force) || !float.IsFinite(radius) || radius <= 0f || !MathX.IsFinite(center) || !float.IsFinite(upwardsModifier))
        {
            Warn($"ignored an explosion force with invalid values (force {force}, radius {radius}, centre {center})");
            return;
        }

        var (min, max) = Link?.WorldBounds() ?? (Transform.Position, Transform.Position);
        var nearest = Vector3.Clamp(center, min, max);
        var distance = Vector3.Distance(nearest, center);
        if (distance >= radius)
        {
            return;
        }

        var from = center - (Vector3.UnitY * upwardsModifier);
        var direction = Transform.Position - from;
        if (direction.LengthSquared() < 1e-12f)
        {
            // Exactly at the centre there is no "away"; nothing to push along.
            return;
        }

        AddForce(Vector3.Normalize(direction) * (force * (1f - (distance / radius))), mode);
    }

    internal void TakeVelocityFromBody()
    {
        if (Link is { } link)
        {
            _velocity = link.Body.Velocity.ToNumerics();
            _angularVelocity = link.Body.AngularVelocity.ToNumerics();
        }
    }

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

    internal override void OnRemoved()
    {
        IsBeingRemoved = true;
        World?.Remove(this);
    }

    private void Changed() => World?.MarkDirty(this);

    private void Warn(string message)
    {
        if (IsAttached)
        {
            Loop.Log.Warn($"Physics: rigid body on '{GameObject.Name}' {message}");
        }
    }
}
