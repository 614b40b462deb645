/*
 * Checks the order in which the loop calls a behaviour's methods from creation to destruction, and
 * what changes when it is inactive, disabled or failing. The tests build small scenes with Probe
 * behaviours, which note their calls in a Journal and count their updates. LoadScene runs a first
 * frame itself, so Start and one Update are already done when it returns, and a Frames(2) after it
 * brings the count to 3.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Resources;

namespace Tumblewick.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_objects_get_created_and_enabled_calls_after_the_whole_build_then_start_before_the_first_update()
    {
        // Both probes and the builder write to this one list, so the order between them shows.
        var journal = new List<string>();
        var host = new TestHost();
        string? seenAtAwake = null;
        host.LoadScene("Room", scene =>
        {
            var a = scene.CreateObject("A").AddComponent(new Probe { Journal = journal, Label = "a" });
            journal.Add("built a");
            scene.CreateObject("B").AddComponent(new Probe { Journal = journal, Label = "b" });
            journal.Add("built b");
            seenAtAwake = a.Label;
        });

        // Awake and OnEnable run as a pair for one object before the next object gets its own.
        // Start, Update and LateUpdate instead go through all the objects, phase by phase.
        Assert.Equal(
            ["built a", "built b", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"],
            journal);
        Assert.Equal("a", seenAtAwake);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_first_activated_and_starts_the_frame_after()
    {
        var journal = new List<string>();
        var host = new TestHost();
        GameObject? hidden = null;
        host.LoadScene("Room", scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.AddComponent(new Probe { Journal = journal, Label = "h" });
            // Switched off before the build ends, so even Awake is held back.
            hidden.SetActive(false);
        });
        host.Frames(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // Awake and OnEnable run inside SetActive, before it returns, while Start waits for a
        // frame.
        Assert.Equal(["h:Awake", "h:OnEnable"], journal);
        host.Frame();
        Assert.Equal(["h:Awake", "h:OnEnable", "h:Start", "h:Update", "h:LateUpdate"], journal);

        hidden.SetActive(false);
        hidden.SetActive(true);
        // Five calls came before, and switching off and on adds two more: Awake does not run a
        // second time.
        Assert.Equal(["h:OnDisable", "h:OnEnable"], journal.Skip(5));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_they_stop_updating()
    {
        var host = new TestHost();
        Probe? child = null;
        GameObject? parent = null;
        host.LoadScene("Room", scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child").AddComponent(new Probe());
        });
        host.Frames(2);
        Assert.Equal(3, child!.Updates);

        parent!.SetActive(false);
        // ActiveSelf is the object's own switch and stays true. ActiveInHierarchy also depends on
        // the parent, and it is what stops the child's updates.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.IsActiveAndEnabled);
        host.Frames(3);
        Assert.Equal(3, child.Updates);
        Assert.Contains("probe:OnDisable", child.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_updated_and_is_not_started_until_enabled()
    {
        var host = new TestHost();
        Probe? probe = null;
        host.LoadScene("Room", scene => probe = scene.CreateObject("P").AddComponent(new Probe { Enabled = false }));
        host.Frames(2);
        // A disabled behaviour on an active object still gets Awake, unlike one on an inactive
        // object; OnEnable and Start are what wait for Enabled.
        Assert.Equal(["probe:Awake"], probe!.Journal);

        probe.Enabled = true;
        host.Frame();
        Assert.Equal(["probe:Awake", "probe:OnEnable", "probe:Start", "probe:Update", "probe:LateUpdate"], probe.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        var host = new TestHost();
        Probe? parent = null;
        Probe? child = null;
        host.LoadScene("Room", scene =>
        {
            var journal = new List<string>();
            parent = scene.CreateObject("Parent").AddComponent(new Probe { Journal = journal, Label = "p" });
            child = parent.GameObject.CreateChild("Child").AddComponent(new Probe { Journal = journal, Label = "c" });
        });

        // Destroy only asks for removal. The object stays in place until the next frame carries it
        // out, so IsDestroyed is still false right after the call.
        host.Loop.Destroy(parent!.GameObject);
        Assert.False(parent.GameObject.IsDestroyed);
        host.Frame();
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child!.GameObject.IsDestroyed);
        Assert.Empty(host.ActiveScene.RootObjects);
        // The whole tree is disabled, parent first, before the first OnDestroy runs.
        Assert.Equal(["p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy"], parent.Journal.TakeLast(4));
    }

    [Fact]
    public void A_template_instance_is_fully_built_before_its_created_call_and_before_instantiate_returns()
    {
        var host = new TestHost();
        host.LoadScene("Room", _ => { });
        var template = new Template("Shot", go =>
        {
            go.AddComponent(new Probe { Label = "shot" });
            go.CreateChild("Trail");
        });

        // Instantiate runs the template's builder to its end, then Awake and OnEnable, and only
        // then returns. Start is missing from the journal because no frame has passed yet.
        var instance = host.Loop.Instantiate(template);
        var probe = instance.GetComponent<Probe>()!;
        Assert.Equal(["shot:Awake", "shot:OnEnable"], probe.Journal);
        Assert.NotNull(instance.Transform.Find("Trail"));
        Assert.Equal("Shot", instance.Name);
    }

    [Fact]
    public void Find_the_one_object_of_a_type_skips_inactive_objects_unless_asked()
    {
        var host = new TestHost();
        host.LoadScene("Room", scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            hidden.AddComponent(new Probe { Label = "hidden" });
            hidden.SetActive(false);
        });

        // A hidden object gives null here, so a caller must either expect null or ask for inactive
        // objects as well.
        Assert.Null(host.Loop.FindObjectOfType<Probe>());
        Assert.Equal("hidden", host.Loop.FindObjectOfType<Probe>(includeInactive: true)!.Label);
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_keep_running_when_errors_are_not_rethrown()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Probe? fine = null;
        host.LoadScene("Room", scene =>
        {
            // Bad is created first, so its Update throws before Fine gets its turn in the frame.
            // Fine's three updates show that the loop carried on each time.
            scene.CreateObject("Bad").AddComponent<Thrower>();
            fine = scene.CreateObject("Fine").AddComponent(new Probe());
        });
        host.Frames(2);

        Assert.Equal(3, fine!.Updates);
        Assert.Contains(host.LogLines.Errors, e => e.Message.Contains("Thrower.Update on 'Bad' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_reaches_every_live_behaviour_and_writes_the_preferences()
    {
        var store = new Engine.Storage.MemoryPrefsStore();
        var host = new TestHost(store);
        Probe? probe = null;
        host.LoadScene("Room", scene => probe = scene.CreateObject("P").AddComponent(new Probe()));
        host.Frame();
        // Read after loading and a frame, so that saves made by then do not count and the quit has
        // to add exactly one.
        var saves = store.SaveCount;
        host.Prefs.SetInt("Last", 1);
        host.Quit();

        Assert.Contains("probe:Quit", probe!.Journal);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(1, store.Saved["Last"].Int);
    }

    /// <summary>
    /// Its type name is part of the log text expected above, so a rename must change both.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
