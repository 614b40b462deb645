/*
 * Checks the countdown of the ad button on a small canvas: its ring drains over ten seconds of
 * scaled time, then the button hides itself, and showing it again starts a new countdown. The
 * steps build on one another, so a changed duration shifts the ones after it.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

public sealed class AdButtonControllerTests
{
    [Fact]
    public void The_ring_is_half_full_after_five_seconds_and_the_button_hides_after_ten_and_refills_when_shown_again()
    {
        var host = new TestHost();
        var controller = host.LoadScene("Hud", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var button = canvas.GameObject.CreateChild("Video Button");
            var ring = button.CreateChild("Ring").AddComponent(new Image { Filled = true, FillMethod = FillMethod.Radial360 });
            return button.AddComponent(new AdButtonController { fillImage = ring });
        });

        host.Advance(5);
        Assert.InRange(controller.fillImage!.FillAmount, 0.49f, 0.51f);
        // Three seconds at time scale 0 must not drain the ring.
        host.Time.TimeScale = 0f;
        host.Advance(3);
        Assert.InRange(controller.fillImage.FillAmount, 0.49f, 0.51f);
        host.Time.TimeScale = 1f;
        // Brings the scaled time to 9.9 s, just short of the end; the next 0.2 s passes 10.
        host.Advance(4.9);
        Assert.True(controller.GameObject.ActiveSelf);
        host.Advance(0.2);
        Assert.False(controller.GameObject.ActiveSelf);
        Assert.Equal(0f, controller.fillImage.FillAmount);

        // Shown again, it starts over from a full ring (less the frame it was shown in).
        controller.GameObject.SetActive(true);
        Assert.InRange(controller.fillImage.FillAmount, 0.99f, 1f);
    }
}
