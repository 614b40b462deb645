using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Shows what a figure is doing by swinging its parts: it breathes at rest, walks and runs by how
/// fast it moves (the two mixed by weights that ease toward its speed, never snapped), and the
/// animator's last state (writing, slapping, being hit, shouting, looking back, cheering) lays
/// its act over that. The parts then follow the pose a little behind, so even a change of state
/// never jerks.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    private Vector3 _lastPosition;
    private float _phase;
    private float _speed;
    private float _walk;
    private float _run;
    private float _bodyY;
    private float _legLeftY;
    private float _legRightY;
    private bool _started;

    public FigureRig? Rig { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>How fast the parts follow their target pose, per second.</summary>
    public float Blend { get; set; } = 16f;

    /// <summary>Sits on a chair: legs forward instead of down.</summary>
    public bool Seated { get; set; }

    /// <summary>The speed (units per second) at which it walks in full stride; slower is a shorter step.</summary>
    public float WalkSpeed { get; set; } = 0.35f;

    /// <summary>The speed at which it runs flat out; between the two, the walk turns into a run.</summary>
    public float RunSpeed { get; set; } = 0.8f;

    /// <summary>Smoothed horizontal speed of the figure, in units per second.</summary>
    public float Speed => _speed;

    /// <summary>The pose it is heading for this frame, before the parts catch up with it.</summary>
    public FigurePose Target { get; private set; } = FigurePose.Rest;

    protected override void Start() => _lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        if (Rig is not { } rig)
        {
            return;
        }

        if (!_started)
        {
            // The hips' heights as built: the bob moves them about these.
            _bodyY = rig.Body.LocalPosition.Y;
            _legLeftY = rig.LegLeft.LocalPosition.Y;
            _legRightY = rig.LegRight.LocalPosition.Y;
            _started = true;
        }

        var dt = Time.DeltaTime;
        var position = Transform.Position;
        if (dt > 0f)
        {
            var moved = position - _lastPosition;
            moved.Y = 0f;
            _speed = MathX.Lerp(_speed, moved.Length() / dt, 1f - MathF.Exp(-10f * dt));
            var (walk, run) = FigureGait.Weights(_speed, WalkSpeed, RunSpeed);
            var ease = FigureGait.Ease(dt);
            _walk += (walk - _walk) * ease;
            _run += (run - _run) * ease;
        }

        _lastPosition = position;
        // A jump across the room (a snap to her board) is no reason to pedal for a second.
        var cadence = FigureGait.Cadence(MathF.Min(_speed, RunSpeed * 1.5f), _bodyY);
        _phase = (_phase + (dt * cadence * MathF.Tau)) % MathF.Tau;

        var pose = FigureGait.Blend(Time.TimeSinceStart, _phase, _walk, _run, _bodyY, Seated);
        if (Animator is { } animator)
        {
            pose = FigureActs.Apply(pose, animator.CurrentState, Time.TimeSinceStart - animator.StateStartedAt);
        }

        Target = pose;
        var k = 1f - MathF.Exp(-Blend * dt);
        Turn(rig.Body, pose.Body, k);
        Turn(rig.Head, pose.Head, k);
        Turn(rig.ArmLeft, pose.ArmLeft, k);
        Turn(rig.ArmRight, pose.ArmRight, k);
        Turn(rig.LegLeft, pose.LegLeft, k);
        Turn(rig.LegRight, pose.LegRight, k);
        // The hips ride up and down together: body and both legs, so nothing parts at the waist.
        var lift = MathX.Lerp(rig.Body.LocalPosition.Y - _bodyY, pose.Lift, k);
        rig.Body.LocalPosition = rig.Body.LocalPosition with { Y = _bodyY + lift };
        rig.LegLeft.LocalPosition = rig.LegLeft.LocalPosition with { Y = _legLeftY + lift };
        rig.LegRight.LocalPosition = rig.LegRight.LocalPosition with { Y = _legRightY + lift };
    }

    private static void Turn(Transform part, Vector3 euler, float k) =>
        part.LocalRotation = MathX.Slerp(part.LocalRotation, MathX.Euler(euler), k);
}
