/*
 * Drives the real menu scene through FlowHost by clicking controls by name, then checks what is
 * shown, saved, logged or sent as an event. FlowHost doesn't rethrow errors from behaviours, so
 * the checks for an empty error log are what catch them. Most tests first close the network notice
 * that greets an offline player. Several step the clock to either side of the four-second wait
 * between Play and the level's load, so changing that delay means changing their numbers too.
 */
using System.Numerics;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The menu scene as built: its manager in menu mode, the places, play and the loading panel, settings and quit.</summary>
public sealed class MenuTests
{
    private static FlowHost Menu(Action<Engine.Storage.Prefs>? saved = null) => FlowHost.Start(GameScenes.MainMenu, saved: saved);

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_corner_buttons_keep_the_top_right_corner_whatever_the_window_shape(float width, float height)
    {
        var run = Menu();
        run.Loop.ScreenSize = new Vector2(width, height);
        run.Host.Frame();

        // Measured in canvas units, whose width changes with the window's shape. Each button is
        // 110 wide, so on a canvas 1920 wide Quit starts at 1920 - 36 - 110 = 1774. The offsets
        // grow by 130, which leaves gaps of 20.
        var right = run.Loop.Find("Quit Button")!.GetComponent<RectTransform>()!.Canvas!.CanvasSize.X;
        foreach (var (name, fromRight) in new[] { ("Quit Button", 36f), ("Settings Button", 166f), ("Rate Us Button", 296f) })
        {
            var r = run.Loop.Find(name)!.GetComponent<RectTransform>()!.CanvasRect;
            Assert.Equal(right - fromRight - 110f, r.X, 2);
            Assert.Equal(new Vector2(30f, 110f), new Vector2(r.Y, r.Height));
        }
    }

