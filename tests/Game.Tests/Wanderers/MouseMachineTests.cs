/*
 * Drives the mouse machine through whole runs and its mice on their own. In a run, PlayGame starts
 * the 45 s clock and shows the tutorial, StartGame opens the door and sends the mice out, and the
 * end of the clock calls them back before the door closes 0.7 s later. Machine builds the scene
 * and returns the parts the tests read. The tests call the public methods a player's actions would
 * reach and step game time between them.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Tests.Wanderers;

public sealed class MouseMachineTests
{
    /// <summary>
    /// Mice holds the Mouse components of the same objects the machine is given as its Mouse list,
    /// in the same order.
    /// </summary>
    private sealed record Parts(SetPieceRoom Room, MouseMachine Machine, List<Mouse> Mice, Animator Door);

    /// <summary>A machine at the middle of the floor with its door toward +Z and two mice inside it.</summary>
    private static Parts Machine(int mice = 2)
    {
        MouseMachine machine = null!;
        Animator door = null!;
        var list = new List<Mouse>();
        var room = new SetPieceRoom((scene, _) =>
        {
            var go = scene.CreateObject("Mouse Machine");
            go.Tag = "MouseMachine";
            door = go.AddComponent<Animator>();
            var inside = scene.CreateObject("Mice", go.Transform);
            // The door is a little short of the run's end, so the mice come out onto the floor.
            inside.Transform.LocalPosition = new Vector3(0f, 0f, -5.5f);
            var markers = new List<GameObject?>();
            for (var i = 0; i < mice; i++)
            {
                var m = scene.CreateObject($"Mouse {i}", inside.Transform);
                // With two mice, x is -0.3 and then 0.3. Local z 5.2 under a parent at -5.5 puts
                // them at -0.3 from the machine's origin.
                m.Transform.LocalPosition = new Vector3(-0.3f + (0.6f * i), 0f, 5.2f);
                // The agent starts disabled, as a mouse at home has it. The tests read this flag
                // to tell whether a mouse is out.
                m.AddComponent(new NavMeshAgent { Speed = 1.5f, Enabled = false });
                list.Add(m.AddComponent(new Mouse { runawayDistance = 5f, lookingSpeed = 6f }));
                markers.Add(m);
            }

            // These objects start inactive, so finding one active later proves that the machine
            // switched it on.
            GameObject Hidden(string name)
            {
                var h = scene.CreateObject(name);
                h.SetActive(false);
                return h;
            }

            machine = go.AddComponent(new MouseMachine
            {
                anim = door,
                Mouse = markers,
                PlayBtn = Hidden("Play Button"),
                TutorialPanel = Hidden("Tutorial Panel"),
                InGame = Hidden("In Game"),
                TimerTxt = scene.CreateObject("Timer").AddComponent<Text>(),
                Particles = scene.CreateObject("Particles"),
            });
        });
        return new Parts(room, machine, list, door);
    }

    [Fact]
    public void A_run_lasts_45_s_from_the_play_button_and_the_door_closes_07_s_after_it()
    {
        var (room, machine, mice, door) = Machine();
        machine.PlayBtnStatus(true);
        Assert.True(machine.PlayBtn!.ActiveSelf);
        // Homes are kept as local positions and compared for equality later, so a mouse must
        // return to its exact place, not just near it.
        var homes = mice.Select(m => m.Transform.LocalPosition).ToList();

        machine.PlayGame();
        // The clock is measured from PlayGame. The 2 s spent on the tutorial below therefore count
        // towards the 45.
        var start = room.Now;
        Assert.False(machine.PlayBtn.ActiveSelf);
        Assert.False(machine.Particles!.ActiveSelf);
        Assert.True(machine.TutorialPanel!.ActiveSelf);
        room.Advance(2);
        machine.StartGame();
        Assert.False(machine.TutorialPanel.ActiveSelf);
        Assert.True(machine.InGame!.ActiveSelf);
        Assert.True(door.GetBool("isOpen"));

        // One second is enough for the mice to finish running out, which takes half a second, and
        // begin to walk.
        room.Advance(1);
        Assert.All(mice, m => Assert.True(m.isMove));
        Assert.All(mice, m => Assert.True(m.agent!.Enabled));
        room.RunTo(start + 10.2);
        // About 34.8 s remain at this moment and the text reads 35, so the display does not simply
        // drop the fraction.
        Assert.Equal("00:35", machine.TimerTxt!.Value);
        // Aimed at from close by during the run, the button stays hidden.
        machine.PlayBtnStatus(true);
        Assert.False(machine.PlayBtn.ActiveSelf);

        room.RunTo(start + 44.95);
        Assert.True(machine.isPlaying);
        room.RunTo(start + 45.05);
        Assert.False(machine.isPlaying);
        // The clock is back at its full 45 as soon as the run ends, ready for the next PlayGame,
        // while the door is still open.
        Assert.Equal(45f, machine.Playtime);
        Assert.Equal("00:45", machine.TimerTxt.Value);
        Assert.False(machine.InGame.ActiveSelf);
        Assert.All(mice, m => Assert.False(m.isMove || m.agent!.Enabled));
        Assert.True(door.GetBool("isOpen"));
        machine.PlayBtnStatus(true);
        Assert.True(machine.PlayBtn.ActiveSelf, "the button can come back while the mice return");

        // The door closes at 45 + 0.7 = 45.7 s, and these two times lie 0.05 s on either side.
        room.RunTo(start + 45.65);
        Assert.True(door.GetBool("isOpen"));
        room.RunTo(start + 45.75);
        Assert.False(door.GetBool("isOpen"));
        Assert.True(machine.Particles.ActiveSelf);
        Assert.Equal(homes, mice.Select(m => m.Transform.LocalPosition));
        // Waiting on and comparing again shows that no leftover movement carries a mouse away from
        // home.
        room.Advance(3);
        Assert.Equal(homes, mice.Select(m => m.Transform.LocalPosition));
    }

    [Fact]
    public void A_mouse_that_is_out_ignores_a_second_start()
    {
        var (room, _, mice, _) = Machine(mice: 1);
        var mouse = mice[0];
        mouse.MouseMoveStart();
        // Running out takes 0.5 s. At 0.45 the mouse is not yet walking, and at 0.55 it is.
        room.Advance(0.45);
        Assert.False(mouse.isMove);
        room.Advance(0.1);
        Assert.True(mouse.isMove);
        var heading = mouse.runawayDestination;

        mouse.MouseMoveStart();
        // No active tween means the second call did not begin another run out of the machine. The
        // unchanged destination and single footstep sound show that it did not begin another walk
        // either.
        Assert.Equal(0, room.Host.Loop.Tweens.ActiveCount);
        room.Host.Frame();
        Assert.Equal(heading, mouse.runawayDestination);
        Assert.Equal(1, room.Manager.FootStepsAudioSource!.PlayCount);
    }

    /// <summary>
    /// The value 0.3 stops the mouse inside its 0.5 s run out. The value 0.0 is not a duration but
    /// selects the branch where a walk has just ended.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.0)]
    public void A_mouse_called_back_while_it_runs_out_or_rests_goes_home_and_stays(double runningFor)
    {
        var (room, _, mice, _) = Machine(mice: 1);
        var mouse = mice[0];
        var home = mouse.Transform.LocalPosition;
        mouse.MouseMoveStart();
        if (runningFor > 0)
        {
            room.Advance(runningFor);
        }
        else
        {
            // Out and walking, then a walk ends: the next one is due a tenth of a second later.
            room.Advance(0.6);
            mouse.StayAndMove();
        }

        mouse.ResetMouse();
        // Two seconds outlast both things that could still send the mouse off: the 0.2 s left of
        // its run out, and the next walk due after 0.1 s.
        room.Advance(2);
        Assert.Equal(home, mouse.Transform.LocalPosition);
        Assert.False(mouse.isMove);
        Assert.False(mouse.agent!.Enabled);
    }

    [Fact]
    public void A_new_run_started_while_the_door_closes_is_not_cut_short_by_it()
    {
        var (room, machine, _, _) = Machine();
        machine.PlayGame();
        machine.StartGame();
        // At 45.2 the run is over but the door is not due to close until 45.7, so the next
        // PlayGame falls inside that gap.
        room.Advance(45.2);
        Assert.False(machine.isPlaying);

        machine.PlayGame();
        // The second goes past the moment when the earlier closing was due. The new run must
        // survive it with one second off its clock.
        room.Advance(1);
        Assert.True(machine.isPlaying);
        Assert.Equal("00:44", machine.TimerTxt!.Value);
    }

    [Fact]
    public void A_machine_without_mice_runs_its_clock_and_says_so_once()
    {
        var (room, machine, _, door) = Machine(mice: 0);
        machine.PlayGame();
        machine.StartGame();
        // 46 s covers the full run and the 0.7 s until the door closes, which must happen even
        // with no mouse to bring home.
        room.Advance(46);
        Assert.False(door.GetBool("isOpen"));
        Assert.Equal(1, room.Host.LogLines.Count("has no mice"));
    }
}
