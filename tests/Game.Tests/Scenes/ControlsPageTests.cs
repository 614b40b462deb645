using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The settings' controls page in the house: a press rebinds, a clash swaps, reset restores, and the labels follow.</summary>
public sealed class ControlsPageTests
{
    private static FlowHost PausedInControls()
    {
        var run = FlowHost.Start(GameScenes.Home);
        run.Click("Settings Button");
        run.Click("Controls");
        Assert.True(run.Shown(ControlsPage.PageName));
        return run;
    }

    /// <summary>Any object of the scene by name, shown or not: most of the HUD's buttons wait hidden.</summary>
    private static GameObject Named(FlowHost run, string name) => run.Host.ActiveScene.AllObjects().First(go => go.Name == name);

    private static string Printed(FlowHost run, string name) => Named(run, name).GetComponent<Text>()!.Value;

    private static void Rebind(FlowHost run, InputAction action, Key key)
    {
        run.Click(ControlsPage.KeyCellName(action));
        run.Host.Press(key);
        run.Host.Frame();
    }

    [Fact]
    public void A_press_on_a_key_cell_then_a_key_rebinds_and_every_label_follows()
    {
        var run = PausedInControls();
        Assert.Equal("E", Printed(run, "Pick Button Key"));

        Rebind(run, InputAction.PickUpOrThrow, Key.R);

        Assert.Equal(Key.R, run.Loop.Input.Bindings.KeyOf(InputAction.PickUpOrThrow));
        Assert.Equal("R", run.Caption(ControlsPage.KeyCellName(InputAction.PickUpOrThrow)));
        Assert.Contains("Pick up or throw: R", Printed(run, "Controls Status"), StringComparison.Ordinal);

        // Esc closes the page and leaves the pause panel open.
        run.Host.Press(Key.Escape);
        Assert.False(run.Shown(ControlsPage.PageName));
        Assert.True(run.Shown("Settings Panel"));

        // Hidden labels print the new key when they show, as a prop in reach shows the pick-up button.
        foreach (var (button, label) in new[] { ("Pick Button", "Pick Button Key"), ("Throw Button", "Throw Button Key"), ("Instruction Panel", "Instruction Panel Text") })
        {
            for (var t = Named(run, button).Transform; t is not null; t = t.Parent)
            {
                t.GameObject.SetActive(true);
            }

            Assert.Contains("R", Printed(run, label), StringComparison.Ordinal);
        }

        Assert.Contains("pick it up with <b>R</b>", Printed(run, "Instruction Panel Text"), StringComparison.Ordinal);
        Assert.Equal("Esc", Printed(run, "Settings Button Key"));

        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Theory]
    [InlineData("Action Table Help", InputAction.Items, Key.I, "I closes")]
    [InlineData("Settings Button Key", InputAction.Pause, Key.B, "B")]
    [InlineData("Places Button Key", InputAction.Places, Key.O, "O")]
    [InlineData("Jump Key", InputAction.Jump, Key.J, "J")]
    [InlineData("Punch Button Key", InputAction.Punch, Key.Alpha9, "9")]
    [InlineData("Look Hint Text", InputAction.MoveForward, Key.I, "IASD to walk")]
    [InlineData("Move Hint W Text", InputAction.MoveForward, Key.Up, "<b>Up</b>")]
    public void Each_key_label_prints_the_key_its_action_is_rebound_to(string label, InputAction action, Key key, string printed)
    {
        var run = FlowHost.Start(GameScenes.Home);
        Assert.DoesNotContain(printed, Printed(run, label), StringComparison.Ordinal);

        run.Loop.Input.Bindings.Rebind(action, key);
        for (var t = Named(run, label).Transform; t is not null; t = t.Parent)
        {
            t.GameObject.SetActive(true);
        }

        run.Host.Frame();
        Assert.Contains(printed, Printed(run, label), StringComparison.Ordinal);
    }

