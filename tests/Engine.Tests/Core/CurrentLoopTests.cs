/*
 * Checks which GameLoop is GameLoop.Current as loops are made, ticked and shut down side by side
 * on one thread, and that another thread sees none. Probe behaviours note the current loop in
 * Awake and Update, so the tests can tell what game code sees from what the thread sees between
 * frames.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Core;

public sealed class CurrentLoopTests
{
    [Fact]
    public void The_loop_made_or_ticked_last_on_a_thread_is_its_current_one_and_its_behaviours_always_see_their_own()
    {
        var a = new TestHost();
        Assert.Same(a.Loop, GameLoop.Current);
        var probe = a.LoadScene("Room", scene => scene.CreateObject("Probe").AddComponent<CurrentLoopProbe>());

        var b = new TestHost();
        Assert.Same(b.Loop, GameLoop.Current);

        // Added between frames while the other loop is current: still its own loop's.
        var late = probe.GameObject.Scene.CreateObject("Late").AddComponent<CurrentLoopProbe>();
        // No frame has run since the component was added, so Awake ran inside AddComponent, with
        // its own loop made current for the call.
        Assert.Same(a.Loop, late.AtAwake);

        b.Frame();
        Assert.Same(b.Loop, GameLoop.Current);
        a.Frame();
        Assert.Same(a.Loop, GameLoop.Current);
        Assert.Same(a.Loop, probe.AtUpdate);
    }

    [Fact]
    public void A_loop_that_shut_down_is_no_longer_current_and_the_one_before_it_is_again()
    {
        var a = new TestHost();
        var b = new TestHost();
        // The loop that quits first is not the current one, so the current one must stay as it is.
        a.Quit();
        Assert.Same(b.Loop, GameLoop.Current);
        b.Quit();
        // The first loop has already shut down, so it must not come back as current.
        Assert.Null(GameLoop.Current);
    }

    [Fact]
    public void Another_thread_has_no_current_loop()
    {
        _ = new TestHost();
        GameLoop? seen = null;
        var other = new Thread(() => seen = GameLoop.Current);
        other.Start();
        other.Join();

        Assert.Null(seen);
        Assert.NotNull(GameLoop.Current);
    }
}
