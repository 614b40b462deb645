using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>
/// Finds the begin of solid contacts and the begin and end of trigger overlaps, one step against
/// the last. Solid pairs are recorded as Jitter2's narrow phase meets them. Trigger pairs are
/// refused there (so nothing is pushed) and found instead by querying each trigger's bounds after
/// the step, which also sees static colliders moved by code and bodies that have fallen asleep.
/// The world steps on one thread, so the filters need no locks.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>Jitter2 reports pairs a little before they touch; a new contact must be at most this far apart.</summary>
    private const float SpeculativeGap = 0.005f;

    private readonly List<ContactRecord> _enters = [];
    private readonly List<TriggerEvent> _triggerEvents = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Component> _receivers = [];
    private readonly Dictionary<long, ContactRecord> _touching = [];
    private readonly List<long> _ended = [];
    private int _step;
    private Dictionary<long, (Collider Trigger, Collider Other)> _overlaps = [];
    private Dictionary<long, (Collider Trigger, Collider Other)> _overlapsNext = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && world.TryGetCollider(a, out var ca) && world.TryGetCollider(b, out var cb))
        {
            return LayersCollide(ca, cb);
        }

        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!world.TryGetCollider(shapeA, out var a) || !world.TryGetCollider(shapeB, out var b))
        {
            return true;
        }

        // Layers are checked here too: an object may change layer while a pair already exists.
        if (a.IsTrigger || b.IsTrigger || !LayersCollide(a, b))
        {
            return false;
        }

        var key = Key(a, b);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_touching, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            slot.Seen = _step;
            return true;
        }

        if (penetration >= -SpeculativeGap)
        {
            var contact = new ContactRecord(a, b, (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f, normal.ToNumerics()) { Seen = _step };
            _touching.Add(key, contact);
            _enters.Add(contact);
        }

        return true;
    }

    /// <summary>After a step: which contacts began and which trigger overlaps began or ended.</summary>
    public void EndStep(HashSet<Collider> triggers)
    {
        // A pair not met this step has ended, unless neither body moves: Jitter2 does not test
        // pairs of sleeping or static bodies, and those still touch.
        foreach (var (key, contact) in _touching)
        {
            if (contact.Seen != _step && (IsMoving(contact.A) || IsMoving(contact.B)))
            {
                _ended.Add(key);
            }
        }

        foreach (var key in _ended)
        {
            _touching.Remove(key);
        }

        _ended.Clear();
        _step++;

        foreach (var trigger in triggers)
        {
            CollectOverlaps(trigger);
        }

        foreach (var (key, pair) in _overlapsNext)
        {
            if (!_overlaps.ContainsKey(key))
            {
                _triggerEvents.Add(new TriggerEvent(pair.Trigger, pair.Other, true));
            }
        }

        foreach (var (key, pair) in _overlaps)
        {
            if (!_overlapsNext.ContainsKey(key))
            {
                _triggerEvents.Add(new TriggerEvent(pair.Trigger, pair.Other, false));
            }
        }

        (_overlaps, _overlapsNext) = (_overlapsNext, _overlaps);
        _overlapsNext.Clear();
    }

    /// <summary>Calls the behaviours. A callback may switch off or destroy colliders met later in the same batch; those are skipped.</summary>
    public void Dispatch()
    {
        if (_enters.Count > 0)
        {
            var enters = _enters.ToArray();
            _enters.Clear();
            // The physics library meets new pairs in an order of its own; the pairs' ids give every run of one seed the same order.
            Array.Sort(enters, static (x, y) => Key(x.A, x.B).CompareTo(Key(y.A, y.B)));
            foreach (var c in enters)
            {
                if (world.IsRegistered(c.A) && world.IsRegistered(c.B))
                {
                    var toA = new Collision(c.B, c.Point, -c.Normal);
                    var toB = new Collision(c.A, c.Point, c.Normal);
                    Send(c.A, b => b.OnCollisionEnter(toA), "OnCollisionEnter");
                    Send(c.B, b => b.OnCollisionEnter(toB), "OnCollisionEnter");
                }
            }
        }

        if (_triggerEvents.Count > 0)
        {
            var events = _triggerEvents.ToArray();
            _triggerEvents.Clear();
            foreach (var e in events)
            {
                if (!world.IsRegistered(e.Trigger) || !world.IsRegistered(e.Other))
                {
                    continue;
                }

                if (e.Enter)
                {
                    Send(e.Trigger, b => b.OnTriggerEnter(e.Other), "OnTriggerEnter");
                    Send(e.Other, b => b.OnTriggerEnter(e.Trigger), "OnTriggerEnter");
                }
                else
                {
                    Send(e.Trigger, b => b.OnTriggerExit(e.Other), "OnTriggerExit");
                    Send(e.Other, b => b.OnTriggerExit(e.Trigger), "OnTriggerExit");
                }
            }
        }
    }

    /// <summary>A collider leaving the world ends its pairs without calls.</summary>
    public void Forget(Collider c)
    {
        Forget(_touching, c);
        Forget(_overlaps, c);
    }

    private static void Forget<T>(Dictionary<long, T> pairs, Collider c)
    {
        List<long>? gone = null;
        foreach (var key in pairs.Keys)
        {
            if ((int)(key >> 32) == c.Id || (int)key == c.Id)
            {
                (gone ??= []).Add(key);
            }
        }

        if (gone is not null)
        {
            foreach (var key in gone)
            {
                pairs.Remove(key);
            }
        }
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool IsMoving(Collider c) => c.Link?.Body is { MotionType: not MotionType.Static, IsActive: true };

    private bool LayersCollide(Collider a, Collider b) => world.Layers.GetCollision(a.GameObject.Layer, b.GameObject.Layer);

    private void CollectOverlaps(Collider trigger)
    {
        if (trigger.Shape is not { RigidBody: { } body } shape)
        {
            return;
        }

        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.JitterWorld.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } otherBody } otherShape || otherBody == body
                || !world.TryGetCollider(otherShape, out var other) || !LayersCollide(trigger, other))
            {
                continue;
            }

            var key = Key(trigger, other);
            if (_overlapsNext.ContainsKey(key))
            {
                continue;
            }

            var orientationA = body.Orientation;
            var orientationB = otherBody.Orientation;
            var positionA = body.Position;
            var positionB = otherBody.Position;
            if (NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB))
            {
                _overlapsNext[key] = (trigger, other);
            }
        }
    }

    private void Send(Collider c, Action<Behaviour> call, string what)
    {
        CollectReceivers(c.GameObject);
        if (c.Link is { } link && link.Owner != c.GameObject)
        {
            CollectReceivers(link.Owner);
        }

        var lifecycle = world.Loop.Lifecycle;
        foreach (var component in _receivers.ToArray())
        {
            if (component is Behaviour { IsEnabledLive: true, IsDestroyed: false } b)
            {
                lifecycle.Call(b, call, what);
            }
        }

        _receivers.Clear();
    }

    private void CollectReceivers(GameObject go) => _receivers.AddRange(go.Components);

    private record struct ContactRecord(Collider A, Collider B, Vector3 Point, Vector3 Normal)
    {
        /// <summary>The step in which Jitter2 last reported the pair.</summary>
        public int Seen { get; set; }
    }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Enter);
}
