/*
 * Checks how a Baby crawls, rests and reacts to props. Crawling builds a SetPieceRoom holding one
 * baby, and the tests then step the room's frames and read the baby's public state. The speed
 * passed in picks the situation: at 0.01 the baby hardly leaves its place, so a walk runs into its
 * time limit or the baby serves as a still target, while at 2 it reaches its point.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Tests.Wanderers;

public sealed class BabyTests
{
    private static readonly Vector3 BabyAt = new(0f, 0f, 0f);

    /// <summary>
    /// The callback must run inside the SetPieceRoom constructor, because the locals it fills are
    /// returned straight afterwards. Anything passed as extra is added after the baby, in the same
    /// scene load.
    /// </summary>
    private static (SetPieceRoom Room, Baby Baby, Animator Animator) Crawling(float speed, float radius = 6f, Action<Scene, SetPieceRoom>? extra = null)
    {
        Baby baby = null!;
        Animator animator = null!;
        var room = new SetPieceRoom((scene, fx) =>
        {
            var go = scene.CreateObject("Baby");
            go.Transform.Position = BabyAt;
            go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 0.6f, Center = new Vector3(0f, 0.3f, 0f) });
            go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            go.AddComponent(new NavMeshAgent { Speed = speed, Acceleration = 20f });
            animator = go.AddComponent<Animator>();
            baby = go.AddComponent(new Baby { animator = animator, runawayDistance = radius, lookingSpeed = 4f });
            extra?.Invoke(scene, fx);
        });
        return (room, baby, animator);
    }

    [Fact]
    public void A_baby_that_cannot_reach_its_point_crawls_35_s_then_rests_6_s_and_picks_another()
    {
        var (room, baby, animator) = Crawling(speed: 0.01f, radius: 10f);
        var footsteps = room.Manager.FootStepsAudioSource!;
        Assert.Same(baby, Baby.instance);
        Assert.True(baby.StartMove);
        Assert.True(animator.GetBool("isWalk"));
        Assert.Equal(1, animator.TriggerCount("readyToRun"));
        Assert.Equal(1, footsteps.PlayCount);
        var first = baby.runawayDestination;
        // Being less than 2 units away counts as arrival, so a seeded point that close would end
        // the walk early and the times below would not measure the limit.
        Assert.True(Vector3.Distance(BabyAt, first) >= 2f, "the seeded point is out of reach");

        // RunTo takes game time, not a duration. The first walk began with the scene, so 34.95 and
        // 35.05 bracket its 35 s limit.
        room.RunTo(34.95);
        Assert.True(baby.StartMove);
        room.RunTo(35.05);
        Assert.False(baby.StartMove);
        Assert.False(animator.GetBool("isWalk"));
        Assert.True(baby.agent!.IsStopped);

        // The rest ends at 35 + 6 = 41 s, so the trigger count is still 1 at 40.95 and reaches 2
        // by 41.1.
        room.RunTo(40.95);
        Assert.Equal(1, animator.TriggerCount("readyToRun"));
        room.RunTo(41.1);
        Assert.Equal(2, animator.TriggerCount("readyToRun"));
        Assert.True(baby.StartMove);
        Assert.False(baby.agent.IsStopped);
        Assert.Equal(2, footsteps.PlayCount);
        Assert.NotEqual(first, baby.runawayDestination);
    }

    [Fact]
    public void A_baby_that_gets_within_two_units_of_its_point_rests_there()
    {
        var (room, baby, _) = Crawling(speed: 2f);
        var start = room.Now;
        while (baby.StartMove)
        {
            // The guard lies below the 35 s limit, so a walk that merely timed out cannot pass for
            // an arrival.
            Assert.True(room.Now - start < 34f, "the baby should arrive well before its time limit");
            room.Host.Frame();
        }

        Assert.True(Vector3.Distance(baby.Transform.Position, baby.runawayDestination) < 2f);
        // Resting leaves the next walk pending as an invoke of this method, looked up by name.
        Assert.True(baby.IsInvoking(nameof(Baby.MovingtheObjectRandomly)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_prop_in_flight_makes_the_baby_cry_out(bool thrown, int cries)
    {
        Item prop = null!;
        var (room, baby, _) = Crawling(speed: 0.01f, extra: (scene, fx) =>
            prop = fx.Prop(scene, "Rattle", thrown ? new Vector3(0f, 1f, 6f) : new Vector3(0f, 1.2f, 0f)));
        if (thrown)
        {
            // The aim is raised by 0.3 to the middle of the baby's capsule.
            room.Throw(prop, baby.Transform.Position + new Vector3(0f, 0.3f, 0f));
        }
        else
        {
            // It drops onto the baby's head without ever having been thrown.
            prop.rb!.UseGravity = true;
            room.Advance(1.5);
        }

        Assert.True(prop.hit == thrown);
        // This keeps the unthrown case honest: a prop still hanging at its starting height of 1.2
        // would also cause no cry.
        Assert.True(prop.Transform.Position.Y < 1f, "the prop came down on the baby");
        Assert.Equal(cries, room.Haptics.VibrationCount);
        Assert.Equal(cries, room.Cries.PlayCount);
    }
}
