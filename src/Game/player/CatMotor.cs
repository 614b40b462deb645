using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Game.Player;

/// <summary>
/// Walks the cat: move axes (WASD, the stick or the touch pad) relative to where it looks, run with
/// Shift, jump with Space, gravity, and sliding along walls and furniture. Look comes from the
/// look axes and the look keys: yaw turns the whole cat, pitch tilts only its head (the camera), within limits.
/// Collisions are found with ray casts at the feet, the middle and the top of the cat.
/// </summary>
public sealed class CatMotor : Behaviour
{
    private const float Skin = 0.02f;

    // Rays around the cat that find what came closer than its radius.
    private const int ClearanceRays = 12;

    private float _yaw;
    private float _pitch;
    private float _verticalSpeed;
    private float _moveX;
    private float _moveY;
    private bool _jumpRequested;

    /// <summary>The head: the camera's pivot, tilted by the pitch.</summary>
    public Transform? Head { get; set; }

    public float WalkSpeed { get; set; } = 3.4f;

    public float RunSpeed { get; set; } = 5.6f;

    public float JumpSpeed { get; set; } = 5.6f;

    public float Gravity { get; set; } = 15f;

    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 0.7f;

    /// <summary>How near anyone who walks into the cat may come to its eye, from their surface; more than the radius keeps the cat from squeezing past them in a doorway.</summary>
    public float BodyClearance { get; set; } = 0.3f;

    /// <summary>Ledges up to this height are stepped onto without a jump.</summary>
    public float StepHeight { get; set; } = 0.28f;

    /// <summary>Degrees of turn per unit of the look axes.</summary>
    public float LookSensitivity { get; set; } = 2.5f;

    public float MinPitch { get; set; } = -70f;

    public float MaxPitch { get; set; } = 75f;

    /// <summary>Physics layers the cat bumps into (walls and furniture, not the props).</summary>
    public int CollisionMask { get; set; } = 1 << PhysicsLayers.Default;

    /// <summary>Cleared while a panel is open or the cat is caught: it stands still and does not look around.</summary>
    public bool InputEnabled { get; set; } = true;

    public bool IsGrounded { get; private set; }

    /// <summary>Horizontal speed of the last frame, in units per second.</summary>
    public float Speed { get; private set; }

    public float Yaw => _yaw;

    public float Pitch => _pitch;

    /// <summary>Turns the cat to face a yaw (degrees), as when a level places it.</summary>
    public void Face(float yawDegrees, float pitchDegrees = 0f)
    {
        _yaw = yawDegrees;
        _pitch = Math.Clamp(pitchDegrees, MinPitch, MaxPitch);
        ApplyLook();
    }

    /// <summary>Jumps at the next frame if standing; the jump button binds here.</summary>
    public void Jump() => _jumpRequested = true;

    /// <summary>Sets the touch pad's push (−1..1 each way) on top of the keys and the stick.</summary>
    public void SetPad(float x, float y)
    {
        _moveX = Math.Clamp(x, -1f, 1f);
        _moveY = Math.Clamp(y, -1f, 1f);
    }

    protected override void Start() => _yaw = Transform.EulerAngles.Y;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var move = Vector2.Zero;
        var run = false;
        // A panel or a video over the game has the input to itself.
        if (InputEnabled && !Loop.Events.IsModalOpen)
        {
            var look = Input.Look;
            _yaw -= look.X * LookSensitivity;
            _pitch = Math.Clamp(_pitch + (look.Y * LookSensitivity), MinPitch, MaxPitch);
            ApplyLook();
            move = new Vector2(Input.GetAxis(Engine.Input.Input.Horizontal) + _moveX, Input.GetAxis(Engine.Input.Input.Vertical) + _moveY);
            run = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            if (Input.GetActionDown(InputAction.Jump))
            {
                _jumpRequested = true;
            }
        }
        else
        {
            _jumpRequested = false;
        }

        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        var forward = Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : MathX.Forward;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var wish = ((forward * move.Y) + (right * move.X)) * (run ? RunSpeed : WalkSpeed) * dt;

