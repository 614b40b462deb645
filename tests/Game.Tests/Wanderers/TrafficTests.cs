/*
 * Checks the timing of a TrafficManager, which reveals hidden vehicles in pairs, one from each
 * lane, and hidden cats one by one. Lanes start by themselves when the scene loads, while cats
 * wait for a first EnableCats call; both then continue through repeated invokes until their lists
 * run out. The tests run to moments just before and after each expected arrival and count the
 * active objects. Wrong list sizes must lead to one log line per kind.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Tests.Wanderers;

public sealed class TrafficTests
{
    /// <summary>
    /// Objects start inactive, so Shown counts exactly those that something has since switched on.
    /// </summary>
    private static List<GameObject?> Hidden(Scene scene, string name, int count)
    {
        var list = new List<GameObject?>();
        for (var i = 0; i < count; i++)
        {
            var go = scene.CreateObject($"{name} {i}");
            go.SetActive(false);
            list.Add(go);
        }

        return list;
    }

    private static int Shown(List<GameObject?> list) => list.Count(g => g!.ActiveSelf);

    [Fact]
    public void Four_vehicles_a_lane_three_seconds_apart_come_in_pairs_at_0_3_6_and_9_s_and_then_stop()
    {
        TrafficManager traffic = null!;
        var room = new SetPieceRoom((scene, _) =>
        {
            traffic = scene.CreateObject("Traffic").AddComponent(new TrafficManager
            {
                TrafficLine1 = Hidden(scene, "Car", 4),
                TrafficLine2 = Hidden(scene, "Bus", 5),
                time = 3f,
            });
        });

        // The first pair arrives before the first frame.
        Assert.Equal(1, Shown(traffic.TrafficLine1));
        Assert.Equal(1, Shown(traffic.TrafficLine2));
        // Pairs after the first are due at 3, 6 and 9 s, and each is checked 0.05 s before and
        // after.
        foreach (var (at, shown) in new[] { (2.95, 1), (3.05, 2), (5.95, 2), (6.05, 3), (8.95, 3), (9.05, 4) })
        {
            room.RunTo(at);
            Assert.Equal(shown, Shown(traffic.TrafficLine1));
            Assert.Equal(shown, Shown(traffic.TrafficLine2));
        }

        Assert.Equal(4, traffic.count);
        Assert.False(traffic.IsInvoking(nameof(TrafficManager.EnableTraffic)));
        Assert.False(traffic.TrafficLine2[4]!.ActiveSelf);
        // Had the repeating gone on, calls would have come at 12, 15 and 18 s. Neither a fifth bus
        // nor a log line may result.
        room.RunTo(20);
        Assert.Equal(4, Shown(traffic.TrafficLine2));
        Assert.Equal(0, room.Host.LogLines.Count("Traffic"));
    }

    [Fact]
    public void Three_cats_come_at_0_2_and_4_s_after_the_first_call_each_playing_its_own_animation()
    {
        TrafficManager traffic = null!;
        var room = new SetPieceRoom((scene, _) =>
        {
            var cats = Hidden(scene, "Cat", 3);
            string[] states = ["Sit", "Wave", "Dance"];
            for (var i = 0; i < cats.Count; i++)
            {
                var anim = cats[i]!.AddComponent<Animator>();
                // The component is added while the cat is inactive, so its animation has to start
                // when the cat is shown.
                cats[i]!.AddComponent(new CatAnim { anim = anim, state = states[i] });
            }

            traffic = scene.CreateObject("Traffic").AddComponent(new TrafficManager
            {
                TrafficLine1 = Hidden(scene, "Car", 1),
                TrafficLine2 = Hidden(scene, "Bus", 1),
                Cat = cats,
                time = 3f,
            });
        });

        // A second without any cat shows that loading the scene does not start them as it starts
        // the lanes.
        room.Advance(1);
        Assert.Equal(0, Shown(traffic.Cat));
        var start = room.Now;
        traffic.EnableCats();
        Assert.Equal(1, Shown(traffic.Cat));
        // The cats follow 2 s apart although time is 3, so that field does not govern them.
        foreach (var (after, shown) in new[] { (1.95, 1), (2.05, 2), (3.95, 2), (4.05, 3) })
        {
            room.RunTo(start + after);
            Assert.Equal(shown, Shown(traffic.Cat));
        }

        Assert.False(traffic.IsInvoking(nameof(TrafficManager.EnableCats)));
        // The state played is Cat_ followed by the cat's own state text, and the list order is
        // kept.
        Assert.Equal(["Cat_Sit", "Cat_Wave", "Cat_Dance"], traffic.Cat.Select(c => c!.GetComponent<Animator>()!.CurrentState));
    }

    /// <summary>
    /// The rows are empty lanes, a second lane shorter than the first, and sound lanes with a
    /// single cat.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(2, 2, 1)]
    public void Lanes_or_cats_the_scene_got_wrong_show_nothing_and_say_so_once(int firstLane, int secondLane, int cats)
    {
        TrafficManager traffic = null!;
        var room = new SetPieceRoom((scene, _) =>
        {
            traffic = scene.CreateObject("Traffic").AddComponent(new TrafficManager
            {
                TrafficLine1 = Hidden(scene, "Car", firstLane),
                TrafficLine2 = Hidden(scene, "Bus", secondLane),
                Cat = Hidden(scene, "Cat", cats),
                time = 1f,
            });
        });

        // At one pair a second, 5 s is ample for the two pairs of the last row to arrive and run
        // out.
        room.Advance(5);
        // In the last row this call is the one that finds no vehicle left. In the other rows the
        // lanes were wrong from the start, and it must not add a second line.
        traffic.EnableTraffic();
        traffic.EnableCats();
        // In the last row the first call uses up the only cat, so this one asks for a cat that
        // does not exist.
        traffic.EnableCats();
        room.Advance(5);

        // Lanes work when the first is not empty and the second is at least as long. With 3 and 2
        // nothing is shown at all, not even the two pairs that could be formed.
        var lanesFine = firstLane > 0 && secondLane >= firstLane;
        Assert.Equal(lanesFine ? firstLane : 0, Shown(traffic.TrafficLine1));
        Assert.Equal(lanesFine ? firstLane : 0, Shown(traffic.TrafficLine2));
        Assert.Equal(cats, Shown(traffic.Cat));
        // One line for the lanes (called once more after they ran out), one for the cats (asked for more than there are).
        Assert.Equal(1, room.Host.LogLines.Count("no vehicle"));
        Assert.Equal(1, room.Host.LogLines.Count("no cat"));
    }
}
