using Tumblewick.Engine.Input;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>Every screen by keys alone: where the focus lands when a screen opens, and a settings round trip with no pointer at all.</summary>
public sealed class FocusScreensTests
{
    private sealed record ScreenCase(string Name, string? Scene, Action<FlowHost> Open, string Focused);

    private static void MenuHome(FlowHost run) => run.Click("Network Panel OK");

    private static void Open(FlowHost run, string button)
    {
        MenuHome(run);
        run.Click(button);
        // Past a selection screen's first showing, which brings its controls in only at the end.
        run.Advance(4);
    }

    private static readonly ScreenCase[] Cases =
    [
        new("consent", null, run => run.Advance(0.5), "Accept"),
        new("the menu's network notice", GameScenes.MainMenu, _ => { }, "Network Panel OK"),
        new("the menu", GameScenes.MainMenu, MenuHome, "Play Button"),
        new("the menu's settings", GameScenes.MainMenu, run => Open(run, "Settings Button"), "Settings Close"),
        new("the cats", GameScenes.MainMenu, run => Open(run, "Cats Button"), "Cat Select"),
        new("the grannies", GameScenes.MainMenu, run => Open(run, "Grannies Button"), "Granny Select"),
        new("the rating panel", GameScenes.MainMenu, run => Open(run, "Rate Us Button"), "Star 3"),
        new("the pause panel", GameScenes.Home, run => { run.Host.Press(Key.Escape); run.Advance(1); }, "Resume"),
        new("the fail panel", GameScenes.Home, run => { GameManager.instance!.ShowFailPanel(); run.Advance(0.5); }, "Fail Play On"),
        new("the no-coins notice", GameScenes.Home, run => { GameManager.instance!.NoCoinsPanel!.SetActive(true); run.Advance(0.5); }, "No Coins Panel OK"),
    ];

    public static TheoryData<string> Screens => [.. Cases.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_opens_with_the_focus_on_its_main_action(string screen)
    {
        var c = Cases.Single(c => c.Name == screen);
        var run = FlowHost.Start(c.Scene);
        c.Open(run);

        // The first key shows the ring where the focus is, without moving it.
        run.Host.Press(Key.Down);

        var focus = run.Loop.Events.Focus;
        Assert.True(focus.RingVisible);
        Assert.Equal(c.Focused, focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void The_menus_settings_open_step_a_value_with_left_and_right_and_close_with_esc_by_keys_alone()
    {
        var run = FlowHost.Start(GameScenes.MainMenu);
        var before = PlayerSettings.Read(run.Host.Prefs).MusicVolume;
        void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                run.Host.Press(key);
                run.Host.Frame();
            }
        }

        // The notice's OK, then up from Play to the corner's settings button.
        Press(Key.Enter);
        Assert.False(run.Shown("Network Panel"));
        Press(Key.Down, Key.Up, Key.Right);
        Assert.Equal("Settings Button", run.Loop.Events.Focus.Focused?.GameObject.Name);
        Press(Key.Enter);
        run.Advance(0.6);
        Assert.True(run.Shown("Settings Panel"));

        // From Done up to the music volume, a step down and back up: it starts at the top. Up from Done may
        // land in the right-hand column; a switch there crosses to the left one, where a stepper could not.
        Press(Key.Down);
        Assert.Equal("Settings Close", run.Loop.Events.Focus.Focused?.GameObject.Name);
        for (var i = 0; i < 12 && run.Loop.Events.Focus.Focused?.GameObject.Name != "Music Volume Row"; i++)
        {
            var name = run.Loop.Events.Focus.Focused?.GameObject.Name ?? "";
            var crosses = name.StartsWith("Captions", StringComparison.Ordinal) || name.StartsWith("Frame Rate", StringComparison.Ordinal);
            Press(crosses ? Key.Left : Key.Up);
        }

        Assert.Equal("Music Volume Row", run.Loop.Events.Focus.Focused?.GameObject.Name);
        Press(Key.Left);
        Assert.True(PlayerSettings.Read(run.Host.Prefs).MusicVolume < before);
        Press(Key.Right);
        Assert.Equal(before, PlayerSettings.Read(run.Host.Prefs).MusicVolume);
        Assert.Equal(PlayerSettings.Read(run.Host.Prefs).MusicVolume + "%", run.Loop.Find("Music Volume Value")!.GetComponentInChildren<Engine.UI.Text>()!.Value);

        Press(Key.Escape);
        run.Advance(0.6);
        Assert.False(run.Shown("Settings Panel"));
        Assert.True(run.Shown("Home Screen"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void The_story_holds_the_pointer_so_enter_presses_its_skip_once()
    {
        var run = FlowHost.Start(GameScenes.Home, firstPlay: true);
        run.Advance(3);
        Assert.True(run.Shown("Story Skip"));

        run.Host.Press(Key.Enter);
        run.Host.Frame();

        Assert.Null(run.Loop.Events.Focus.Focused);
        Assert.Equal(1, run.Loop.Find("Story Skip")!.GetComponent<Engine.UI.ButtonShortcut>()!.Presses);
    }
}
