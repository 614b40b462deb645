using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Game.Player;

/// <summary>
/// Keeps the hold point out of walls and furniture: walked up to a desk, the held prop comes back
/// toward the eye instead of reaching into the wood, so a throw starts in the open rather than
/// inside the desk it would hit at once. The hold point hangs from the camera; the line from the
/// eye to its rest place is what is kept clear.
/// </summary>
public sealed class HoldClearance : Behaviour
{
    private Vector3 _rest;

    /// <summary>The air kept between a held prop's middle and a surface: about a prop's half size.</summary>
    public float Margin { get; set; } = 0.14f;

    /// <summary>Never nearer the eye than this share of the rest distance, so the prop stays in view.</summary>
    public float MinShare { get; set; } = 0.3f;

    /// <summary>Layers that stop the prop: walls and furniture.</summary>
    public int CollisionMask { get; set; } = 1 << PhysicsLayers.Default;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } eye)
        {
            return;
        }

        var restWorld = Vector3.Transform(_rest, eye.LocalToWorld);
        // The prop's middle and its underside: a plinth's top may be missed by the one and met by the other.
        var share = MathF.Min(Share(eye.Position, restWorld), Share(eye.Position, restWorld - new Vector3(0f, Margin, 0f)));
        Transform.LocalPosition = _rest * share;
    }

    /// <summary>How much of the way from the eye to <paramref name="target"/> is clear, with the margin kept.</summary>
    private float Share(Vector3 eye, Vector3 target)
    {
        var toTarget = target - eye;
        var length = toTarget.Length();
        if (length > 1e-4f
            && PhysicsQuery.Raycast(Loop, eye, toTarget / length, out var hit, length + Margin, CollisionMask, hitTriggers: false)
            && hit.Collider.GameObject.IsStatic)
        {
            return Math.Clamp((hit.Distance - Margin) / length, MinShare, 1f);
        }

        return 1f;
    }
}
