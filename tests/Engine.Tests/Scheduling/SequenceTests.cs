/*
 * Checks sequences, which are iterators that yield waits and are resumed as frames pass. The tests
 * start the Walk script of the nested behaviour, move the host's time and compare the lines Walk
 * has added to Said, which show how far it got. Stopping by name, deactivating the object and
 * destroying it are tried against that same script.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Engine.Tests.Scheduling;

public sealed class SequenceTests
{
    private static (TestHost Host, Steps Steps) Start()
    {
        var host = new TestHost();
        return (host, host.LoadScene("Room", scene => scene.CreateObject("S").AddComponent<Steps>()));
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_waits_seconds_a_frame_and_a_condition()
    {
        var (host, steps) = Start();
        steps.StartSequence(steps.Walk(), "walk");
        Assert.Equal(["begin"], steps.Said);

        // Started after frame 1 (t = 1/60): due at frame 61, when t reaches 1 + 1/60.
        host.Frames(59);
        Assert.Equal(["begin"], steps.Said);
        host.Frame();
        Assert.Equal(["begin", "after 1s"], steps.Said);
        host.Frame();
        Assert.Equal(["begin", "after 1s", "next frame"], steps.Said);

        host.Frames(5);
        Assert.Equal(3, steps.Said.Count);
        steps.Go = true;
        host.Frame();
        Assert.Equal("until go", steps.Said[^1]);
        Assert.Equal(0, host.Loop.Sequences.RunningCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_for_good()
    {
        var (host, steps) = Start();
        var sequence = steps.StartSequence(steps.Walk(), "walk")!;
        // The object is active again before any frame runs, so only the deactivation itself can
        // have ended the sequence; the 3 s that follow would be ample for its 1 s wait.
        steps.GameObject.SetActive(false);
        steps.GameObject.SetActive(true);
        host.Advance(3);

        Assert.False(sequence.IsRunning);
        Assert.Equal(["begin"], steps.Said);
    }

    [Fact]
    public void Sequences_stop_by_name_and_die_with_their_object()
    {
        var (host, steps) = Start();
        steps.StartSequence(steps.Walk(), "walk");
        steps.StartSequence(steps.Walk(), "other");
        steps.StopSequence("walk");
        // Both sequences have said begin by now. In 1.1 s the surviving one passes its 1 s wait
        // and the one-frame wait, then stays at the condition because Go is false, so it is still
        // running when the object is destroyed.
        host.Advance(1.1);
        Assert.Equal(["begin", "begin", "after 1s", "next frame"], steps.Said);

        host.Loop.Destroy(steps.GameObject);
        host.Advance(2);
        Assert.Equal(0, host.Loop.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_started_by_method_name_can_be_stopped_by_that_name()
    {
        var (host, steps) = Start();
        steps.StartSequence(nameof(Steps.Walk));
        steps.StopSequence(nameof(Steps.Walk));
        host.Advance(2);
        Assert.Equal(["begin"], steps.Said);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_refused_with_a_log_line()
    {
        var (host, steps) = Start();
        steps.GameObject.SetActive(false);
        Assert.Null(steps.StartSequence(steps.Walk()));
        Assert.True(host.LogLines.Contains("cannot start a sequence while its object is inactive"));
    }

    private sealed class Steps : Behaviour
    {
        public List<string> Said { get; } = [];

        public bool Go { get; set; }

        /// <summary>
        /// Calling this runs none of the body; begin is added only once StartSequence steps the
        /// iterator to its first yield. The condition reads Go at each check, so a test can release
        /// it later.
        /// </summary>
        public IEnumerator<Wait> Walk()
        {
            Said.Add("begin");
            yield return Wait.ForSeconds(1f);
            Said.Add("after 1s");
            yield return Wait.NextFrame;
            Said.Add("next frame");
            yield return Wait.Until(() => Go);
            Said.Add("until go");
        }
    }
}