    [Fact]
    public void The_menu_tops_up_the_coins_opens_every_place_and_tells_an_offline_player_about_videos()
    {
        var run = Menu(p => p.SetInt(SavedKeys.CatCoins, 20));
        run.Host.Frames(2);

        // The top-up adds 5000 to what was saved instead of replacing it: 20 becomes 5020.
        Assert.Equal(5020, run.Host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal("5020", run.Caption("Coins"));
        Assert.True(run.Shown("Network Panel"));
        Assert.True(run.Shown("Office Card Open") && run.Shown("Outdoor Card Open"));
        Assert.False(run.Shown("lock Icon"));
        Assert.True(run.Shown("Cat") && run.Shown("Granny"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void Each_press_of_a_place_saves_it_and_sends_its_event_even_when_it_does_not_change()
    {
        var run = Menu();
        run.Click("Network Panel OK");

        run.Click("Office Card");
        run.Click("Office Card");
        run.Click("Outdoor Card");
        run.Click("Home Card");

        // Two presses on the office give two events, so nothing filters out a repeat. The number
        // in each name is the place's saved value, and the last press, Home, leaves 0.
        Assert.Equal(["Select_Mode_1", "Select_Mode_1", "Select_Mode_2", "Select_Mode_0"], run.Analytics.Events.Select(e => e.Name));
        Assert.Equal(0, run.Host.Prefs.GetInt(SavedKeys.Env));
    }

    [Fact]
    public void Play_shows_the_loading_bar_and_the_house_loads_four_seconds_later_only_once_when_pressed_twice()
    {
        var run = Menu();
        run.Click("Network Panel OK");
        run.Click("Home Card");
        run.Click("Play Button");
        Assert.True(run.Shown("Loading Panel"));
        Assert.False(run.Shown("Home Screen"));
        Assert.Equal(1, run.Host.Prefs.GetInt(SavedKeys.FirstPlay));
        var bar = GameManager.instance!.fillBar!;
        Assert.InRange(bar.FillAmount, 0f, 0.05f);

        // The play button is hidden with the home screen; a second press comes from the manager, a second later.
        run.Advance(1);
        // One second of four should fill about a quarter; the wide range leaves room for frame
        // steps and easing.
        Assert.InRange(bar.FillAmount, 0.1f, 0.4f);
        // The second press resets the bar but not the wait. 1 + 2.8 = 3.8 seconds is still the
        // menu, and 0.3 more passes four seconds from the first press. Had the wait restarted, the
        // house would not be there yet.
        GameManager.instance.MenuPlay();
        Assert.Equal(0f, bar.FillAmount);
        run.Advance(2.8);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        run.Advance(0.3);
        Assert.Equal(GameScenes.Home, run.Scene);
        // Runs well past five seconds, when a load started by the second press would have
        // happened, so the count below would catch it.
        run.Advance(3);
        Assert.Equal(1, run.Host.LogLines.Count($"Loaded scene '{GameScenes.Home}'"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    /// <summary>
    /// The values just outside the valid places, 0 to 2, on either side.
    /// </summary>
    [Theory]
    [InlineData(3, "names no environment")]
    [InlineData(-1, "names no environment")]
    public void A_place_with_no_scene_yet_is_logged_and_the_loading_panel_gives_way_to_a_notice(int env, string logged)
    {
        var run = Menu(p => p.SetInt(SavedKeys.Env, env));
        run.Click("Network Panel OK");
        run.Click("Play Button");
        // The failure shows up when the wait ends, not at the press: at 3.9 seconds the loading
        // panel is still up, and at 4.1 the notice has replaced it.
        run.Advance(3.9);
        Assert.True(run.Shown("Loading Panel"));

        run.Advance(0.2);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        Assert.True(run.Host.LogLines.Contains(logged));
        Assert.False(run.Shown("Loading Panel"));
        Assert.True(run.Shown("Unavailable Panel"));

        run.Click("Unavailable OK");
        Assert.True(run.Shown("Home Screen"));
        Assert.False(run.Shown("Unavailable Panel"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Theory]
    [InlineData("Home Card", GameScenes.Home)]
    [InlineData("Office Card", GameScenes.Office)]
    [InlineData("Outdoor Card", GameScenes.Outdoor)]
    public void Each_place_card_leads_to_its_level(string card, string scene)
    {
        var run = Menu();
        run.Click("Network Panel OK");
        run.Click(card);
        run.Click("Play Button");
        run.Advance(4.1);

        Assert.Equal(scene, run.Scene);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void The_settings_panel_slides_in_saves_each_change_at_once_and_closing_touches_no_granny()
    {
        var run = Menu();
        run.Click("Network Panel OK");
        run.Click("Settings Button");
        var box = run.Loop.Find("Settings Panel Box")!.GetComponent<Engine.UI.RectTransform>()!;
        // The box starts more than 500 units from its resting place and slides to near zero within
        // 0.6 seconds.
        Assert.True(box.AnchoredPosition.Y > 500f);
        run.Advance(0.6);
        Assert.InRange(box.AnchoredPosition.Y, -20f, 20f);

        run.Click("Music Volume Less");
        run.Click("Field Of View More");
        run.Click("Invert Look");
        run.Click("Crosshair Size");
        run.Click("Crosshair Size");
        // Read while the panel is still open, which proves that saving doesn't wait for it to
        // close. One step takes music from 100 to 90 and widens the view by 5; two presses move
        // the crosshair to entry 2, shown as small.
        var saved = PlayerSettings.Read(run.Host.Prefs);
        Assert.Equal(90, saved.MusicVolume);
        Assert.Equal(PlayerSettings.DefaultFieldOfView + 5, saved.FieldOfView);
        Assert.True(saved.InvertLook);
        Assert.Equal(2, saved.CrosshairSize);
        Assert.Equal("90%", run.Caption("Music Volume Value"));
        Assert.Equal("small", run.Caption("Crosshair Size"));

        run.Click("Settings Close");
        // Closing starts the slide out, so the panel stays active until the animation has ended.
        Assert.True(run.Shown("Settings Panel"));
        run.Advance(0.6);
        Assert.False(run.Shown("Settings Panel"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void Camera_motion_is_on_until_its_row_switches_it_off_and_a_second_press_brings_it_back()
    {
        var run = Menu();
        run.Click("Network Panel OK");
        run.Click("Settings Button");
        run.Advance(0.6);
        Assert.Equal("On", run.Caption("Camera Motion"));
        Assert.True(PlayerSettings.CameraMotionOn(run.Host.Prefs));

        run.Click("Camera Motion");
        Assert.Equal("Off", run.Caption("Camera Motion"));
        // The setting is stored as its opposite: 1 means off, so a save without the key reads as
        // motion on.
        Assert.Equal(1, run.Host.Prefs.GetInt(SettingKeys.CameraMotionOff));

        run.Click("Camera Motion");
        Assert.Equal("On", run.Caption("Camera Motion"));
        Assert.True(PlayerSettings.CameraMotionOn(run.Host.Prefs));
    }

    [Fact]
    public void Quit_asks_the_platform_to_end_the_run()
    {
        var run = Menu();
        run.Click("Network Panel OK");
        run.Click("Quit Button");
        // Quitting just raises a flag on the loop, so the test can check it and carry on.
        Assert.True(run.Loop.QuitRequested);
    }
}
