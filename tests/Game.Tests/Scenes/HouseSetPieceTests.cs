using System.Numerics;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The house's wanderers and set pieces as the home level builds them.</summary>
public sealed class HouseSetPieceTests
{
    private static TestHost Start()
    {
        ClassWideValues.ResetAll();
        var host = new TestHost(seed: 2, rethrowBehaviourErrors: false);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frame();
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

        Assert.Equal(traffic.TrafficLine1.Count, traffic.count);
        Assert.All(traffic.Cat, c => Assert.True(c!.ActiveSelf));
        Assert.NotEqual(babyStart, baby.Transform.Position);
        // No jogger draws a point it cannot walk to: not across the road, not inside the house.
        host.Advance(200);
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Message.Contains("cannot reach") && e.Message.Contains("Jogger"));
        Assert.Empty(host.LogLines.Errors);
    }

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

        Assert.Same(machine.GameObject, cat.Mousemachine);
        Assert.Equal(offered, machine.PlayBtn!.ActiveSelf);
    }
}
