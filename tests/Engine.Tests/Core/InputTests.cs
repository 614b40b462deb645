/*
 * Checks how Input turns the host's raw writes into what a game reads during a frame. Keys,
 * buttons, pointer, touches and pad are set between frames, then TestHost runs a frame and the
 * test reads the result. Held state lasts until it is written again, while presses, releases and
 * the pointer delta last for one frame only.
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
        // Both writes come before the frame, so the final state is up; the press has to be
        // remembered apart from it or it would be lost.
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
        // The host reports the same state again, which must not count as a new press.
        host.Input.SetButton(PointerButton.Left, true);
        host.Frame();
        Assert.False(host.Input.GetButtonDown(PointerButton.Left));
        Assert.True(host.Input.GetButton(PointerButton.Left));
    }

    /// <summary>
    /// Right and forward are positive. A and S together give -1 on both axes, so a diagonal is not
    /// shortened to length one.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.S }, -1f, -1f)]
    // The arrows turn the view by default, so they walk no more.
    [InlineData(new[] { Key.Up, Key.Left }, 0f, 0f)]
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
        host.Frame();
        host.Input.SetPointerPosition(new Vector2(130f, 90f));
        host.Input.SetTouches([new Touch(0, new Vector2(5f, 5f), TouchPhase.Began)]);
        host.Frame();
        // The move is (130 - 100, 90 - 100) = (30, -10).
        Assert.Equal(new Vector2(30f, -10f), host.Input.PointerDelta);
        Assert.Equal(TouchPhase.Began, Assert.Single(host.Input.Touches).Phase);
        host.Frame();
        Assert.Equal(Vector2.Zero, host.Input.PointerDelta);
        // The touch was not set again, so the frame itself moves it on from Began to Stationary
        // and the game cannot see the same touch begin twice.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(host.Input.Touches).Phase);
    }

    /// <summary>
    /// The x and y given are in units of one frame's turn: right and up are positive, and opposite
    /// keys cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.Right, Key.Up }, 1f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    public void Held_look_keys_turn_the_view_by_the_frame_at_the_sticks_speed_on_top_of_the_axes(Key[] keys, float x, float y)
    {
        var host = new TestHost(frameSeconds: 0.02f);
        // Set once, the axis holds its value through all the frames below.
        host.Input.SetAxis(Input.Input.LookX, 0.25f);
        foreach (var k in keys)
        {
            host.Input.SetKey(k, true);
        }

        // Three frames run, yet the look expected is that of a single one: it is worked out afresh
        // each frame and does not pile up.
        host.Frames(3);

        var perFrame = Input.Input.KeyLookSpeed * 0.02f;
        Assert.Equal(0.25f + (x * perFrame), host.Input.Look.X, 4);
        Assert.Equal(y * perFrame, host.Input.Look.Y, 4);
        // The axes the host set are left as they were: a host scaling them sees only its own.
        Assert.Equal(0.25f, host.Input.GetAxis(Input.Input.LookX));

        foreach (var k in keys)
        {
            host.Input.SetKey(k, false);
        }

        host.Frame();
        Assert.Equal(new Vector2(0.25f, 0f), host.Input.Look);
    }

    [Fact]
    public void A_look_key_rebound_elsewhere_turns_from_its_new_key_and_the_arrow_walks_again()
    {
        var host = new TestHost();
        // J belongs to no action by default, so nothing takes Left in exchange and the arrow is
        // free to walk.
        host.Input.Bindings.Rebind(InputAction.LookLeft, Key.J);

        host.Input.SetKey(Key.Left, true);
        host.Frame();
        Assert.Equal(0f, host.Input.Look.X);
        Assert.Equal(-1f, host.Input.GetAxis(Input.Input.Horizontal));
        // Left is let go first, so the turn below can come only from J.
        host.Input.SetKey(Key.Left, false);

        host.Input.SetKey(Key.J, true);
        host.Frame();
        Assert.True(host.Input.Look.X < 0f);
    }

    [Fact]
    public void Pad_buttons_read_as_held_and_as_pressed_for_one_frame_even_a_press_quicker_than_a_frame()
    {
        var host = new TestHost();
        host.Input.SetPadButton(PadButton.B, true);
        host.Frame();
        Assert.True(host.Input.GetPadButtonDown(PadButton.B));
        Assert.Equal(PadButton.B, host.Input.PadButtonPressed);
        host.Frame();
        Assert.False(host.Input.GetPadButtonDown(PadButton.B));
        Assert.True(host.Input.GetPadButton(PadButton.B));
        Assert.Equal(PadButton.None, host.Input.PadButtonPressed);

        host.Input.SetPadButton(PadButton.B, false);
        host.Input.SetPadButton(PadButton.RightBumper, true);
        // Pressed and released before the frame, the bumper is reported as pressed but not as
        // held, like a quick key.
        host.Input.SetPadButton(PadButton.RightBumper, false);
        host.Frame();
        Assert.False(host.Input.GetPadButton(PadButton.B));
        Assert.Equal(PadButton.RightBumper, host.Input.PadButtonPressed);
        Assert.False(host.Input.GetPadButton(PadButton.RightBumper));
        // A bound button does not press its action's key by itself: the host does that.
        Assert.False(host.Input.GetActionDown(InputAction.Gun));
    }
}
