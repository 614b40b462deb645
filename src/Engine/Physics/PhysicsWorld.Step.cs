/*
 * Advances the world by one fixed step and keeps scene transforms and Jitter2 bodies in agreement.
 * FixedStep applies pending changes, copies transforms moved by code into their bodies, runs the
 * solver, copies simulated poses back and then raises the contact calls. Both copy passes rely on
 * the pose remembered in each link: a transform that differs from it was moved from outside
 * physics, and that move overrides the body. Kinematic bodies go the other way round, following
 * their transform through a velocity that lasts one step.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not driven, so it does not fling what it meets.</summary>
    private const float MaxDrivenDistance = 1f;

    private readonly List<IDynamicTreeProxy> _nearby = [];

    /// <summary>One fixed step: transforms into bodies, the Jitter2 step, bodies into transforms, then the contact calls.</summary>
    public void FixedStep(float deltaTime)
    {
        if (_disposed)
        {
            return;
        }

        MigrateMovedObjects();
        Flush();
        // Drive divides by the step length, so a zero step must not get past here. Contacts are
        // not compared either, so no enter or exit calls are made.
        if (_linkList.Count == 0 || deltaTime <= 0f)
        {
            return;
        }

        MirrorIn(deltaTime);
        // Single-threaded: the same inputs give the same world, run after run.
        _world.Step(deltaTime, false);
        MirrorOut();
        _contacts.EndStep(_triggers);
        // Callbacks may destroy or switch off colliders, so they run once both passes over the
        // links are done and the transforms hold the new poses.
        _contacts.Dispatch();
    }

    private void MirrorIn(float deltaTime)
    {
        for (var i = 0; i < _linkList.Count; i++)
        {
            var link = _linkList[i];
            var t = link.Owner.Transform;
            // Shapes are built for one scale, so a new scale needs new shapes; the link skips the
            // rest of this pass.
            if (t.LossyScale != link.LastScale)
            {
                Rebuild(link);
                continue;
            }

            // Root objects are read without composing their world matrix.
            var root = t.Parent is null;
            var position = root ? t.LocalPosition : t.Position;
            var rotation = root ? t.LocalRotation : t.Rotation;
            var moved = position != link.LastPosition || rotation != link.LastRotation;
            var body = link.Body;
            if (link.Rigidbody is { } rb)
            {
                if (rb.FollowsTransform)
                {
                    if (moved)
                    {
                        Drive(link, position, rotation, deltaTime);
                    }
                }
                else
                {
                    if (moved)
                    {
                        body.Position = position.ToJitter();
                        body.Orientation = rotation.ToJitter();
                        body.SetActivationState(true);
                    }

                    if (rb.PendingVelocityChange != Vector3.Zero)
                    {
                        body.Velocity += Frozen(rb.PendingVelocityChange, rb.Constraints).ToJitter();
                        rb.PendingVelocityChange = Vector3.Zero;
                        body.SetActivationState(true);
                    }
                }
            }
            else if (moved)
            {
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
                WakeAround(link);
            }

            if (moved)
            {
                // MirrorOut does not refresh these for driven or static bodies, so without this a
                // single move would count as new in every later step.
                link.LastPosition = position;
                link.LastRotation = rotation;
            }
        }
    }

    /// <summary>
    /// Needs a positive step. A move of 0.1 m in a 0.02 s step gives 5 m/s; a move of 1.5 m is over
    /// the limit and is placed at once. Rotation is always set directly.
    /// </summary>
    private void Drive(BodyLink link, Vector3 position, Quaternion rotation, float deltaTime)
    {
        var body = link.Body;
        var delta = position - body.Position.ToNumerics();
        body.Orientation = rotation.ToJitter();
        if (delta.Length() > MaxDrivenDistance)
        {
            body.Position = position.ToJitter();
            WakeAround(link);
            return;
        }

        // Moved at the speed that lands it on its transform by the end of the step, so it pushes what it meets.
        body.Velocity = (delta / deltaTime).ToJitter();
        body.SetActivationState(true);
        link.DriveTarget = position;
    }

    private void MirrorOut()
    {
        foreach (var link in _linkList)
        {
            var body = link.Body;
            if (link.DriveTarget is { } target)
            {
                // The velocity served this step only; left in place, it would carry the body past
                // a transform that has stopped. Setting the position removes rounding and any
                // solver drift.
                body.Velocity = JVector.Zero;
                body.Position = target.ToJitter();
                link.DriveTarget = null;
                continue;
            }

            if (!link.IsSimulated)
            {
                continue;
            }

            var active = body.IsActive;
            // A body that fell asleep in this step is still copied once, so its transform gets the
            // final resting pose; from the next step on it is skipped.
            if (!active && !link.WasActive)
            {
                continue;
            }

            link.WasActive = active;
            var position = body.Position;
            var orientation = body.Orientation.ToNumerics();
            if (!position.IsFinite() || !MathX.IsFinite(orientation))
            {
                WarnOnce("non-finite body", $"the body of '{link.Owner.Name}' left the finite numbers; it is put back where it was and stopped");
                body.Position = link.LastPosition.ToJitter();
                body.Orientation = link.LastRotation.ToJitter();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                continue;
            }

            var t = link.Owner.Transform;
            t.SetPositionAndRotation(position.ToNumerics(), orientation);
            var root = t.Parent is null;
            // Read back from the transform, not taken from the body: conversion through a parent
            // can round, and MirrorIn's exact comparison would take the difference for a move by
            // code.
            link.LastPosition = root ? t.LocalPosition : t.Position;
            link.LastRotation = root ? t.LocalRotation : t.Rotation;
        }
    }

    /// <summary>Sleeping bodies do not notice a static or placed body moving into them; wake the ones it now touches.</summary>
    private void WakeAround(BodyLink link)
    {
        if (link.Body.Shapes.Count == 0)
        {
            return;
        }

        var (min, max) = link.WorldBounds();
        var box = new JBoundingBox(min.ToJitter(), max.ToJitter());
        _nearby.Clear();
        _world.DynamicTree.Query(_nearby, in box);
        foreach (var proxy in _nearby)
        {
            // The query compares bounding boxes, so a sleeper that is merely close may wake too.
            if (proxy is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } other })
            {
                other.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Works per world axis: (3, 5, 2) with only FreezePositionY set becomes (3, 0, 2).
    /// </summary>
    private static Vector3 Frozen(Vector3 v, RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);
}
