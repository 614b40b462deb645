/*
 * Follows a Random_Runner_General for 30 s of frames to show that it goes from one destination
 * straight to the next. The test counts changes of destination itself and compares that count with
 * the runner's log lines.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Characters;

namespace Tumblewick.Game.Tests.Wanderers;

public sealed class RunnerTests
{
    [Fact]
    public void A_runner_never_rests_each_arrival_draws_the_next_point_at_once_and_logs_it()
    {
        Random_Runner_General runner = null!;
        Animator animator = null!;
        var room = new SetPieceRoom((scene, _) =>
        {
            var go = scene.CreateObject("Jogger");
            // Without auto braking the agent does not slow down as it nears a destination, which
            // suits the per-frame movement check below.
            go.AddComponent(new NavMeshAgent { Speed = 3f, Acceleration = 20f, AutoBraking = false });
            animator = go.AddComponent<Animator>();
            runner = go.AddComponent(new Random_Runner_General { animator = animator, runawayDistance = 6f, lookingSpeed = 4f });
        });
        // The first destination is drawn while the scene loads, before any frame, so walks starts
        // at 1 below.
        Assert.Equal(1, room.Host.LogLines.Count("Runner 'Jogger' heads for"));
        Assert.Equal(0.25f, animator.GetFloat("MoveSpeed"));

        var walks = 1;
        var destination = runner.runawayDestination;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            var before = runner.Transform.Position;
            room.Host.Frame();
            // No pause between walks: once up to speed it is on the move in every frame.
            if (frame > 30)
            {
                Assert.NotEqual(before, runner.Transform.Position);
            }

            if (runner.runawayDestination != destination)
            {
                walks++;
                destination = runner.runawayDestination;
            }
        }

        Assert.True(walks >= 5, $"only {walks} walks in 30 s");
        Assert.Equal(walks, room.Host.LogLines.Count("Runner 'Jogger' heads for"));
        // Unlike the baby and the mouse, the runner leaves the shared footstep sound alone.
        Assert.Equal(0, room.Manager.FootStepsAudioSource!.PlayCount);
    }
}
