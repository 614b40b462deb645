/*
 * Tests the scene walk, the searches by type, and the stopping of tweens and sequences by owner.
 * The tests share one small hierarchy built by House, whose names and order the expected lists and
 * child indices depend on. Searches must follow that order and allocate nothing once their buffers
 * have grown. The owner tests start work for two behaviours, stop one, advance simulated time, and
 * check that the other ran on.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Engine.Tests.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// measurements apart.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SearchTests
{
    /// <summary>Two roots, nested three deep, with a marker behaviour on some objects and one inactive branch.</summary>
    private static TestHost House()
    {
        var host = new TestHost();
        host.LoadScene("House", scene =>
        {
            // Creation order is part of the fixture: Hall, Attic and Garden become RootObjects 0,
            // 1 and 2, and Shelf and Rug become children 0 and 1 of Hall. Adding or reordering
            // objects here changes the expected results in the tests.
            var hall = scene.CreateObject("Hall");
            var shelf = hall.CreateChild("Shelf");
            shelf.CreateChild("Cup").AddComponent<Marker>();
            shelf.CreateChild("Plate").AddComponent<Marker>();
            hall.CreateChild("Rug");
            var attic = scene.CreateObject("Attic");
            attic.CreateChild("Box").AddComponent<Marker>();
            // Box is never switched off itself; it drops out of the default search because its
            // parent is inactive.
            attic.SetActive(false);
            scene.CreateObject("Garden").AddComponent<Marker>();
        });
        return host;
    }

    private static List<string> Names(IEnumerable<GameObject> objects) => objects.Select(o => o.Name).ToList();

    [Fact]
    public void The_walk_visits_depth_first_in_hierarchy_order_and_a_subtree_stays_inside()
    {
        var host = House();
        var scene = host.Loop.Scenes.ActiveScene;
        Assert.Equal(["Hall", "Shelf", "Cup", "Plate", "Rug", "Attic", "Box", "Garden"], Names(scene.AllObjects()));
        var shelf = scene.RootObjects[0].Transform.GetChild(0).GameObject;
        Assert.Equal(["Shelf", "Cup", "Plate"], Names(shelf.SelfAndDescendants()));
        // Rug has no children, so its walk yields only itself and does not run on into Attic.
        Assert.Equal(["Rug"], Names(scene.RootObjects[0].Transform.GetChild(1).GameObject.SelfAndDescendants()));
    }

    [Fact]
    public void Searches_skip_inactive_objects_unless_asked_and_allocate_nothing_once_warm()
    {
        var host = House();
        var found = new List<Marker>();
        Assert.Equal(["Cup", "Plate", "Garden"], Names(host.Loop.FindObjectsOfType(found).Select(m => m.GameObject)));
        // Box brings the count from 3 to 4. The list is reused, so a search has to clear it first,
        // or the count would be 7.
        Assert.Equal(4, host.Loop.FindObjectsOfType(found, includeInactive: true).Count);
        Assert.Equal("Cup", host.Loop.FindObjectOfType<Marker>()!.GameObject.Name);

        // The searches above have already grown the list and done the one-time work, so only the
        // steady cost is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            host.Loop.FindObjectsOfType(found);
            // House holds no Survey, so this also measures a search that goes through the scene
            // and finds nothing.
            host.Loop.FindObjectOfType<Survey>();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Killing_by_owner_spares_other_owners_and_tweens_started_by_a_completion()
    {
        var host = House();
        var cup = host.Loop.FindObjectOfType<Marker>()!;
        var garden = host.Loop.Scenes.ActiveScene.RootObjects[2].GetComponent<Marker>()!;
        var values = new float[3];
        host.Loop.Tweens.Float(cup, () => values[0], v => values[0] = v, 1f, 1f)
            .OnComplete(() => host.Loop.Tweens.Float(cup, () => values[1], v => values[1] = v, 1f, 1f));
        host.Loop.Tweens.Float(garden, () => values[2], v => values[2] = v, 1f, 1f);

        // Completing the first tween sets values[0] to 1 and runs its callback, which starts a
        // second tween for the same owner. That new tween must be neither killed nor counted, so
        // the result is 1.
        Assert.Equal(1, host.Loop.Tweens.Kill(cup, complete: true));
        // One and a half seconds outlasts both remaining one-second tweens, so the three values
        // reach 1 and nothing is left to kill.
        host.Advance(1.5);
        Assert.Equal([1f, 1f, 1f], values);
        Assert.Equal(0, host.Loop.Tweens.Kill(cup));
        Assert.Equal(0, host.Loop.Tweens.ActiveCount);
    }

    [Fact]
    public void Stopping_one_owners_sequences_leaves_its_neighbours_on_the_same_object_running()
    {
        var host = House();
        var cup = host.Loop.FindObjectOfType<Marker>()!;
        var neighbour = cup.GameObject.AddComponent<Survey>();
        cup.StartSequence(cup.Count(), "count");
        // Both sequences share a name and a game object, so only the owning behaviour tells them
        // apart.
        neighbour.StartSequence(neighbour.Count(), "count");
        cup.StopAllSequences();
        host.Advance(0.5);
        // The one step was taken when the sequence started, which runs it up to its first yield;
        // after the stop it does not move again.
        Assert.Equal(1, cup.Steps);
        Assert.True(neighbour.Steps > 1);
        host.Loop.Destroy(cup.GameObject);
        host.Frame();
        Assert.Equal(0, host.Loop.Sequences.RunningCount);
    }

    private class Marker : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Never ends by itself, so it runs until its owner stops it or is destroyed. The step is
        /// counted before the yield, once per frame.
        /// </summary>
        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Steps++;
                yield return Wait.NextFrame;
            }
        }
    }

    private sealed class Survey : Marker
    {
    }
}
