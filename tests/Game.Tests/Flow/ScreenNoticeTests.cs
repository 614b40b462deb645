/*
 * Checks that ScreenNotice.Show puts a single toast on the canvas with the highest sort order,
 * swaps its text for a later message, and tells by its result whether there was a canvas to use.
 * The scenes are built by hand, and simulated time measures how long a notice stays.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Hud;

namespace Tumblewick.Game.Tests.Flow;

public sealed class ScreenNoticeTests
{
    [Fact]
    public void A_notice_shows_on_the_topmost_screen_replaces_the_one_showing_and_goes_by_itself()
    {
        var host = new TestHost();
        Canvas? pause = null;
        host.LoadScene("Any", scene =>
        {
            scene.CreateObject("Hud").AddComponent<Canvas>();
            pause = scene.CreateObject("Pause").AddComponent<Canvas>();
            pause.SortOrder = 5;
        });
        host.Frame();

        Assert.True(ScreenNotice.Show(host.Loop, "Screenshot saved: a.png"));
        host.Frame();
        // This child is added after the first notice and so comes last under the canvas. The
        // second Show must bring the toast behind it again, or the newcomer would still be the
        // last child.
        var opened = host.ActiveScene.CreateObject("Opened Since", pause!.Transform);
        Assert.True(ScreenNotice.Show(host.Loop, "Screenshot saved: b.png"));
        host.Frame();

        // Inactive toasts are counted as well, so an older notice that was merely hidden would
        // make Single fail.
        var toasts = host.Loop.FindObjectsOfType<Toast>(includeInactive: true);
        var toast = Assert.Single(toasts);
        Assert.Same(pause, toast.GameObject.GetComponentInParent<Canvas>());
        Assert.NotSame(opened.Transform, pause.Transform.GetChild(pause.Transform.ChildCount - 1));
        Assert.Equal("Screenshot saved: b.png", toast.Shown);
        Assert.True(toast.GameObject.ActiveInHierarchy);

        // A notice lasts about four seconds: it is still up after 3.9 and gone after 4.1, counted
        // from the second message and not the first.
        host.Advance(3.9);
        Assert.True(toast.GameObject.ActiveInHierarchy);
        host.Advance(0.2);
        Assert.False(toast.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_screen_without_a_canvas_shows_nothing_and_does_not_fail()
    {
        var host = new TestHost();
        host.LoadScene("Bare", scene => scene.CreateObject("Nothing"));
        host.Frame();

        Assert.False(ScreenNotice.Show(host.Loop, "Screenshot saved: a.png"));
    }
}
