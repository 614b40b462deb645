/*
 * Checks that an Animator fires its timed events once, in order, and only while it is enabled.
 * Start builds a scene with a switched-off Animator and a Listener on the same object; events
 * reach the Listener's methods by name, and each leaves an entry in Heard. The tests then enable
 * the animator, advance the clock and read Heard.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Animation;

public sealed class AnimatorTimelineTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Set when the scene is built, so that Stop can switch off the very animator that is
        /// calling it.
        /// </summary>
        public Animator? Own { get; set; }

        /// <summary>
        /// The tests name Knock, Bell and Stop as strings in their events, so a method and its
        /// event name must change together.
        /// </summary>
        public void Knock() => Heard.Add($"Knock@{Loop.Time.TimeSinceStart:0.00}");

        public void Bell() => Heard.Add($"Bell@{Loop.Time.TimeSinceStart:0.00}");

        public void Stop()
        {
            Heard.Add("Stop");
            Own!.Enabled = false;
        }
    }

    private static (TestHost Host, Animator Animator, Listener Listener) Start(params AnimationEvent[] events)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        var (animator, listener) = host.LoadScene("Stage", scene =>
        {
            var go = scene.CreateObject("Story");
            var a = go.AddComponent(new Animator { Events = events, Enabled = false });
            var l = go.AddComponent(new Listener { Own = a });
            return (a, l);
        });
        host.Frame();
        return (host, animator, listener);
    }

    [Fact]
    public void Events_fire_once_each_in_time_order_and_only_while_the_animator_is_enabled()
    {
        // Given out of order: the timeline sorts them.
        var (host, animator, listener) = Start(new(1f, "Bell"), new(0.5f, "Knock"), new(1f, "Knock"));

        // Waits longer than the latest event time, to show that time spent disabled does not move
        // the timeline.
        host.Advance(2);
        Assert.Empty(listener.Heard);

        animator.Enabled = true;
        host.Advance(0.45);
        Assert.Empty(listener.Heard);
        host.Advance(0.1);
        Assert.Single(listener.Heard);
        host.Advance(1);
        // Bell and Knock share the time 1 and fire in the order they were given. The stamp after
        // the @ is cut off, as it shows the loop's clock and not the timeline's.
        Assert.Equal(["Bell", "Knock"], listener.Heard.Skip(1).Select(h => h.Split('@')[0]));
        Assert.True(animator.TimelineDone);

        host.Advance(3);
        Assert.Equal(3, listener.Heard.Count);
    }

    [Fact]
    public void An_event_that_disables_the_animator_holds_the_rest_until_it_is_enabled_again()
    {
        // Stop and Knock are due at the same moment, so it is the disabling that holds Knock back,
        // not its time.
        var (host, animator, listener) = Start(new(0.2f, "Stop"), new(0.2f, "Knock"), new(0.5f, "Bell"));
        animator.Enabled = true;

        host.Advance(1);
        Assert.Equal(["Stop"], listener.Heard);

        animator.Enabled = true;
        host.Advance(1);
        Assert.Equal(["Stop", "Knock", "Bell"], listener.Heard.Select(h => h.Split('@')[0]));
    }

    [Fact]
    public void An_event_no_behaviour_takes_is_logged_and_the_timeline_goes_on()
    {
        var (host, animator, listener) = Start(new(0.1f, "NoSuchOperation"), new(0.2f, "Bell"));
        animator.Enabled = true;

        host.Advance(0.5);

        Assert.Single(listener.Heard);
        Assert.Contains(host.LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchOperation", StringComparison.Ordinal));
    }
}
