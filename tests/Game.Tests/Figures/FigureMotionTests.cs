using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;
using FigureKit = Tumblewick.Game.Scenes.Figures.Figures;

namespace Tumblewick.Game.Tests.Figures;

/// <summary>
/// The people's poses: at rest the walk adds nothing, the walk and the run and every act move
/// without a jump however the speed or the state changes, and the acts keep the timings the
/// game's own rules are set against.
/// </summary>
public sealed class FigureMotionTests
{
    /// <summary>Finer than any frame, so a fast swing stays under it and only a jump goes over.</summary>
    private const float Step = 0.001f;

    /// <summary>The most a joint may turn in <see cref="Step"/>: a 3000°/s swing, far beyond the fastest strike.</summary>
    private const float MaxDegreesPerStep = 3f;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.3f, 2.1f, 0f)]
    [InlineData(7.9f, 4.4f, 1f)]
    [InlineData(12.25f, 6.2f, 0.5f)]
    public void Blended_at_speed_nought_the_pose_is_the_idle_pose(float time, float phase, float run)
    {
        var (walk, noRun) = FigureGait.Weights(0f, 0.35f, 0.8f);
        Assert.Equal((0f, 0f), (walk, noRun));
        Assert.Equal(FigureGait.Idle(time, seated: false), FigureGait.Blend(time, phase, walk, run, 0.67f, seated: false));
        Assert.Equal(FigureGait.Idle(time, seated: true), FigureGait.Blend(time, phase, 1f, 1f, 0.67f, seated: true));
    }

    [Fact]
    public void The_walk_bob_keeps_the_leading_foot_on_the_floor_and_a_run_lifts_it()
    {
        const float hip = 0.67f;
        for (var phase = 0f; phase < MathF.Tau; phase += 0.05f)
        {
            var walk = FigureGait.Blend(0f, phase, 1f, 0f, hip, false);
            var run = FigureGait.Blend(0f, phase, 1f, 1f, hip, false);
            Assert.Equal(hip, FootDrop(walk, hip), 4);
            Assert.InRange(FootDrop(run, hip), hip * 0.8f, hip + 1e-4f);
            Assert.True(walk.Lift <= 0f, "the hips never rise above standing height");
        }

        Assert.True(FootDrop(FigureGait.Blend(0f, MathF.PI / 2f, 1f, 1f, hip, false), hip) < hip * 0.95f, "mid-stride a runner is off the floor");
    }

    public static TheoryData<string> States() => ["", "WriteOnBoard", "Slap", "HitFromDirection", "HitPunch", "HitByBomb", "Shout", "LookBack", "Win", "Lose", "DoItemEffect"];

    [Theory]
    [MemberData(nameof(States))]
    public void Every_act_starts_from_the_pose_under_it_moves_without_a_jump_and_hands_it_back(string state)
    {
        var under = FigureGait.Walk(1.1f);
        Assert.True(Largest(under, FigureActs.Apply(under, state, 0f)) < MaxDegreesPerStep, $"{state} jumps as it starts");

        var before = FigureActs.Apply(under, state, 0f);
        for (var age = Step; age < 2.5f; age += Step)
        {
            var now = FigureActs.Apply(under, state, age);
            var jump = Largest(before, now);
            Assert.True(jump < MaxDegreesPerStep, $"{state} jumps {jump:F1}° at {age:F3} s");
            before = now;
        }
    }

    [Fact]
    public void A_figure_that_starts_stops_and_changes_pace_at_once_never_jumps_a_joint()
    {
        var host = new TestHost { FrameSeconds = Step };
        var (root, poser) = host.LoadScene("Figure", scene =>
        {
            var go = scene.CreateObject("Granny");
            FigureKit.GrannyFigure(new SceneKit(scene), go);
            return (go, go.GetComponent<FigurePoser>()!);
        });
        host.Frame();

        var before = poser.Target;
        var worst = 0f;
        // Standing, a sudden walk, a sudden run, a dead stop: each speed held long enough to settle.
        foreach (var speed in new[] { 0f, 0.35f, 0.8f, 0f, 0.8f, 0.2f })
        {
            for (var i = 0; i < 800; i++)
            {
                root.Transform.Position += MathX.Forward * (speed * Step);
                host.Frame();
                worst = MathF.Max(worst, Largest(before, poser.Target));
                before = poser.Target;
            }
        }

        Assert.True(worst < MaxDegreesPerStep, $"a joint jumped {worst:F1}° in one step");
    }

    [Theory]
    [InlineData("Shout", 0.5f, "HitFromDirection")]
    [InlineData("Slap", 0.3f, "HitPunch")]
    [InlineData("WriteOnBoard", 2f, "Slap")]
    public void A_state_cut_short_by_another_fades_from_where_the_parts_are(string first, float after, string second)
    {
        var host = new TestHost { FrameSeconds = Step };
        var (rig, animator) = host.LoadScene("Figure", scene => FigureKit.GrannyFigure(new SceneKit(scene), scene.CreateObject("Granny")));
        host.Frame();
        animator.Play(first);
        host.Advance(after);

        var parts = new[] { rig.Body, rig.Head, rig.ArmLeft, rig.ArmRight };
        var before = parts.Select(p => p.LocalRotation).ToArray();
        animator.Play(second);
        var worst = 0f;
        for (var i = 0; i < 400; i++)
        {
            host.Frame();
            for (var p = 0; p < parts.Length; p++)
            {
                worst = MathF.Max(worst, MathX.Angle(before[p], parts[p].LocalRotation));
                before[p] = parts[p].LocalRotation;
            }
        }

        Assert.True(worst < MaxDegreesPerStep, $"a part jumped {worst:F1}° as {second} cut {first} short");
    }

    [Fact]
    public void The_slap_draws_back_first_lands_at_full_speed_and_swings_on_past()
    {
        var rest = FigurePose.Rest;
        float Arm(float age) => FigureActs.Apply(rest, "Slap", age).ArmRight.X;

        // Wound up: the hand raised high and the body turned away from the strike.
        Assert.True(Arm(FigureActs.SlapWindUpEnds) > 150f);
        Assert.True(FigureActs.Apply(rest, "Slap", FigureActs.SlapWindUpEnds).Body.Y > 10f);
        Assert.True(FigureActs.Apply(rest, "Slap", FigureActs.SlapLandsAt).Body.Y < -20f);
        // Fastest just as it lands.
        var fastest = (Speed: 0f, At: 0f);
        for (var age = 0f; age < FigureActs.SlapSeconds; age += Step)
        {
            var speed = MathF.Abs(Arm(age + Step) - Arm(age)) / Step;
            if (speed > fastest.Speed)
            {
                fastest = (speed, age);
            }
        }

        Assert.Equal(FigureActs.SlapLandsAt, fastest.At, 2);
        // On past the mark, then back to a hold above it.
        Assert.True(Arm(0.48f) < Arm(FigureActs.SlapLandsAt));
        Assert.True(Arm(0.7f) > Arm(0.48f));
    }

    [Fact]
    public void A_hit_knocks_her_back_then_rocks_her_forward_past_upright_before_she_settles()
    {
        var rest = FigurePose.Rest;
        float Lean(float age) => FigureActs.Apply(rest, "HitFromDirection", age).Body.X;

        Assert.True(Lean(FigureActs.HitRecoilSeconds) > 20f);
        Assert.True(Lean(0.32f) < -3f, "the follow-through carries her past upright");
        Assert.Equal(0f, Lean(FigureActs.HitSeconds - Step), 1);
    }

    /// <summary>
    /// The pose windows and the moments the rules are set against: the smug face after 0.3 s of a
    /// slap, the stun after a hit, the glove's reach and when a punch counts. A change to any of
    /// these moves what the player sees away from what the game does.
    /// </summary>
    [Fact]
    public void The_act_timings_the_game_relies_on_stay_as_they_were()
    {
        Assert.Equal(0.35f, FigureActs.SlapLandsAt);
        Assert.Equal(0.9f, FigureActs.SlapSeconds);
        Assert.Equal(1f, FigureActs.HitSeconds);
        Assert.Equal(1.5f, FigureActs.ShoutSeconds);
        Assert.Equal(1.6f, FigureActs.LookBackSeconds);
        Assert.Equal(1.2f, FigureActs.ItemEffectSeconds);
        Assert.Equal(1.6f, Moods.StunSeconds);
        Assert.Equal(2f, Moods.LaughSeconds);
        Assert.Equal(0.15f, Punching.StretchSeconds);
        Assert.Equal(0.1f, Punching.HitGrannyAfter);
        Assert.Equal(0.15f, Punching.HitOtherAfter);
        Assert.Equal(0.25f, Punching.HideAfterHit);
        Assert.Equal(0.05f, Punching.ReturnDelay);
    }

    /// <summary>How far below the hip pivots' rest height the leading foot is, for legs of <paramref name="hip"/> length.</summary>
    private static float FootDrop(in FigurePose pose, float hip)
    {
        var spread = MathF.Max(MathF.Abs(pose.LegLeft.X), MathF.Abs(pose.LegRight.X)) * MathF.PI / 180f;
        return (hip * MathF.Cos(spread)) - pose.Lift;
    }

    /// <summary>The largest turn of any joint between two poses, in degrees (the lift counted at 1° a centimetre).</summary>
    private static float Largest(in FigurePose a, in FigurePose b)
    {
        static float Of(Vector3 x, Vector3 y) => MathX.Angle(MathX.Euler(x), MathX.Euler(y));
        return new[]
        {
            Of(a.Body, b.Body), Of(a.Head, b.Head), Of(a.ArmLeft, b.ArmLeft), Of(a.ArmRight, b.ArmRight),
            Of(a.LegLeft, b.LegLeft), Of(a.LegRight, b.LegRight), MathF.Abs(a.Lift - b.Lift) * 100f,
        }.Max();
    }
}