    [Theory]
    // Another action's key: the two swap, and the page says so.
    [InlineData(InputAction.Punch, Key.E, InputAction.PickUpOrThrow, Key.Q, "E moved from Pick up or throw to Punch")]
    [InlineData(InputAction.Pause, Key.P, InputAction.Places, Key.Escape, "P moved from Places to Pause")]
    // A free key: only the action moves.
    [InlineData(InputAction.Jump, Key.J, null, Key.None, "Jump: J")]
    public void A_key_another_action_had_is_swapped_and_shown(InputAction action, Key key, InputAction? other, Key otherGets, string said)
    {
        var run = PausedInControls();

        Rebind(run, action, key);

        var bindings = run.Loop.Input.Bindings;
        Assert.Equal(key, bindings.KeyOf(action));
        if (other is { } swapped)
        {
            Assert.Equal(otherGets, bindings.KeyOf(swapped));
            Assert.Equal(KeyNames.Of(otherGets), run.Caption(ControlsPage.KeyCellName(swapped)));
        }

        Assert.StartsWith(said, Printed(run, "Controls Status"), StringComparison.Ordinal);
    }

    [Fact]
    public void In_the_menu_Esc_closes_the_page_before_the_settings()
    {
        var run = FlowHost.Start(GameScenes.MainMenu);
        // The offline notice is modal: it goes first.
        run.Click("Network Panel OK");
        run.Click("Settings Button");
        run.Advance(1);
        run.Click("Controls");
        Rebind(run, InputAction.Jump, Key.J);

        run.Host.Press(Key.Escape);
        run.Advance(1);

        Assert.False(run.Shown(ControlsPage.PageName));
        Assert.True(run.Shown("Settings Close"));
        Assert.Equal(Key.J, run.Loop.Input.Bindings.KeyOf(InputAction.Jump));
    }

    [Fact]
    public void Esc_while_waiting_for_a_key_keeps_the_old_one_and_the_page_open()
    {
        var run = PausedInControls();
        run.Click(ControlsPage.KeyCellName(InputAction.Gun));
        Assert.Equal("...", run.Caption(ControlsPage.KeyCellName(InputAction.Gun)));

        run.Host.Press(Key.Escape);
        run.Host.Frame();

        Assert.Equal(Key.F, run.Loop.Input.Bindings.KeyOf(InputAction.Gun));
        Assert.Equal("F", run.Caption(ControlsPage.KeyCellName(InputAction.Gun)));
        Assert.True(run.Shown(ControlsPage.PageName));
    }

    [Fact]
    public void Reset_to_defaults_brings_back_every_key_and_its_labels()
    {
        var run = PausedInControls();
        Rebind(run, InputAction.PickUpOrThrow, Key.R);
        Rebind(run, InputAction.MoveForward, Key.I);
        run.Click("Controls Punch Pad");
        Assert.False(run.Loop.Input.Bindings.AreDefaults);

        run.Click("Controls Reset");
        run.Host.Frame();

        Assert.True(run.Loop.Input.Bindings.AreDefaults);
        Assert.Equal("E", Printed(run, "Pick Button Key"));
        Assert.Equal("<b>W</b>", Printed(run, "Move Hint W Text"));
        Assert.Equal("X", run.Caption("Controls Punch Pad"));
    }

    private static string? Focused(FlowHost run) => run.Loop.Events.Focus.Focused?.GameObject.Name;

    private static void Keys(FlowHost run, params Key[] keys)
    {
        foreach (var key in keys)
        {
            run.Host.Press(key);
            run.Host.Frame();
        }
    }

    private static void Pad(FlowHost run, PadButton button)
    {
        run.Host.Input.SetPadButton(button, true);
        run.Host.Frame();
        run.Host.Input.SetPadButton(button, false);
        run.Host.Frame();
    }

