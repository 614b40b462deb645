/*
 * Mirrors a scene's colliders and rigid bodies as Jitter2 bodies, one BodyLink per owner object.
 * Add, Remove and MarkDirty update the bookkeeping and queue the affected links, though a new
 * owner gets its still shapeless body at once. Flush does the rest: it first moves colliders to
 * their right owners if a rigid body came or went, then Rebuild remakes shapes, pose and settings
 * of each queued link. Code that needs current bodies or shapes has to call Flush first, as
 * BodyCount and LiveColliders do. Dispose hands objects that changed scene to their new world
 * before it lets go of the rest.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter2 world whose bodies mirror the scene's colliders and rigid
/// bodies. Changes to colliders and bodies are gathered and applied before the next step or
/// query, never while Jitter2 is stepping.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    private const float AngularDamping = 0.005f;

    private readonly Scene _scene;
    private readonly World _world;
    /// <summary>
    /// Holds the same links as _linkList, here keyed by owner; the two are filled and emptied
    /// together.
    /// </summary>
    private readonly Dictionary<GameObject, BodyLink> _links = [];
    private readonly List<BodyLink> _linkList = [];
    /// <summary>
    /// Keyed by the shape handed to the body, which is the TransformedShape wrapper when there is
    /// one. Rebuild replaces the entries of its body.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _shapes = [];
    private readonly HashSet<Collider> _colliders = [];
    /// <summary>
    /// Refreshed from IsTrigger in Rebuild, so a changed flag shows here only after a Flush.
    /// </summary>
    private readonly HashSet<Collider> _triggers = [];
    private readonly List<BodyLink> _dirty = [];
    private readonly ContactTracker _contacts;
    private readonly HashSet<string> _warned = [];
    /// <summary>
    /// Set when a rigid body joins or leaves, because that can change which object owns the
    /// colliders at or below it.
    /// </summary>
    private bool _rehome;
    private int _nextId;
    private bool _disposed;

    private PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Layers = PhysicsLayers.Of(scene.Loop);
        // The regular solver's contact order is not the same from one process to the next, so
        // one seed could play two different games once props pile up against a moving body.
        _world = new World { SolveMode = SolveMode.Deterministic };
        _contacts = new ContactTracker(this);
        _world.BroadPhaseFilter = _contacts;
        _world.NarrowPhaseFilter = _contacts;
        _castPre = CastPre;
        _castPost = CastPost;
        TapDispatcher.EnsureFor(scene.Loop);
    }

    public PhysicsLayers Layers { get; }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            // A NaN or infinite value is dropped without a message and the old gravity stays.
            if (MathX.IsFinite(value))
            {
                _world.Gravity = value.ToJitter();
            }
        }
    }

    /// <summary>Bodies in the Jitter2 world (one per object that has colliders or a rigid body).</summary>
    public int BodyCount
    {
        get
        {
            Flush();
            return _linkList.Count;
        }
    }

    internal Scene Scene => _scene;

    internal GameLoop Loop => _scene.Loop;

    internal World JitterWorld => _world;

    /// <summary>The physics world of <paramref name="scene"/>, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(static s => new PhysicsWorld(s));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Objects that moved to another scene (kept across a load) take their bodies along.
        MigrateMovedObjects();
        // From here on both Add methods return at once, so nothing can join the disposed world.
        _disposed = true;
        foreach (var c in _colliders)
        {
            c.World = null;
            c.Link = null;
            c.Shape = null;
        }

        foreach (var link in _linkList)
        {
            if (link.Rigidbody is { } rb)
            {
                rb.World = null;
                rb.Link = null;
            }
        }

        _colliders.Clear();
        _links.Clear();
        _linkList.Clear();
        _shapes.Clear();
        _world.Dispose();
    }

    /// <summary>The colliders now in the world, with their shapes made.</summary>
    internal IReadOnlyCollection<Collider> LiveColliders()
    {
        Flush();
        return _colliders;
    }

    /// <summary>
    /// On false the collider is null despite its non-null type. The Shape comparison in the fast
    /// path matters between a Remove and the next Flush: a body that had two colliders then lists
    /// one but still carries both shapes.
    /// </summary>
    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider)
    {
        // Most bodies have one collider: their tag answers without a lookup.
        if (shape.RigidBody?.Tag is BodyLink { Colliders: [var only] } && only.Shape == shape)
        {
            collider = only;
            return true;
        }

        return _shapes.TryGetValue(shape, out collider!);
    }

    internal bool IsRegistered(Collider c) => c.World == this;

    internal void Add(Collider c)
    {
        if (_disposed || c.World == this)
        {
            return;
        }

        // Must run before World is overwritten, since the other world's Remove does nothing unless
        // the collider still points to it.
        c.World?.Remove(c);
        c.World = this;
        c.Id = ++_nextId;
        _colliders.Add(c);
        var link = GetOrCreateLink(FindOwner(c));
        link.Colliders.Add(c);
        c.Link = link;
        MarkDirty(link);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this)
        {
            return;
        }

        _contacts.Forget(c);
        _colliders.Remove(c);
        _triggers.Remove(c);
        if (c.Link is { } link)
        {
            link.Colliders.Remove(c);
            // The old shape stays on the Jitter2 body until the next Flush rebuilds it.
            MarkDirty(link);
        }

        c.World = null;
        c.Link = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (_disposed || rb.World == this)
        {
            return;
        }

        rb.World?.Remove(rb);
        var link = GetOrCreateLink(rb.GameObject);
        link.Rigidbody = rb;
        rb.World = this;
        rb.Link = link;
        _rehome = true;
        MarkDirty(link);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.World != this)
        {
            return;
        }

        // Has to come before Link is cleared, as the velocity is read through it. The stored value
        // is given back if the rigid body is later simulated on another body.
        rb.TakeVelocityFromBody();
        if (rb.Link is { } link)
        {
            link.Rigidbody = null;
            MarkDirty(link);
        }

        rb.World = null;
        rb.Link = null;
        _rehome = true;
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Link is { } link)
        {
            MarkDirty(link);
        }
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Link is { } link)
        {
            MarkDirty(link);
        }
    }

    /// <summary>Brings the Jitter2 world up to date with the scene's colliders and rigid bodies.</summary>
    internal void Flush()
    {
        // Goes before the check of _dirty because Rehome itself queues links and may create new
        // ones.
        if (_rehome)
        {
            _rehome = false;
            Rehome();
        }

        if (_dirty.Count == 0)
        {
            return;
        }

        // Rebuilding never marks links dirty again, so the list is stable while we walk it.
        foreach (var link in _dirty)
        {
            link.IsDirty = false;
            Rebuild(link);
        }

        _dirty.Clear();
    }

    private void MarkDirty(BodyLink link)
    {
        // The flag keeps a link from being queued twice; a second Rebuild of an emptied link would
        // remove its body from Jitter2 again.
        if (!link.IsDirty)
        {
            link.IsDirty = true;
            _dirty.Add(link);
        }
    }

    private BodyLink GetOrCreateLink(GameObject owner)
    {
        if (_links.TryGetValue(owner, out var link))
        {
            return link;
        }

        var body = _world.CreateRigidBody();
        // Static until the first Rebuild, which therefore sees a body that was not simulated and
        // gives it the stored velocity.
        body.MotionType = Jitter2.Dynamics.MotionType.Static;
        // No linear drag, so a thrown or pushed prop keeps the speed it was given.
        body.Damping = (0f, AngularDamping);
        link = new BodyLink(owner, body);
        body.Tag = link;
        _links.Add(owner, link);
        _linkList.Add(link);
        return link;
    }

    /// <summary>The object whose body a collider joins: the nearest one at or above it with a rigid body in this world.</summary>
    private GameObject FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            // A rigid body that is being removed or is not registered here is passed over, and the
            // search goes on upwards. If none is found, the collider's own object becomes the
            // owner.
            if (t.GameObject.GetComponent<Rigidbody>() is { IsBeingRemoved: false } rb && rb.World == this)
            {
                return t.GameObject;
            }
        }

        return c.GameObject;
    }

    private void Rehome()
    {
        foreach (var c in _colliders)
        {
            var owner = FindOwner(c);
            if (c.Link is { } old && old.Owner == owner)
            {
                continue;
            }

            if (c.Link is { } previous)
            {
                // Both sides are queued: the old link must drop the shape, and may end up empty,
                // while the new one must gain it.
                previous.Colliders.Remove(c);
                MarkDirty(previous);
            }

            var link = GetOrCreateLink(owner);
            link.Colliders.Add(c);
            c.Link = link;
            MarkDirty(link);
        }
    }

    private void Rebuild(BodyLink link)
    {
        var body = link.Body;
        // Done before ClearShapes, after which the body no longer lists the shapes to forget.
        foreach (var shape in body.Shapes)
        {
            _shapes.Remove(shape);
        }

        if (body.Shapes.Count > 0)
        {
            body.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }

        // Only here does a body leave the world, so a collider removed and added again before a
        // Flush keeps its body.
        if (link.IsEmpty)
        {
            _links.Remove(link.Owner);
            _linkList.Remove(link);
            _world.Remove(body);
            return;
        }

        var t = link.Owner.Transform;
        var ownerPosition = t.Position;
        var ownerRotation = t.Rotation;
        body.Position = ownerPosition.ToJitter();
        body.Orientation = ownerRotation.ToJitter();
        link.LastPosition = ownerPosition;
        link.LastRotation = ownerRotation;
        link.LastScale = t.LossyScale;
        link.DriveTarget = null;

        var inverseOwner = Quaternion.Inverse(ownerRotation);
        var shapes = new List<RigidBodyShape>(link.Colliders.Count);
        foreach (var c in link.Colliders)
        {
            var ct = c.Transform;
            // A mirrored scale of -2 gives a size of 2.
            var scale = Vector3.Abs(ct.LossyScale);
            var shape = c.CreateShape(scale, out var axisRotation);
            var offset = c.Center * scale;
            var rotation = axisRotation;
            if (c.GameObject != link.Owner)
            {
                // Brings a child's collider into the owner's space. With no rotations, an owner at
                // (10, 0, 0), a child at (12, 1, 0) with scale 2 and Center (0, 0.5, 0), the
                // offset starts as (0, 1, 0) and becomes (2, 1, 0) + (0, 1, 0) = (2, 2, 0).
                var relative = inverseOwner * ct.Rotation;
                offset = Vector3.Transform(ct.Position - ownerPosition, inverseOwner) + Vector3.Transform(offset, relative);
                rotation = relative * axisRotation;
            }

            if (offset != Vector3.Zero || rotation != Quaternion.Identity)
            {
                var translation = offset.ToJitter();
                var orientation = JMatrix.CreateFromQuaternion(rotation.ToJitter());
                shape = new TransformedShape(shape, in translation, in orientation);
            }

            c.Shape = shape;
            _shapes[shape] = c;
            shapes.Add(shape);
            if (c.IsTrigger)
            {
                _triggers.Add(c);
            }
            else
            {
                _triggers.Remove(c);
            }
        }

        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Update);
        }

        // Read before ApplySettings, which may change the motion type. A body that was already
        // dynamic keeps its present velocity, so changing a collider in mid-flight does not bring
        // back an older stored one.
        var wasSimulated = body.MotionType == Jitter2.Dynamics.MotionType.Dynamic;
        link.ApplySettings();
        if (link.Rigidbody is { } rb && link.IsSimulated)
        {
            if (!wasSimulated)
            {
                // A body that starts (or starts again) being simulated takes the velocity it was given.
                body.Velocity = rb.StoredVelocity.ToJitter();
                body.AngularVelocity = rb.StoredAngularVelocity.ToJitter();
            }
        }
        else if (body.MotionType != Jitter2.Dynamics.MotionType.Static)
        {
            // Stops a body that has turned kinematic from carrying on with the speed it had while
            // simulated.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        link.WasActive = body.IsActive;
    }

    private void MigrateMovedObjects()
    {
        List<BodyLink>? moved = null;
        foreach (var link in _linkList)
        {
            if (link.Owner.Scene != _scene && !link.Owner.IsDestroyed)
            {
                (moved ??= []).Add(link);
            }
        }

        if (moved is null)
        {
            return;
        }

        foreach (var link in moved)
        {
            var target = Of(link.Owner.Scene);
            // Copied because Remove takes each collider out of link.Colliders during the loop
            // below.
            var colliders = link.Colliders.ToArray();
            var rb = link.Rigidbody;
            if (rb is not null)
            {
                // The rigid body moves before its colliders, so that FindOwner in the target world
                // already finds it there. Remove also saves the velocity that the new body will
                // start with.
                Remove(rb);
                target.Add(rb);
            }

            foreach (var c in colliders)
            {
                Remove(c);
                target.Add(c);
            }
        }

        // Drops the links just emptied, so Dispose deals only with what stays behind.
        Flush();
    }

    private void WarnOnce(string kind, string message)
    {
        // HashSet.Add returns false for a kind already seen, which limits each kind to one message
        // per world.
        if (_warned.Add(kind))
        {
            Loop.Log.Warn($"Physics: {message} (further cases are not logged)");
        }
    }
}
