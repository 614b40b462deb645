using System.Numerics;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// How a figure stands, walks and runs, as pure functions of time and of its stride's phase. The
/// walk and the run share one phase, so a figure speeding up changes its stride without a skip;
/// idle, walk and run mix by weights, and a walk at weight 0 is the idle pose exactly.
/// </summary>
public static class FigureGait
{
    /// <summary>About how long the walk and run weights take to follow a change of speed.</summary>
    public const float WeightEaseSeconds = 0.2f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Standing (or sitting) at rest: a slow breath rocks the body, the head and the arms.</summary>
    public static FigurePose Idle(float time, bool seated)
    {
        var breath = MathF.Sin(time * 1.8f);
        var pose = FigurePose.Rest with
        {
            Body = new(1.2f * breath, 0f, 0f),
            Head = new(-0.8f * breath, 0f, 0f),
            ArmLeft = new(0f, 0f, -6f - (1.5f * breath)),
            ArmRight = new(0f, 0f, 6f + (1.5f * breath)),
        };
        return seated ? pose with { LegLeft = new(85f, 0f, 0f), LegRight = new(85f, 0f, 0f) } : pose;
    }

    /// <summary>The walk at full weight: each arm swings with the opposite leg, the shoulders turn with the arms.</summary>
    public static FigurePose Walk(float phase)
    {
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        return new FigurePose(
            Body: new(-4f, -5f * s, 2f * c),
            Head: new(2f, 5f * s, -2f * c),
            ArmLeft: new(4f - (22f * s), 0f, -8f),
            ArmRight: new(4f + (22f * s), 0f, 8f),
            LegLeft: new(26f * s, 0f, 0f),
            LegRight: new(-26f * s, 0f, 0f));
    }

    /// <summary>The run at full weight: a longer stride, arms carried forward and pumping, the body leant into it.</summary>
    public static FigurePose Run(float phase)
    {
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        return new FigurePose(
            Body: new(-11f, -9f * s, 3f * c),
            Head: new(9f, 9f * s, -3f * c),
            ArmLeft: new(22f - (46f * s), 0f, -14f),
            ArmRight: new(22f + (46f * s), 0f, 14f),
            LegLeft: new(36f * s, 0f, 0f),
            LegRight: new(-36f * s, 0f, 0f));
    }

    /// <summary>
    /// Idle, walk and run mixed: <paramref name="walk"/> (0 to 1) is how much it moves at all,
    /// <paramref name="run"/> (0 to 1) how much of that moving is running. The hips drop as the
    /// legs part, by as much as keeps the leading foot on the floor, which gives the walk its bob;
    /// a run drops them less, so its feet leave the floor mid-stride.
    /// </summary>
    /// <param name="hip">Height of the hip pivots over the feet, in metres.</param>
    public static FigurePose Blend(float time, float phase, float walk, float run, float hip, bool seated)
    {
        var idle = Idle(time, seated);
        // Figures that sit stay seated whatever their speed: their legs are under a desk.
        if (seated || walk <= 0f)
        {
            return idle;
        }

        var stride = FigurePose.Lerp(Walk(phase), Run(phase), run);
        var pose = FigurePose.Lerp(idle, stride, walk);
        var spread = MathF.Max(MathF.Abs(pose.LegLeft.X), MathF.Abs(pose.LegRight.X)) * DegreesToRadians;
        return pose with { Lift = -hip * (1f - MathF.Cos(spread)) * (1f - (0.6f * run)) };
    }

    /// <summary>Strides per second (one stride is a step of each foot), longer legs striding slower at the same speed.</summary>
    public static float Cadence(float speed, float hip) => 0.55f + (0.5f * speed / MathF.Max(hip, 0.1f));

    /// <summary>The walk weight and the run weight that <paramref name="speed"/> asks for.</summary>
    public static (float Walk, float Run) Weights(float speed, float walkSpeed, float runSpeed)
    {
        var walk = Math.Clamp(speed / MathF.Max(walkSpeed, 0.01f), 0f, 1f);
        var run = Math.Clamp((speed - walkSpeed) / MathF.Max(runSpeed - walkSpeed, 0.01f), 0f, 1f);
        return (walk, run);
    }

    /// <summary>How far a weight moves toward its target over <paramref name="dt"/>: most of the way in <see cref="WeightEaseSeconds"/>.</summary>
    public static float Ease(float dt) => 1f - MathF.Exp(-3f * dt / WeightEaseSeconds);
}
