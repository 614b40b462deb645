/*
 * Drives the home level with simulated key presses and clicks, then reads panel visibility and
 * pointer capture back from the scene. Each test boots its own host through Start, finds its
 * objects by name with Named, and runs at least one frame after the input before it asserts.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The places bar, the fur panel and the fail panel of the home level, against the pointer and Esc.</summary>
public sealed class PlayPanelsTests
{
    private static TestHost Start()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Onboarding.PlayHouse(host, frames: 3);
        return host;
    }

    /// <summary>
    /// The search covers inactive objects too, since the closed Settings Panel is found this way.
    /// First throws when no object has the name, so a renamed panel fails here and not as a null
    /// later.
    /// </summary>
    private static GameObject Named(TestHost host, string name) => host.Loop.Scenes.ActiveScene.AllObjects().First(o => o.Name == name);

    [Fact]
    public void Opening_the_bar_while_looking_around_frees_the_pointer_for_its_places_and_closing_it_leaves_the_pointer_alone()
    {
        var host = Start();
        var bar = Named(host, "Env Bar");

        host.Loop.Input.PointerCaptured = true;
        host.Press(Key.P);
        host.Frame();
        Assert.True(bar.ActiveSelf);
        Assert.False(host.Loop.Input.PointerCaptured);

        // Opening the bar released the pointer, so capture is set again by hand; closing must
        // leave that value as it is.
        host.Loop.Input.PointerCaptured = true;
        host.Press(Key.P);
        host.Frame();
        Assert.False(bar.ActiveSelf);
        Assert.True(host.Loop.Input.PointerCaptured);
    }

    [Fact]
    public void Esc_closes_the_fur_panel_and_opens_no_pause_panel_under_it()
    {
        var host = Start();
        Assert.False(host.Loop.Events.IsModalOpen);
        host.Click(Named(host, "Skins Button").GetComponent<RectTransform>()!);
        host.Frame();
        var skins = Named(host, "Skins Panel");
        Assert.True(skins.ActiveSelf);

        host.Press(Key.Escape);
        // A pause panel that opened one frame after the fur panel closed would still be caught by
        // the second frame.
        host.Frames(2);
        Assert.False(skins.ActiveSelf);
        Assert.False(Named(host, "Settings Panel").ActiveSelf);
        Assert.True(Named(host, "Skins Button").ActiveSelf);
    }
}
