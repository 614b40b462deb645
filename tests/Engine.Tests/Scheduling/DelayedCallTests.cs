/*
 * Checks how calls scheduled by operation name on a behaviour fall due, in what order they run and
 * what removes them. Each test builds its own host and probe, schedules with Invoke and then moves
 * the host's time with Advance or Frame. Results are read from the probe's journal, whose lines
 * are matched by label and operation, and from the loop's count of pending calls.
 */
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Scheduling;

public sealed class DelayedCallTests
{
    private static (TestHost Host, Probe Probe) Start()
    {
        var host = new TestHost();
        return (host, host.LoadScene("Room", scene => scene.CreateObject("P").AddComponent(new Probe())));
    }

    /// <summary>
    /// The trailing @ ends the operation name in a journal line, so a longer name that merely
    /// begins with Ping is not counted, and the label in front leaves out lines of a probe labelled
    /// otherwise.
    /// </summary>
    private static int Count(Probe probe, string operation) => probe.Journal.Count(l => l.StartsWith($"probe:{operation}@", StringComparison.Ordinal));

    [Fact]
    public void A_call_runs_once_when_due_and_not_a_frame_before()
    {
        var (host, probe) = Start();
        probe.Invoke(nameof(Probe.Ping), 4f);

        host.Advance(3.95);
        Assert.Equal(0, Count(probe, "Ping"));
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        host.Advance(0.1);
        Assert.Equal(1, Count(probe, "Ping"));
        host.Advance(5);
        Assert.Equal(1, Count(probe, "Ping"));
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void Cancelling_a_name_removes_every_pending_call_of_it_and_only_of_it()
    {
        var (host, probe) = Start();
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.Invoke(nameof(Probe.Ping), 2f);
        probe.Invoke(nameof(Probe.Ping), 3f);
        probe.Invoke(nameof(Probe.Pong), 2f);

        // By 1.5 s only the first Ping has run. The cancel drops those due at 2 s and 3 s, while
        // the Pong due at 2 s must still have run by 4.5 s.
        host.Advance(1.5);
        Assert.Equal(1, Count(probe, "Ping"));
        probe.CancelInvoke(nameof(Probe.Ping));
        host.Advance(3);

        Assert.Equal(1, Count(probe, "Ping"));
        Assert.Equal(1, Count(probe, "Pong"));
        Assert.Equal(0, host.Loop.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Several_pending_calls_of_one_name_all_run_in_due_order_ties_in_schedule_order()
    {
        var (host, probe) = Start();
        // Both probes write to one shared journal, so the order of calls across the two components
        // can be read from a single list.
        var other = probe.GameObject.AddComponent(new Probe { Journal = probe.Journal, Label = "other" });
        probe.Invoke(nameof(Probe.Pong), 1f);
        other.Invoke(nameof(Probe.Ping), 1f);
        // Runs first although scheduled third; the three calls due at 1 s keep their order of
        // scheduling.
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        probe.Invoke(nameof(Probe.Ping), 1f);

        host.Advance(1.01);
        var calls = probe.Journal.Where(l => l.Contains('@')).Select(l => l[..l.IndexOf('@')]).ToList();
        Assert.Equal(["probe:Ping", "probe:Pong", "other:Ping", "probe:Ping"], calls);
    }

    [Fact]
    public void A_call_survives_a_change_of_the_active_flag_but_dies_with_its_object()
    {
        var (host, probe) = Start();
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.GameObject.SetActive(false);
        host.Advance(1.1);
        Assert.Equal(1, Count(probe, "Ping"));

        probe.GameObject.SetActive(true);
        probe.Invoke(nameof(Probe.Ping), 1f);
        host.Loop.Destroy(probe.GameObject);
        host.Advance(2);
        Assert.Equal(1, Count(probe, "Ping"));
        Assert.Equal(0, host.Loop.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_until_time_moves_again()
    {
        var (host, probe) = Start();
        probe.Invoke(nameof(Probe.Ping), 1f);
        host.Advance(0.5);
        host.Time.TimeScale = 0f;
        host.Advance(10);
        Assert.Equal(0, Count(probe, "Ping"));

        // Half a second was used up before the freeze, so 0.45 s more makes 0.95 s and a further
        // 0.1 s makes 1.05 s; the 10 frozen seconds count for nothing.
        host.Time.TimeScale = 1f;
        host.Advance(0.45);
        Assert.Equal(0, Count(probe, "Ping"));
        host.Advance(0.1);
        Assert.Equal(1, Count(probe, "Ping"));
    }

    [Fact]
    public void An_unknown_operation_is_logged_and_nothing_is_scheduled()
    {
        var (host, probe) = Start();
        probe.Invoke("NoSuchThing", 1f);
        Assert.True(host.LogLines.Contains("Probe has no operation 'NoSuchThing'"));
        Assert.Equal(0, host.Loop.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_zero_delay_call_made_by_a_delayed_call_runs_in_the_next_frame()
    {
        var (host, _) = Start();
        Chain? chain = null;
        host.LoadScene("Chain", scene => chain = scene.CreateObject("C").AddComponent<Chain>());
        chain!.Invoke(nameof(Chain.First), 0f);
        host.Frame();
        Assert.Equal([host.Time.FrameCount], chain.FirstFrames);
        host.Frame();
        // A single entry equal to the newer frame number shows that Second did not run in the same
        // frame as First.
        Assert.Equal([host.Time.FrameCount], chain.SecondFrames);
    }

    private sealed class Chain : Engine.Core.Behaviour
    {
        public List<int> FirstFrames { get; } = [];

        public List<int> SecondFrames { get; } = [];

        public void First()
        {
            FirstFrames.Add(Loop.Time.FrameCount);
            Invoke(nameof(Second), 0f);
        }

        public void Second() => SecondFrames.Add(Loop.Time.FrameCount);
    }
}
