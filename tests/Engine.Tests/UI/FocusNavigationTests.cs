/*
 * Drives keyboard, mouse and gamepad input through a headless screen and checks which control ends
 * up focused and which buttons were clicked. Each test starts its own fixture, lays controls out,
 * runs a frame, and then feeds input a frame at a time, so nothing is shared between tests. The
 * small builder methods place controls at coordinates chosen to put two candidates in competition,
 * and the table of layouts pairs them with key sequences for one theory. The separate facts cover
 * what needs steps between key presses: screens changing, time passing, the pointer and
 * allocation. In many sequences the first key only places the focus, so movement starts with the
 * second.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other; this class belongs here
/// because its last test measures allocated bytes.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FocusNavigationTests
{
    /// <summary>
    /// A null Focused means that nothing may hold the focus at the end. Clicks is compared in order
    /// and in full, so an extra or doubled click fails the case.
    /// </summary>
    public sealed record LayoutCase(string Name, Action<FocusFixture> Build, Key[] Keys, string? Focused, string[] Clicks)
    {
        /// <summary>
        /// Gives the test runner the sentence to show for a case in place of the record's list of
        /// members.
        /// </summary>
        public override string ToString() => Name;
    }

    private static void Column(FocusFixture f)
    {
        // A wide control on top, a narrow one below it on the left, and one lower down on the right.
        f.Button("Wide", 100f, 100f, 600f);
        // Going up from Right (x 500 to 700), Narrow is only 50 away but ends at x 300, while Wide
        // is 200 away and spans x 100 to 700, so overlap has to beat distance. Going down from
        // Wide, both lower buttons overlap it and the gap decides: 50 to Narrow against 200 to
        // Right.
        f.Button("Narrow", 100f, 250f);
        f.Button("Right", 500f, 400f).GameObject.AddComponent<DefaultFocus>();
    }

    private static void SliderRow(FocusFixture f)
    {
        f.Button("Prev", 100f, 100f);
        // The row spans x 400 to 1000 with neighbours level on both sides, so a left or right key
        // that left the stepper would show up as focus on Prev or Next.
        f.Stepper("Volume", 400f, 100f).GameObject.AddComponent<DefaultFocus>();
        f.Button("Next", 1100f, 100f);
        f.Button("Back", 400f, 300f);
    }

    private static void Skipped(FocusFixture f)
    {
        f.Button("A", 100f, 100f);
        f.Button("Greyed", 350f, 100f).Interactable = false;
        f.Button("Hidden", 600f, 100f).GameObject.SetActive(false);
        f.Button("Switched Off", 850f, 100f).Enabled = false;
        // Zero width makes this one empty. Between A and F stand only controls that cannot take
        // focus, so the second Right must jump from A to F; the third stays there because Off
        // Screen starts at x 2000 on a screen 1920 wide.
        f.Button("Flat", 1000f, 100f, 0f, 100f);
        f.Button("F", 1100f, 100f);
        f.Button("Off Screen", 2000f, 100f);
    }

    private static void Covered(FocusFixture f)
    {
        f.Grid();
        // A toast-like panel on a canvas above, over the first two rows, taking the pointer there.
        f.Panel("Cover", 0f, 0f, 1920f, 400f);
    }

    private static void PlayAndQuit(FocusFixture f)
    {
        f.Button("Quit", 100f, 900f);
        var play = f.Button("Play", 1500f, 900f);
        // With both the default focus and an Enter shortcut on Play, a single key press has two
        // routes to the same click.
        play.GameObject.AddComponent<DefaultFocus>();
        // The screens' Enter shortcut, as the menu has it today: one press must still click once.
        play.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Enter] });
    }

    private static void MenuCorner(FocusFixture f)
    {
        // A row of cards ending in Play, and small round buttons in the top corner.
        f.Button("Card", 400f, 800f, 300f, 200f);
        // Play sits only 20 lower than Card and beside it, so Down from Card must not count it as
        // below. Star's x range, 1060 to 1140, lies inside Play's 900 to 1200, which makes it
        // reachable by Up; Close is to the right but about 700 higher, so Right must refuse it.
        f.Button("Play", 900f, 820f, 300f, 200f).GameObject.AddComponent<DefaultFocus>();
        f.Button("Star", 1060f, 20f, 80f, 80f);
        f.Button("Close", 1700f, 20f, 80f, 80f);
    }

    private static void SideAndCorner(FocusFixture f)
    {
        f.Button("Side", 100f, 200f, 200f, 70f).GameObject.AddComponent<DefaultFocus>();
        // From Side's right edge at x 300, Star is 760 away and 100 above, while Low is only 300
        // away but 230 below. Choosing Star shows that sideways drift weighs more than plain
        // distance.
        f.Button("Star", 1060f, 20f, 80f, 80f);
        f.Button("Low", 600f, 500f);
    }

    private static void TwoColumnsAndDone(FocusFixture f)
    {
        f.Button("Left Column", 200f, 100f, 400f);
        f.Button("Right Column", 1200f, 100f, 400f).GameObject.AddComponent<DefaultFocus>();
        // Done spans x 800 to 1100 and Right Column starts at 1200, so the two do not overlap. It
        // must still be reached by Down, being 60 below and 100 to the side.
        f.Button("Done", 800f, 260f, 300f);
    }

    /// <summary>
    /// Focus and clicks are those after the last key. In the second case, for example, Down shows
    /// r0c0, two Rights reach r0c2, the third has nowhere to go, and Down ends on r1c2. Enter on a
    /// main action is the exception to the first key merely showing the ring: it presses straight
    /// away.
    /// </summary>
    public static TheoryData<LayoutCase> Layouts =>
    [
        new("the first key only shows the ring, on the top-left control", f => f.Grid(), [Key.Down], "r0c0", []),
        new("a grid moves one cell a key and stops at its edge", f => f.Grid(), [Key.Down, Key.Right, Key.Right, Key.Right, Key.Down], "r1c2", []),
        new("WASD moves as the arrows do", f => f.Grid(), [Key.S, Key.D, Key.S, Key.S, Key.A], "r2c0", []),
        new("up from the bottom of a column takes the control straight above over a nearer one aside", Column, [Key.Up, Key.Up], "Wide", []),
        new("down from a wide control takes the nearest below", Column, [Key.Up, Key.Up, Key.Down], "Narrow", []),
        new("left and right step a focused stepper instead of leaving it", SliderRow, [Key.Right, Key.Right, Key.Right, Key.Left], "Volume", ["Volume More", "Volume More", "Volume Less"]),
        new("up and down leave a stepper, whose own buttons take no focus", SliderRow, [Key.Right, Key.Down, Key.Up], "Volume", []),
        new("the end of a row stays put rather than leaping to a corner far above", MenuCorner, [Key.Right, Key.Right], "Play", []),
        new("down from a card passes over its lower neighbour beside it", MenuCorner, [Key.Left, Key.Left, Key.Down], "Card", []),
        new("up reaches the corner button above", MenuCorner, [Key.Up, Key.Up], "Star", []),
        new("right from a side button takes one nearly level with it over a nearer one well below", SideAndCorner, [Key.Right, Key.Right], "Star", []),
        new("down from the end of a row reaches a button centred below both columns", TwoColumnsAndDone, [Key.Down, Key.Down], "Done", []),
        new("a modal keeps the focus among its own controls", f => { f.Grid(); f.Modal(); }, [Key.Down, Key.Right, Key.Right, Key.Up, Key.Left, Key.Left], "OK", []),
        new("Esc closes the modal through its dismiss button", f => { f.Grid(); f.Modal(); }, [Key.Escape], null, ["Cancel"]),
        new("a panel drawn over controls keeps them from the focus", Covered, [Key.Down, Key.Up], "r2c0", []),
        new("greyed, hidden, switched off, empty and off-screen controls are passed over", Skipped, [Key.Right, Key.Right, Key.Right], "F", []),
        new("Enter presses the main action at once, and only once", PlayAndQuit, [Key.Enter], "Play", ["Play"]),
        new("Space presses the focused control", f => f.Grid(), [Key.Down, Key.Right, Key.Space], "r0c1", ["r0c1"]),
        new("Enter on a screen with no main action and no focus presses nothing", f => f.Grid(), [Key.Enter], null, []),
    ];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Keys_move_the_focus_and_press_what_it_is_on(LayoutCase c)
    {
        var f = FocusFixture.Start();
        c.Build(f);
        f.Host.Frame();

        f.Press(c.Keys);

        Assert.Equal(c.Focused, f.Focused);
        Assert.Equal(c.Clicks, f.Clicks);
    }

    [Fact]
    public void A_screen_that_comes_back_gets_its_last_focus_again()
    {
        var f = FocusFixture.Start();
        // Passing the canvas as parent keeps both screens on it; without a parent, Panel would
        // make a separate canvas for each, sorted above this one.
        var first = f.Panel("First Screen", 0f, 0f, 1920f, 1080f, f.Canvas.GameObject);
        var second = f.Panel("Second Screen", 0f, 0f, 1920f, 1080f, f.Canvas.GameObject);
        second.SetActive(false);
        f.Button("A", 100f, 100f, parent: first);
        f.Button("B", 400f, 100f, parent: first);
        var go = f.Button("Go", 700f, 100f, parent: first);
        go.OnClick.AddListener(() => { first.SetActive(false); second.SetActive(true); });
        var back = f.Button("Back", 100f, 800f, parent: second);
        back.GameObject.AddComponent<DefaultFocus>();
        back.OnClick.AddListener(() => { second.SetActive(false); first.SetActive(true); });
        f.Button("Other", 400f, 800f, parent: second);
        f.Host.Frame();

        // The Rights go to A, B and Go; Enter then clicks Go, whose listener swaps the screens.
        f.Press(Key.Right, Key.Right, Key.Right, Key.Enter);
        Assert.Equal("Back", f.Focused); // a new screen starts on its main action
        // Focus goes to Other and back before Enter clicks Back. The first screen must return on
        // Go, not on A where its first key would land, and the Left that follows moves at once to
        // B.
        f.Press(Key.Right, Key.Left, Key.Enter);
        Assert.Equal("Go", f.Focused);
        f.Press(Key.Left);
        Assert.Equal("B", f.Focused);
        Assert.Equal(["Go", "Back"], f.Clicks);
    }

    [Fact]
    public void On_a_new_screen_without_a_main_action_the_first_key_shows_the_focus_before_moving_it()
    {
        var f = FocusFixture.Start();
        var first = f.Panel("First Screen", 0f, 0f, 1920f, 1080f, f.Canvas.GameObject);
        // Next is far to the right but starts at y 10, above r0c0 at y 100, so the first key picks
        // it: height counts before left. Enter then hides its panel, leaving the ring switched on
        // with no control to surround.
        var next = f.Button("Next", 1500f, 10f, parent: first);
        next.OnClick.AddListener(() => first.SetActive(false));
        f.Grid();
        f.Host.Frame();

        f.Press(Key.Down, Key.Enter);
        Assert.True(f.Focus.RingVisible);
        Assert.Null(f.Focused);

        f.Press(Key.Down);
        Assert.Equal("r0c0", f.Focused);
        f.Press(Key.Down);
        Assert.Equal("r1c0", f.Focused);
    }

    [Fact]
    public void Closing_a_modal_gives_the_focus_back_to_the_screen_under_it()
    {
        var f = FocusFixture.Start();
        f.Grid();
        var (modal, _, _) = f.Modal();
        // The modal is hidden before the first frame so that the grid gains a focus of its own to
        // come back to. Reopening it moves the focus to OK within a frame, without a key.
        modal.SetActive(false);
        f.Host.Frame();
        f.Press(Key.Down, Key.Down, Key.Right);
        Assert.Equal("r1c1", f.Focused);

        modal.SetActive(true);
        f.Host.Frame();
        Assert.Equal("OK", f.Focused);
        f.Press(Key.Enter);

        Assert.Equal("r1c1", f.Focused);
        Assert.Equal(["OK"], f.Clicks);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        var f = FocusFixture.Start();
        f.Grid();
        f.Host.Frame();
        f.Press(Key.Down, Key.Right);
        Assert.True(f.Focus.TryGetRing(out var ring));
        // The ring is the control's own rectangle: r0c1 lies at 100 + 1 * 250 across and 100 down.
        Assert.Equal(new Rect(350f, 100f, 200f, 100f), ring);

        // This point is clear of the grid, which ends at 800, 500, so the pointer hides the ring
        // without touching a control. The focus itself is kept, as the next Down shows by
        // revealing r0c1 before moving.
        f.Host.Input.SetPointerPosition(new Vector2(1800f, 1000f));
        f.Host.Frame();
        Assert.False(f.Focus.TryGetRing(out _));

        f.Press(Key.Down);
        Assert.True(f.Focus.RingVisible);
        Assert.Equal("r0c1", f.Focused);
        f.Press(Key.Down);
        Assert.Equal("r1c1", f.Focused);
    }

    [Fact]
    public void Holding_a_direction_repeats_it_after_a_pause()
    {
        var f = FocusFixture.Start();
        for (var i = 0; i < 8; i++)
        {
            f.Button("Row " + i, 100f, 50f + (i * 120f), height: 100f);
        }

        f.Host.Frame();
        f.Press(Key.Down);
        // The tap above only placed the focus on Row 0; this held press moves to Row 1 at once.
        // The repeat is then checked 0.02 s before and 0.02 s after the delay, and one interval
        // later.
        f.Host.Input.SetKey(Key.Down, true);
        f.Host.Frame();
        Assert.Equal("Row 1", f.Focused);

        f.Host.Advance(FocusNavigator.RepeatDelay - 0.02);
        Assert.Equal("Row 1", f.Focused);
        f.Host.Advance(0.04);
        Assert.Equal("Row 2", f.Focused);
        f.Host.Advance(FocusNavigator.RepeatInterval);
        Assert.Equal("Row 3", f.Focused);

        f.Host.Input.SetKey(Key.Down, false);
        f.Host.Advance(1.0);
        Assert.Equal("Row 3", f.Focused);
    }

    [Fact]
    public void In_play_the_movement_keys_walk_the_cat_and_no_ring_moves_until_a_panel_opens()
    {
        var f = FocusFixture.Start(play: true);
        f.Grid();
        var jump = f.Button("Jump", 1600f, 900f);
        jump.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Space] });
        var (modal, _, _) = f.Modal();
        modal.SetActive(false);
        f.Host.Frame();

        f.Host.Input.SetKey(Key.W, true);
        f.Host.Frame();
        // Input is written twice because, inside this namespace, the bare name finds the
        // Tumblewick.Engine.Input namespace before the class.
        Assert.Equal(1f, f.Host.Input.GetAxis(Input.Input.Vertical));
        f.Host.Input.SetKey(Key.W, false);
        f.Press(Key.Down, Key.S, Key.Right, Key.Space);
        Assert.False(f.Focus.IsActive);
        Assert.Null(f.Focused);
        Assert.Equal(["Jump"], f.Clicks); // the shortcut, as today, and nothing else

        modal.SetActive(true);
        // Right lands on OK instead of going on to Cancel, so the first key after the panel opens
        // only places the focus.
        f.Press(Key.Right);
        Assert.True(f.Focus.IsActive);
        Assert.Equal("OK", f.Focused);
    }

    [Fact]
    public void A_captured_pointer_turns_navigation_off_on_any_screen()
    {
        var f = FocusFixture.Start();
        f.Grid();
        // The scene was started without play, so the captured pointer alone has to keep Down from
        // focusing and Space from pressing.
        f.Host.Input.PointerCaptured = true;
        f.Host.Frame();

        f.Press(Key.Down, Key.Space);

        Assert.Null(f.Focused);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void The_gamepad_moves_presses_and_goes_back_through_the_same_intents()
    {
        var f = FocusFixture.Start();
        f.Grid();
        f.Host.Frame();
        f.Press(NavigationIntent.Down);
        f.Press(NavigationIntent.Right);
        f.Press(NavigationIntent.Submit);
        Assert.Equal("r0c1", f.Focused);
        Assert.Equal(["r0c1"], f.Clicks);

        f.Modal();
        f.Host.Frame();
        // Cancel goes through the modal's Dismiss button, so it is recorded as a click and that
        // button's listener closes the modal.
        f.Press(NavigationIntent.Cancel);
        Assert.Equal(["r0c1", "Cancel"], f.Clicks);
        Assert.False(f.Host.Loop.Events.IsModalOpen);
    }

    [Fact]
    public void A_screen_resting_under_the_ring_allocates_nothing()
    {
        var f = FocusFixture.Start();
        f.Grid();
        // The modal stays open with Cancel as its only active button, so the ring rests there over
        // a covered grid.
        f.Modal().Ok.GameObject.SetActive(false);
        f.Host.Frame();
        f.Press(Key.Down, Key.Right);
        f.Host.Advance(1.0);

        // The counter covers only the calling thread. One-off allocations from opening, focusing
        // and settling fall before this reading, and the ring is checked after the second one so
        // that its assertion is not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(f.Focus.TryGetRing(out _));
    }
}