    [Fact]
    public void By_keys_alone_the_focus_walks_the_cells_a_wait_keeps_it_still_and_reset_is_reached()
    {
        var run = PausedInControls();
        var bindings = run.Loop.Input.Bindings;

        // Enter goes to the first action's key at once; Esc gives the wait up and leaves the page open.
        Keys(run, Key.Enter);
        Assert.Equal(ControlsPage.KeyCellName(InputAction.MoveForward), Focused(run));
        Assert.Equal("...", run.Caption(ControlsPage.KeyCellName(InputAction.MoveForward)));
        Keys(run, Key.Escape);
        Assert.Equal(Key.W, bindings.KeyOf(InputAction.MoveForward));
        Assert.True(run.Shown(ControlsPage.PageName));

        // Along the row the pad cell comes next, then the next action's key; down is the action below.
        Keys(run, Key.Right);
        Assert.Equal("Controls MoveForward Pad", Focused(run));
        Keys(run, Key.Right);
        Assert.Equal(ControlsPage.KeyCellName(InputAction.MoveBack), Focused(run));
        Keys(run, Key.Left, Key.Left, Key.Down);
        Assert.Equal(ControlsPage.KeyCellName(InputAction.MoveRight), Focused(run));

        // An arrow pressed while the cell waits is the answer, not a move of the focus.
        Keys(run, Key.Enter, Key.Right);
        Assert.Equal(Key.Right, bindings.KeyOf(InputAction.MoveRight));
        Assert.Equal(Key.D, bindings.KeyOf(InputAction.LookRight));
        Assert.Equal(ControlsPage.KeyCellName(InputAction.MoveRight), Focused(run));

        // A pad button holds its action's key, as the desktop feeds it: that is no key pressed for the cell.
        Keys(run, Key.Enter);
        run.Host.Input.SetPadButton(PadButton.A, true);
        run.Host.Input.SetKey(Key.E, true);
        run.Host.Frames(2);
        run.Host.Input.SetPadButton(PadButton.A, false);
        run.Host.Input.SetKey(Key.E, false);
        run.Host.Frame();
        Assert.Equal("...", run.Caption(ControlsPage.KeyCellName(InputAction.MoveRight)));
        Keys(run, Key.Escape);
        Assert.Equal(Key.Right, bindings.KeyOf(InputAction.MoveRight));

        // Down past the last row, then along the buttons, to "Reset to defaults".
        for (var i = 0; i < 8 && Focused(run) is not ("Controls Reset" or "Controls Back"); i++)
        {
            Keys(run, Key.S);
        }

        if (Focused(run) == "Controls Back")
        {
            Keys(run, Key.A);
        }

        Assert.Equal("Controls Reset", Focused(run));
        Keys(run, Key.Space);
        Assert.True(bindings.AreDefaults);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void With_a_gamepad_a_pad_cell_takes_the_next_button_pressed_not_the_one_that_pressed_it()
    {
        var run = PausedInControls();
        var bindings = run.Loop.Input.Bindings;
        run.Host.Input.GamepadConnected = true;
        const string cell = "Controls Jump Pad";
        // Jump is the third column's on the third row: along the top row, then down.
        Keys(run, Key.Down, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Down, Key.Down);
        Assert.Equal(cell, Focused(run));

        // The pad's A presses the cell and is still held when the wait begins: it is no answer.
        run.Host.Input.SetNavigation(NavigationIntent.Submit, true);
        run.Host.Input.SetPadButton(PadButton.A, true);
        run.Host.Frame();
        Assert.Equal("...", run.Caption(cell));
        run.Host.Frame();
        run.Host.Input.SetNavigation(NavigationIntent.Submit, false);
        run.Host.Input.SetPadButton(PadButton.A, false);
        run.Host.Frame();
        Assert.Equal(PadButton.None, bindings.PadOf(InputAction.Jump));

        // B is an answer like any other while a button is awaited: it does not close the page.
        run.Host.Input.SetNavigation(NavigationIntent.Cancel, true);
        Pad(run, PadButton.B);
        run.Host.Input.SetNavigation(NavigationIntent.Cancel, false);
        Assert.Equal(PadButton.B, bindings.PadOf(InputAction.Jump));
        Assert.Equal(PadButton.None, bindings.PadOf(InputAction.Gun));
        Assert.Equal("B", run.Caption(cell));
        Assert.True(run.Shown(ControlsPage.PageName));
        Assert.Equal(cell, Focused(run));

        // Esc gives up a wait for a button, and the cell keeps what it had.
        Keys(run, Key.Enter);
        Assert.Equal("...", run.Caption(cell));
        Keys(run, Key.Escape);
        Pad(run, PadButton.Y);
        Assert.Equal(PadButton.B, bindings.PadOf(InputAction.Jump));
        Assert.True(run.Shown(ControlsPage.PageName));

        // Without a gamepad to press, a press on the cell steps to the next button instead.
        run.Host.Input.GamepadConnected = false;
        Keys(run, Key.Enter);
        Assert.Equal(PadButton.X, bindings.PadOf(InputAction.Jump));
    }
}
