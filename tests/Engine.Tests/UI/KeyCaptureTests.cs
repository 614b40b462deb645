using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.UI;

/// <summary>A panel waiting for a key or a pad button has the keys to itself; Esc still gives up.</summary>
public sealed class KeyCaptureTests
{
    private sealed class Waiter : Behaviour, IKeyCapture
    {
        public bool WaitsForKey { get; set; }

        public bool WaitsForPadButton { get; set; }
    }

    private static (FocusFixture F, Waiter Waiter, GameObject Modal) Start()
    {
        var f = FocusFixture.Start();
        var (modal, _, _) = f.Modal();
        var waiter = modal.AddComponent(new Waiter());
        f.Host.Frame();
        f.Press(Key.Down);
        Assert.Equal("OK", f.Focused);
        return (f, waiter, modal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_waiting_the_navigation_keys_neither_move_the_focus_nor_press(bool forPad)
    {
        var (f, waiter, modal) = Start();
        waiter.WaitsForKey = !forPad;
        waiter.WaitsForPadButton = forPad;

        f.Press(Key.Right, Key.D, Key.Enter, Key.Space);
        f.Press(NavigationIntent.Right);
        f.Press(NavigationIntent.Submit);

        Assert.Equal("OK", f.Focused);
        Assert.Empty(f.Clicks);
        Assert.True(modal.ActiveSelf);

        // Done waiting, the same keys navigate again.
        waiter.WaitsForKey = waiter.WaitsForPadButton = false;
        f.Press(Key.Right);
        Assert.Equal("Cancel", f.Focused);
    }

    [Theory]
    // Waiting for a key, the pad's B gives up as Esc does: neither is an answer.
    [InlineData(false, true)]
    // Waiting for a pad button, B is an answer, so only Esc gives up.
    [InlineData(true, false)]
    public void Esc_gives_up_a_wait_and_the_pads_B_only_while_a_key_is_awaited(bool forPad, bool padCancels)
    {
        var (f, waiter, modal) = Start();
        waiter.WaitsForKey = !forPad;
        waiter.WaitsForPadButton = forPad;

        f.Press(NavigationIntent.Cancel);
        Assert.Equal(!padCancels, modal.ActiveSelf);

        modal.SetActive(true);
        f.Host.Frame();
        f.Press(Key.Escape);
        Assert.False(modal.ActiveSelf);
        Assert.Equal(["Cancel"], f.Clicks.Distinct());
    }
}
