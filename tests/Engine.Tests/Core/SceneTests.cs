/*
 * Tests how scenes are registered, loaded, replaced and reloaded through a TestHost. Scenes are
 * registered as builder callbacks, LoadScene only requests the change, and the next frame carries
 * it out, so the tests run a frame before looking at the new scene. Survivor ties the cases
 * together: its tick count shows whether a delayed call outlived the load, and its Awake decides
 * whether its object does.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Core;

public sealed class SceneTests
{
    private static void Register(TestHost host)
    {
        host.Loop.Scenes.Register("First", s =>
        {
            s.CreateObject("Desk");
            var keeper = s.CreateObject("Keeper");
            keeper.AddComponent<Survivor>();
        }, buildIndex: 0);
        host.Loop.Scenes.Register("Second", s => s.CreateObject("Board"), buildIndex: 1);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_start_of_the_next_frame_while_survivors_stay()
    {
        var host = new TestHost();
        Register(host);
        host.Loop.Scenes.LoadScene("First");
        host.Frame();
        var desk = host.Loop.Find("Desk")!;
        var keeper = host.Loop.Find("Keeper")!;
        keeper.GetComponent<Survivor>()!.Invoke(nameof(Survivor.Tick), 0.5f);

        host.Loop.Scenes.LoadScene(1);
        // The request alone changes nothing: the old scene stays searchable until the frame below
        // begins.
        Assert.Same(desk, host.Loop.Find("Desk"));
        host.Frame();

        Assert.Equal("Second", host.ActiveScene.Name);
        Assert.True(desk.IsDestroyed);
        Assert.Null(host.Loop.Find("Desk"));
        Assert.NotNull(host.Loop.Find("Board"));
        Assert.Same(keeper, host.Loop.Find("Keeper"));
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper.GetComponent<Survivor>(), host.Loop.FindObjectOfType<Survivor>());

        // The call was scheduled for 0.5 seconds before the load. It still fires, once, because
        // the object that owns it was carried over.
        host.Advance(0.5);
        Assert.Equal(1, keeper.GetComponent<Survivor>()!.Ticks);
    }

    /// <summary>
    /// A null name selects the overload that takes a build index, so the -1 in the first case is
    /// never used.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1, "Scene 'Nowhere' is not registered")]
    [InlineData(null, 7, "No scene has build index 7")]
    public void An_unknown_scene_is_logged_and_changes_nothing(string? name, int index, string expectedLine)
    {
        var host = new TestHost();
        Register(host);
        host.Loop.Scenes.LoadScene("First");
        host.Frame();

        var accepted = name is null ? host.Loop.Scenes.LoadScene(index) : host.Loop.Scenes.LoadScene(name);
        host.Frame();

        Assert.False(accepted);
        Assert.True(host.LogLines.Contains(expectedLine));
        Assert.Equal("First", host.ActiveScene.Name);
        Assert.NotNull(host.Loop.Find("Desk"));
    }

    [Fact]
    public void Reloading_the_running_scene_builds_fresh_objects_and_drops_their_pending_calls()
    {
        var host = new TestHost();
        var made = 0;
        host.Loop.Scenes.Register("Room", s =>
        {
            made++;
            s.CreateObject("Clock").AddComponent<Survivor>();
        });
        host.Loop.Scenes.LoadScene("Room");
        host.Frame();
        var first = host.Loop.FindObjectOfType<Survivor>()!;
        first.Invoke(nameof(Survivor.Tick), 1f);

        // The object is named "Clock", so Awake does not preserve it. Two seconds is well past the
        // one-second delay, so a tick count of 0 shows that the call was dropped with its owner
        // and not merely still waiting.
        host.Loop.Scenes.LoadScene("Room");
        host.Advance(2);

        Assert.Equal(2, made);
        Assert.Equal(0, first.Ticks);
        Assert.NotSame(first, host.Loop.FindObjectOfType<Survivor>());
    }

    private sealed class Survivor : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected internal override void Awake()
        {
            if (GameObject.Name == "Keeper")
            {
                DontDestroyOnLoad(GameObject);
            }
        }
    }
}
