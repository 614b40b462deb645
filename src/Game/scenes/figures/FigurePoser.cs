using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Shows what a figure is doing by swinging its parts: it breathes at rest, walks and runs by how
/// fast it moves (the two mixed by weights that ease toward its speed, never snapped), and the
/// animator's last state (writing, slapping, being hit, shouting, looking back, cheering) lays
/// its act over that. A change of state fades from wherever the parts are, so even a state cut
/// short never jerks.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    /// <summary>Where the parts stood when the last state began: body, head, arms and legs, left before right.</summary>
    private readonly Quaternion[] _from = new Quaternion[6];
    private Vector3 _lastPosition;
    private float _phase;
    private float _speed;
    private float _walk;
    private float _run;
    private float _bodyY;
    private float _legLeftY;
    private float _legRightY;
    private bool _started;
    private float _fromLift;
    private float _lift;
    private float _writtenBodyY = float.NaN;
    private float _writtenLegLeftY = float.NaN;
    private float _writtenLegRightY = float.NaN;
    private float _fadeFrom = float.NegativeInfinity;
    private string _state = "";
    private float _stateAt = float.NaN;

    public FigureRig? Rig { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>How long the parts take to fade from one state's pose into the next one's.</summary>
    public float CrossFadeSeconds { get; set; } = 0.08f;

    /// <summary>Sits on a chair: legs forward instead of down.</summary>
    public bool Seated { get; set; }

    /// <summary>The speed (units per second) at which it walks in full stride; slower is a shorter step.</summary>
    public float WalkSpeed { get; set; } = 0.35f;

    /// <summary>The speed at which it runs flat out; between the two, the walk turns into a run.</summary>
    public float RunSpeed { get; set; } = 0.8f;

    /// <summary>Smoothed horizontal speed of the figure, in units per second.</summary>
    public float Speed => _speed;

    /// <summary>The pose of this frame; just after a change of state the parts are still fading into it.</summary>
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
            BeginCrossFade(rig, Time.TimeSinceStart);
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
        var now = Time.TimeSinceStart;
        if (Animator is { } playing && (playing.CurrentState != _state || playing.StateStartedAt != _stateAt))
        {
            (_state, _stateAt) = (playing.CurrentState, playing.StateStartedAt);
            BeginCrossFade(rig, now);
        }

        var w = Math.Clamp((now - _fadeFrom) / CrossFadeSeconds, 0f, 1f);
        w = w * w * (3f - (2f * w));
        Turn(rig.Body, _from[0], pose.Body, w);
        Turn(rig.Head, _from[1], pose.Head, w);
        Turn(rig.ArmLeft, _from[2], pose.ArmLeft, w);
        Turn(rig.ArmRight, _from[3], pose.ArmRight, w);
        Turn(rig.LegLeft, _from[4], pose.LegLeft, w);
        Turn(rig.LegRight, _from[5], pose.LegRight, w);
        // The hips ride up and down together: body and both legs, so nothing parts at the waist.
        _lift = MathX.Lerp(_fromLift, pose.Lift, w);
        _writtenBodyY = Lift(rig.Body, _bodyY, _writtenBodyY);
        _writtenLegLeftY = Lift(rig.LegLeft, _legLeftY, _writtenLegLeftY);
        _writtenLegRightY = Lift(rig.LegRight, _legRightY, _writtenLegRightY);
    }

    /// <summary>
    /// The bob on top of the part's height: its rest height, or the height something else (a
    /// startled jump) gave it this frame, so the jump still shows.
    /// </summary>
    private float Lift(Transform part, float rest, float written)
    {
        var y = part.LocalPosition.Y;
        var from = y == written ? rest : y;
        part.LocalPosition = part.LocalPosition with { Y = from + _lift };
        return part.LocalPosition.Y;
    }

    /// <summary>
    /// Holds the parts where they are and fades from there to the new state's pose: a state may
    /// start mid-way through another's act, and its first pose need not be anywhere near.
    /// </summary>
    private void BeginCrossFade(FigureRig rig, float now)
    {
        _from[0] = rig.Body.LocalRotation;
        _from[1] = rig.Head.LocalRotation;
        _from[2] = rig.ArmLeft.LocalRotation;
        _from[3] = rig.ArmRight.LocalRotation;
        _from[4] = rig.LegLeft.LocalRotation;
        _from[5] = rig.LegRight.LocalRotation;
        _fromLift = _lift;
        _fadeFrom = now;
    }

    private static void Turn(Transform part, Quaternion from, Vector3 euler, float w) =>
        part.LocalRotation = w >= 1f ? MathX.Euler(euler) : MathX.Slerp(from, MathX.Euler(euler), w);
}
