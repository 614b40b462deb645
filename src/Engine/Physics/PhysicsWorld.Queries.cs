using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Jitter2's tree takes a finite limit; this is far beyond any scene.</summary>
    private const float UnlimitedDistance = 1e7f;

    private readonly DynamicTree.RayCastFilterPre _castPre;
    private readonly DynamicTree.RayCastFilterPost _castPost;
    private readonly List<IDynamicTreeProxy> _explosionHits = [];
    private readonly HashSet<RigidBody> _explosionBodies = [];
    private int _castMask;
    private bool _castTriggers;
    private Func<Collider, bool>? _castAccept;

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>. Colliders that contain the origin are not hit. Bad input
    /// (non-finite values, a zero direction) hits nothing and is logged.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    public bool Raycast(Rendering.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers, null);

    /// <summary>Pushes every dynamic body within <paramref name="radius"/> away from <paramref name="center"/> (see <see cref="Rigidbody.AddExplosionForce"/>).</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!MathX.IsFinite(center) || !float.IsFinite(radius) || radius <= 0f)
        {
            WarnOnce("bad explosion", $"ignored an explosion with centre {center} and radius {radius}");
            return;
        }

        Flush();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        _explosionHits.Clear();
        _explosionBodies.Clear();
        _world.DynamicTree.Query(_explosionHits, in box);
        foreach (var proxy in _explosionHits)
        {
            if (proxy is RigidBodyShape { RigidBody: { } body } && _explosionBodies.Add(body)
                && body.Tag is BodyLink { IsSimulated: true, Rigidbody: { } rb })
            {
                rb.AddExplosionForce(force, center, radius, upwardsModifier, mode);
            }
        }
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Func<Collider, bool>? accept)
    {
        hit = default;
        if (!MathX.IsFinite(origin) || !MathX.IsFinite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance))
        {
            WarnOnce("bad ray", $"ignored a ray cast from {origin} along {direction} with reach {maxDistance}");
            return false;
        }

        if (maxDistance <= 0f)
        {
            return false;
        }

        Flush();
        _castMask = layerMask;
        _castTriggers = hitTriggers;
        _castAccept = accept;
        var unit = Vector3.Normalize(direction);
        var reach = MathF.Min(maxDistance, UnlimitedDistance);
        // With a unit direction, Jitter2's lambda is the distance.
        var found = _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), reach, _castPre, _castPost, out var proxy, out var normal, out var lambda);
        _castAccept = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var collider))
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    private bool CastPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var c))
        {
            return false;
        }

        var layer = PhysicsLayers.Normalize(c.GameObject.Layer);
        return (_castMask & (1 << layer)) != 0 && (_castTriggers || !c.IsTrigger) && (_castAccept?.Invoke(c) ?? true);
    }

    // A ray that starts inside a shape reports it at distance 0 with no normal; such shapes are not hit.
    private static bool CastPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
