/*
 * Loads the home level in a test host and presses P twice, checking each time whether the bar is
 * active and whether the pointer is captured. The test captures the pointer again by hand before
 * the second press, so the last assertion shows that closing the bar does not release it.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Scenes.Home;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The bar of places in the home level, opened while the cat looks around.</summary>
public sealed class PlacesBarTests
{
    [Fact]
    public void Opening_the_bar_while_looking_around_frees_the_pointer_for_its_places_and_closing_it_leaves_the_pointer_alone()
    {
        ClassWideValues.ResetAll();
        var host = new TestHost(rethrowBehaviourErrors: false);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frames(3);
        var bar = host.Loop.Scenes.ActiveScene.AllObjects().First(o => o.Name == "Env Bar");

        host.Loop.Input.PointerCaptured = true;
        host.Press(Key.P);
        host.Frame();
        Assert.True(bar.ActiveSelf);
        Assert.False(host.Loop.Input.PointerCaptured);

        host.Loop.Input.PointerCaptured = true;
        host.Press(Key.P);
        host.Frame();
        Assert.False(bar.ActiveSelf);
        Assert.True(host.Loop.Input.PointerCaptured);
    }
}