        var start = Transform.Position;
        var position = Slide(start, wish);
        position = KeepClear(position);
        position = Fall(position, dt);
        Transform.Position = position;
        Speed = new Vector2(position.X - start.X, position.Z - start.Z).Length() / dt;
    }

    private void ApplyLook()
    {
        Transform.Rotation = MathX.Euler(0f, _yaw, 0f);
        if (Head is not null)
        {
            Head.LocalRotation = MathX.Euler(_pitch, 0f, 0f);
        }
    }

    /// <summary>Moves by <paramref name="wish"/>, stopping at what is in the way and sliding along it.</summary>
    private Vector3 Slide(Vector3 position, Vector3 wish)
    {
        for (var pass = 0; pass < 3 && wish.LengthSquared() > 1e-10f; pass++)
        {
            var distance = wish.Length();
            var direction = wish / distance;
            if (!NearestBlock(position, direction, distance + Radius, out var hitDistance, out var normal))
            {
                // A thin slab between the side rays (a table top at head height) must not let the
                // cat walk in under it with its head through the wood.
                return HeadroomAt(position + wish + (direction * Radius)) ? position + wish : position;
            }

            var free = MathF.Max(0f, hitDistance - Radius - Skin);
            position += direction * MathF.Min(free, distance);
            var rest = wish - (direction * MathF.Min(free, distance));
            normal.Y = 0f;
            if (normal.LengthSquared() < 1e-6f)
            {
                return position;
            }

            normal = Vector3.Normalize(normal);
            wish = rest - (normal * Vector3.Dot(rest, normal));
        }

        return position;
    }

    /// <summary>
    /// Pushes the cat back out from whatever came closer than it may: a wall or a corner to its
    /// radius (the slide measures along the walk, not square to the wall), and anyone who walks
    /// into it to <see cref="BodyClearance"/>, so the granny's body never fills the eye. The eye
    /// sits on the cat's axis, so these are its distances too. A push never goes into a wall.
    /// </summary>
    private Vector3 KeepClear(Vector3 position)
    {
        Span<float> heights = [Height * 0.6f, Height - 0.04f];
        var reach = MathF.Max(Radius, BodyClearance);
        // The deepest first; a corner takes a second pass for its other wall.
        for (var pass = 0; pass < 3; pass++)
        {
            // Walls first: a body pressing the cat against one is given way to only as far as the wall allows.
            var (wallDepth, wallAway) = (0f, Vector3.Zero);
            var (bodyDepth, bodyAway) = (0f, Vector3.Zero);
            foreach (var height in heights)
            {
                for (var i = 0; i < ClearanceRays; i++)
                {
                    var angle = i * (MathF.Tau / ClearanceRays);
                    var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                    if (!PhysicsQuery.Raycast(Loop, position + new Vector3(0f, height, 0f), direction, out var hit, reach, CollisionMask, hitTriggers: false))
                    {
                        continue;
                    }

                    var normal = hit.Normal with { Y = 0f };
                    if (normal.LengthSquared() < 1e-6f)
                    {
                        continue;
                    }

                    normal = Vector3.Normalize(normal);
                    var gap = hit.Distance * MathF.Max(0f, -Vector3.Dot(direction, normal));
                    if (!Walks(hit.Collider.GameObject))
                    {
                        if (Radius - gap > wallDepth)
                        {
                            (wallDepth, wallAway) = (Radius - gap, normal);
                        }
                    }
                    else if (BodyClearance - gap > bodyDepth)
                    {
                        (bodyDepth, bodyAway) = (BodyClearance - gap, normal);
                    }
                }
            }

            if (wallDepth > 1e-4f)
            {
                position += wallAway * wallDepth;
            }
            else if (bodyDepth > 1e-4f)
            {
                position += bodyAway * MathF.Min(bodyDepth, Room(position, bodyAway, heights));
            }
            else
            {
                break;
            }
        }

        return position;
    }

    // Someone on the walkable mesh: the granny, a jogger, a pupil on the move.
    private static bool Walks(GameObject other) => !other.IsStatic && other.GetComponent<NavMeshAgent>() is not null;

    /// <summary>How far the cat can be pushed along <paramref name="away"/> before a wall (or anything else that does not walk) is a radius off.</summary>
    private float Room(Vector3 position, Vector3 away, ReadOnlySpan<float> heights)
    {
        var room = float.MaxValue;
        foreach (var height in heights)
        {
            if (PhysicsQuery.Raycast(Loop, position + new Vector3(0f, height, 0f), away, out var hit, 1f, CollisionMask, hitTriggers: false)
                && !Walks(hit.Collider.GameObject) && (hit.Normal with { Y = 0f }).LengthSquared() > 1e-6f)
            {
                // Square to the wall, not along the push: a glancing push may go further along it.
                var square = MathF.Max(-Vector3.Dot(away, Vector3.Normalize(hit.Normal with { Y = 0f })), 0.05f);
                room = MathF.Min(room, MathF.Max(0f, ((hit.Distance * square) - Radius) / square));
            }
        }

        return room;
    }

    private bool HeadroomAt(Vector3 feet)
    {
        var from = feet + new Vector3(0f, StepHeight + 0.02f, 0f);
        return !PhysicsQuery.Raycast(Loop, from, Vector3.UnitY, out _, Height - StepHeight, CollisionMask, hitTriggers: false);
    }

    private bool NearestBlock(Vector3 position, Vector3 direction, float reach, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var side = Vector3.Cross(Vector3.UnitY, direction) * (Radius * 0.7f);
        var found = false;
        // Feet (above the step height, so small ledges are climbed), middle and top; centre and both sides.
        foreach (var height in stackalloc float[] { StepHeight + 0.02f, Height * 0.6f, Height - 0.04f })
        {
            for (var s = -1; s <= 1; s++)
            {
                var origin = position + new Vector3(0f, height, 0f) + (side * s);
                if (PhysicsQuery.Raycast(Loop, origin, direction, out var hit, reach, CollisionMask, hitTriggers: false) && hit.Distance < distance)
                {
                    distance = hit.Distance;
                    normal = hit.Normal;
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>Gravity, jumping, landing on floors and ledges, and bumping the head.</summary>
    private Vector3 Fall(Vector3 position, float dt)
    {
        if (IsGrounded && _jumpRequested)
        {
            _verticalSpeed = JumpSpeed;
            IsGrounded = false;
        }

        _jumpRequested = false;
        _verticalSpeed -= Gravity * dt;
        var dy = _verticalSpeed * dt;

        if (dy > 0f && PhysicsQuery.Raycast(Loop, position + new Vector3(0f, Height, 0f), Vector3.UnitY, out var ceiling, dy + Skin, CollisionMask, hitTriggers: false))
        {
            dy = MathF.Max(0f, ceiling.Distance - Skin);
            _verticalSpeed = 0f;
        }

        var probeFrom = position + new Vector3(0f, StepHeight, 0f);
        var reach = StepHeight + MathF.Max(-dy, 0f) + (IsGrounded ? 0.05f : Skin);
        if (_verticalSpeed <= 0f && PhysicsQuery.Raycast(Loop, probeFrom, -Vector3.UnitY, out var ground, reach, CollisionMask, hitTriggers: false))
        {
            IsGrounded = true;
            _verticalSpeed = 0f;
            return position with { Y = ground.Point.Y };
        }

        IsGrounded = false;
        return position + new Vector3(0f, dy, 0f);
    }
}
