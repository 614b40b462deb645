/*
 * Checks how Input turns raw reports into state that stays fixed for a frame. The tests report
 * keys, buttons, the pointer or touches, then call host.Frame to take the reports in, and only
 * then read the result. Presses, releases and movement last for one frame, while held state lasts
 * until a new report changes it.
 */
using System.Numerics;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.Tests.Core;

public sealed class InputTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_still_reads_as_pressed_for_one_frame()
    {
        var host = new TestHost();
        host.Input.SetKey(Key.E, true);
        // The key is up again before any frame has seen it down. Held state alone would miss the
        // press, so both changes must be kept until the frame.
        host.Input.SetKey(Key.E, false);
        host.Frame();
        Assert.True(host.Input.GetKeyDown(Key.E));
        Assert.True(host.Input.GetKeyUp(Key.E));
        Assert.False(host.Input.GetKey(Key.E));
        host.Frame();
        Assert.False(host.Input.GetKeyDown(Key.E));
    }

    [Fact]
    public void A_held_button_is_down_every_frame_but_pressed_only_in_the_first()
    {
        var host = new TestHost();
        host.Input.SetButton(PointerButton.Left, true);
        host.Frame();
        Assert.True(host.Input.GetButtonDown(PointerButton.Left));
        // A repeated report for a button that is already down must not count as a new press.
        host.Input.SetButton(PointerButton.Left, true);
        host.Frame();
        Assert.False(host.Input.GetButtonDown(PointerButton.Left));
        Assert.True(host.Input.GetButton(PointerButton.Left));
    }

    /// <summary>
    /// Letters and arrows feed the same two axes, and opposite keys cancel out to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.Down }, -1f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    public void Movement_axes_come_from_the_keys(Key[] keys, float horizontal, float vertical)
    {
        var host = new TestHost();
        foreach (var k in keys)
        {
            host.Input.SetKey(k, true);
        }

        host.Frame();
        Assert.Equal(horizontal, host.Input.GetAxis(Input.Input.Horizontal));
        Assert.Equal(vertical, host.Input.GetAxis(Input.Input.Vertical));
    }

    [Fact]
    public void The_pointer_delta_is_the_move_since_the_last_frame_and_touches_report_began_once()
    {
        var host = new TestHost();
        host.Input.SetPointerPosition(new Vector2(100f, 100f));
        // This frame fixes the starting point, so the next delta is (130 - 100, 90 - 100), or (30,
        // -10).
        host.Frame();
        host.Input.SetPointerPosition(new Vector2(130f, 90f));
        host.Input.SetTouches([new Touch(0, new Vector2(5f, 5f), TouchPhase.Began)]);
        host.Frame();
        Assert.Equal(new Vector2(30f, -10f), host.Input.PointerDelta);
        Assert.Equal(TouchPhase.Began, Assert.Single(host.Input.Touches).Phase);
        // Nothing new is reported before this frame: the delta falls to zero, and the touch stays
        // but becomes Stationary.
        host.Frame();
        Assert.Equal(Vector2.Zero, host.Input.PointerDelta);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(host.Input.Touches).Phase);
    }
}
