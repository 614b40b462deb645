/*
 * Lets the home level's traffic, baby, joggers and mouse machine run, and checks where they go and
 * when the machine responds. Start enters the house with a fixed seed. The machine tests set the
 * cat down on its +Z side with yaw 0, which looks back along -Z at it, and run three frames so
 * that the aim is found before any key is pressed.
 */
using Tumblewick.Game.Tests.Fixtures;
using System.Numerics;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The house's wanderers and set pieces as the home level builds them.</summary>
public sealed class HouseSetPieceTests
{
    private static TestHost Start()
    {
        var host = new TestHost(seed: 2, rethrowBehaviourErrors: false);
        Onboarding.PlayHouse(host, frames: 1);
        return host;
    }

    [Fact]
    public void The_street_fills_and_everyone_wanders_where_they_can_go()
    {
        var host = Start();
        var traffic = host.Loop.FindObjectOfType<TrafficManager>()!;
        var baby = Baby.instance!;
        var babyStart = baby.Transform.Position;
        host.Advance(40);

        // Forty seconds must be enough for the street to reach its full count.
        Assert.Equal(traffic.TrafficLine1.Count, traffic.count);
        Assert.All(traffic.Cat, c => Assert.True(c!.ActiveSelf));
        Assert.NotEqual(babyStart, baby.Transform.Position);
        // No jogger draws a point it cannot walk to: not across the road, not inside the house.
        host.Advance(200);
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Message.Contains("cannot reach") && e.Message.Contains("Jogger"));
        Assert.Empty(host.LogLines.Errors);
    }

    /// <summary>
    /// The limit for the offer lies between 1.5 and 2.6 units.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.6f, false)]
    public void The_mouse_machine_offers_its_play_button_to_a_cat_that_aims_at_it_from_close_by(float distance, bool offered)
    {
        var host = Start();
        var machine = host.Loop.FindObjectOfType<MouseMachine>()!;
        var cat = PlayerDetection.instance!;
        var motor = cat.GetComponent<CatMotor>()!;
        var front = machine.Transform.Position + (Vector3.UnitZ * distance);
        cat.Transform.Position = front;
        motor.Face(0f);
        host.Frames(3);

        // The machine is aimed at from both distances, so only the button depends on how near the
        // cat is.
        Assert.Same(machine.GameObject, cat.Mousemachine);
        Assert.Equal(offered, machine.PlayBtn!.ActiveSelf);
    }

    [Fact]
    public void With_pick_up_rebound_its_new_key_opens_the_mouse_machine_and_the_old_one_does_not()
    {
        var host = Start();
        // Rebound after the level was built, so the machine must look up the key as it is now,
        // both for the press and for the text that names it.
        host.Input.Bindings.Rebind(InputAction.PickUpOrThrow, Key.R);
        var machine = host.Loop.FindObjectOfType<MouseMachine>()!;
        var cat = PlayerDetection.instance!;
        cat.Transform.Position = machine.Transform.Position + (Vector3.UnitZ * 1.5f);
        cat.GetComponent<CatMotor>()!.Face(0f);
        host.Frames(3);

        // The old key goes first, while the tutorial is still closed, so any effect it had would
        // show.
        host.Press(Key.E);
        host.Frame();
        Assert.False(machine.TutorialPanel!.ActiveSelf);
        host.Press(Key.R);
        Assert.True(machine.TutorialPanel!.ActiveSelf);
        Assert.Contains("(R)", machine.TutorialPanel.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Value).First(v => v.StartsWith("Open the door", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void Pressing_e_by_the_mouse_machine_lets_its_mice_run_about_the_kitchen_and_brings_them_home()
    {
        var host = Start();
        var machine = host.Loop.FindObjectOfType<MouseMachine>()!;
        var cat = PlayerDetection.instance!;
        cat.Transform.Position = machine.Transform.Position + (Vector3.UnitZ * 1.5f);
        cat.GetComponent<CatMotor>()!.Face(0f);
        host.Frames(3);
        var mice = machine.Mouse.Select(m => m!.GetComponent<Mouse>()!).ToList();
        // ToList stores the positions now. A lazy query would be read only in the final comparison
        // and would then match itself.
        var homes = mice.Select(m => m.Transform.LocalPosition).ToList();

        host.Press(Key.E);
        Assert.True(machine.TutorialPanel!.ActiveSelf);
        // Keeps the two presses apart: the first opens the tutorial, the second starts the game.
        host.Frame();
        host.Press(Key.E);
        Assert.True(machine.InGame!.ActiveSelf);
        host.Advance(4);
        foreach (var mouse in mice)
        {
            // Out of the door and away over the floor.
            Assert.True(Vector3.Distance(mouse.Transform.Position, machine.Transform.Position) > 0.8f, $"{mouse.GameObject.Name} is still at the machine");
        }

        // With the 4 seconds already played this makes 46, by which time the game must be over and
        // each mouse back at its stored place.
        host.Advance(42);
        Assert.False(machine.isPlaying);
        Assert.Equal(homes, mice.Select(m => m.Transform.LocalPosition));
        // Looks at entries of every level, not only errors, for any mention of a mouse.
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Message.Contains("Mouse"));
    }
}
