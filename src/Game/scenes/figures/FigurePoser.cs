using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Shows what a figure's animator is doing by swinging its parts: legs and arms swing while it
/// moves, and the last trigger (writing, slapping, being hit, shouting, looking back, cheering)
/// sets a pose that plays out over its own short timeline. Poses blend, so nothing snaps. A
/// positive X angle swings an arm forward and up, and tips the body or head back.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    private Vector3 _lastPosition;
    private float _walkPhase;
    private float _speed;

    public FigureRig? Rig { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>How fast the parts follow their target pose, per second.</summary>
    public float Blend { get; set; } = 12f;

    /// <summary>Sits on a chair: legs forward instead of down.</summary>
    public bool Seated { get; set; }

    /// <summary>Smoothed horizontal speed of the figure, in units per second.</summary>
    public float Speed => _speed;

    protected override void Start() => _lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        if (Rig is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var position = Transform.Position;
        if (dt > 0f)
        {
            var moved = position - _lastPosition;
            moved.Y = 0f;
            _speed = MathX.Lerp(_speed, moved.Length() / dt, 1f - MathF.Exp(-10f * dt));
        }

        _lastPosition = position;
        _walkPhase += dt * (3f + (6f * MathF.Min(_speed, 3f)));

        var pose = Seated ? Pose.Rest with { LegLeft = new(85f, 0f, 0f), LegRight = new(85f, 0f, 0f) } : Pose.Rest;
        var walk = Math.Clamp(_speed / 0.8f, 0f, 1.3f);
        if (walk > 0.05f)
        {
            var swing = 32f * walk * MathF.Sin(_walkPhase);
            pose = pose with { LegLeft = new(swing, 0f, 0f), LegRight = new(-swing, 0f, 0f), ArmLeft = new(-swing * 0.8f, 0f, -6f), ArmRight = new(swing * 0.8f, 0f, 6f), Body = new(-4f * walk, 0f, 0f) };
        }

        if (Animator is { } animator)
        {
            pose = Action(pose, animator.CurrentState, Time.TimeSinceStart - animator.StateStartedAt);
        }

        var k = 1f - MathF.Exp(-Blend * dt);
        Apply(Rig.Body, pose.Body, k);
        Apply(Rig.Head, pose.Head, k);
        Apply(Rig.ArmLeft, pose.ArmLeft, k);
        Apply(Rig.ArmRight, pose.ArmRight, k);
        Apply(Rig.LegLeft, pose.LegLeft, k);
        Apply(Rig.LegRight, pose.LegRight, k);
    }

    private Pose Action(Pose pose, string state, float age)
    {
        switch (state)
        {
            case "WriteOnBoard":
                // The chalk hand circles on the board; the head follows it.
                var w = _walkPhase * 0.4f;
                return pose with { ArmRight = new(150f + (8f * MathF.Sin(w * 3f)), 0f, 10f + (6f * MathF.Cos(w * 2f))), Head = new(6f, 8f * MathF.Sin(w), 0f) };
            case "Slap" when age < 0.9f:
                var s = Math.Clamp(age / 0.35f, 0f, 1f);
                return pose with { ArmRight = new(MathX.Lerp(165f, 50f, s), 0f, MathX.Lerp(20f, -40f, s)), Body = new(8f, -20f * s, 0f) };
            case "HitFromDirection" or "HitPunch" or "HitByBomb" when age < 1f:
                var fade = 1f - Math.Clamp(age / 1f, 0f, 1f);
                return pose with { Body = new(22f * fade, 0f, 6f * MathF.Sin(age * 30f) * fade), ArmLeft = new(30f * fade, 0f, -50f * fade), ArmRight = new(30f * fade, 0f, 50f * fade), Head = new(15f * fade, 0f, 0f) };
            case "Shout" or "CrazyAttack" or "IdleAttack" when age < 1.5f:
                var bob = MathF.Sin(age * 18f) * 6f;
                return pose with { Body = new(-14f, 0f, 0f), Head = new(8f + bob, 0f, 0f), ArmLeft = new(120f, 0f, -30f + bob), ArmRight = new(120f, 0f, 30f - bob) };
            case "LookBack" when age < 1.6f:
                var turn = MathF.Sin(Math.Clamp(age / 1.6f, 0f, 1f) * MathF.PI);
                return pose with { Head = new(0f, 110f * turn, 0f), Body = new(0f, 25f * turn, 0f) };
            case "Win":
                return pose with { ArmLeft = new(170f, 0f, -15f + (10f * MathF.Sin(age * 8f))), ArmRight = new(170f, 0f, 15f - (10f * MathF.Sin(age * 8f))) };
            case "Lose" or "ScaredByAnimal":
                return pose with { Body = new(-25f, 0f, 0f), Head = new(-20f, 0f, 0f) };
            case "DoItemEffect" when age < 1.2f:
                return pose with { ArmLeft = new(90f, 0f, -20f), ArmRight = new(90f, 0f, 20f) };
            default:
                return pose;
        }
    }

    private static void Apply(Transform part, Vector3 euler, float k) =>
        part.LocalRotation = MathX.Slerp(part.LocalRotation, MathX.Euler(euler), k);

    private readonly record struct Pose(Vector3 Body, Vector3 Head, Vector3 ArmLeft, Vector3 ArmRight, Vector3 LegLeft, Vector3 LegRight)
    {
        public static Pose Rest => new(Vector3.Zero, Vector3.Zero, new(0f, 0f, -6f), new(0f, 0f, 6f), Vector3.Zero, Vector3.Zero);
    }
}
