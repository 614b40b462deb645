using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's walkable mesh: it speeds up and brakes with
/// <see cref="Acceleration"/>, stops within <see cref="StoppingDistance"/> of the destination and
/// turns toward where it goes. A disabled or stopped agent does not walk.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath _path = new();
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _currentSpeed;
    private int _corner;
    private Vector3 _destination;
    private bool _reportedOffMesh;
    private bool _reportedUnreachable;
    private bool _reportedBadInput;

    /// <summary>Top walking speed in world units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Checked(value, _speed, nameof(Speed));
    }

    /// <summary>How fast the agent gets up to speed and brakes, in units per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = Checked(value, _acceleration, nameof(Acceleration));
    }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Checked(value, _angularSpeed, nameof(AngularSpeed));
    }

    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Checked(value, _stoppingDistance, nameof(StoppingDistance));
    }

    /// <summary>Brake ahead of the end so as to stop within the stopping distance rather than overshoot it.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but does not walk along it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is going; setting it plans a path (see <see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Corners.Count > 0;

    public NavMeshPath Path => _path;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var corners = _path.Corners;
            var position = Transform.Position;
            var remaining = 0f;
            for (var i = _corner; i < corners.Count; i++)
            {
                remaining += Vector3.Distance(i == _corner ? position : corners[i - 1], corners[i]);
            }

            return remaining;
        }
    }

    /// <summary>World velocity of the last frame's walk.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Plans a path from where the agent stands. A destination off the mesh, or one that cannot be
    /// reached, is replaced by the nearest point the agent can reach, with one log line.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!MathX.IsFinite(target))
        {
            if (!_reportedBadInput)
            {
                _reportedBadInput = true;
                Log.Warn($"Navigation: agent '{GameObject.Name}' ignored the destination {target}");
            }

            return false;
        }

        var mesh = NavMesh.Of(GameObject.Scene);
        var position = Transform.Position;
        var status = mesh.Plan(position, target, _path, out var start, out var goal);
        _corner = 0;
        if (status == NavMeshPathStatus.Invalid)
        {
            ReportOffMesh($"Navigation: agent '{GameObject.Name}' has no walkable mesh to walk on");
            _destination = target;
            return false;
        }

        if (!mesh.IsOnMesh(position, start))
        {
            ReportOffMesh($"Navigation: agent '{GameObject.Name}' stands off the walkable mesh at {position}; it walks to the nearest walkable point {start} first");
            _path.Prepend(position);
        }
        else
        {
            _reportedOffMesh = false;
        }

        var end = _path.Corners[^1];
        if (status == NavMeshPathStatus.Partial || !mesh.IsOnMesh(target, goal))
        {
            if (!_reportedUnreachable)
            {
                _reportedUnreachable = true;
                // A chase after someone on a table is routine: a fact for the log file, not for the terminal.
                Log.Info($"Navigation: agent '{GameObject.Name}' cannot reach {target}; it heads for the nearest reachable point {end}");
            }
        }
        else
        {
            _reportedUnreachable = false;
        }

        _destination = end;
        _corner = Math.Min(1, _path.Corners.Count - 1);
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
    }

    /// <summary>Puts the agent at the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.Of(GameObject.Scene).SamplePosition(position, out var hit, float.PositiveInfinity))
        {
            return false;
        }

        ResetPath();
        Transform.Position = hit.Position;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
        return true;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var remaining = RemainingDistance;
        var wanted = IsStopped || !HasPath ? 0f : _speed;
        var brakeRoom = remaining - _stoppingDistance;
        if (AutoBraking && _acceleration > 0f)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * _acceleration * MathF.Max(0f, brakeRoom)));
        }

        _currentSpeed = MathX.MoveTowards(_currentSpeed, wanted, _acceleration * dt);
        if (!HasPath || brakeRoom <= 1e-4f)
        {
            _currentSpeed = 0f;
        }

        var before = Transform.Position;
        var travel = MathF.Min(_currentSpeed * dt, MathF.Max(0f, brakeRoom));
        var position = Walk(before, travel);
        Velocity = (position - before) / dt;
        if (position != before)
        {
            Transform.Position = position;
        }

        if (UpdateRotation)
        {
            Turn(dt);
        }
    }

    protected internal override void OnDisable()
    {
        Velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    private Vector3 Walk(Vector3 position, float travel)
    {
        var corners = _path.Corners;
        while (travel > 0f && _corner < corners.Count)
        {
            var target = corners[_corner];
            var d = Vector3.Distance(position, target);
            if (d <= travel)
            {
                position = target;
                travel -= d;
                if (_corner < corners.Count - 1)
                {
                    _corner++;
                }
                else
                {
                    break;
                }
            }
            else
            {
                position += (target - position) / d * travel;
                travel = 0f;
            }
        }

        return position;
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return;
        }

        var goal = MathX.LookRotation(flat);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, goal, _angularSpeed * dt);
    }

    private void ReportOffMesh(string message)
    {
        if (!_reportedOffMesh)
        {
            _reportedOffMesh = true;
            Log.Warn(message);
        }
    }

    private float Checked(float value, float current, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        if (IsAttached)
        {
            Log.Warn($"Navigation: agent '{GameObject.Name}' ignored {what} = {value}");
        }

        return current;
    }
}
