/*
 * Plays the house and its neighbouring places in a FlowHost run and checks how the HUD answers
 * keys, touches, clicks and the passing of time. Tests start their own run through House or
 * FlowHost.Start, feed input into it, let frames or seconds go by, and then read objects by name.
 * GameManager.instance and PlayerDetection.instance are static, so they are read only after the
 * run has started. Whether the pointer is captured stands for looking around, and several tests
 * set it directly instead of clicking into the view.
 */
using System.Numerics;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The house's HUD on a desktop: keys and Alt for its buttons while looking around, the touch pad that gives way to a keyboard, the places bar and the crosshair.</summary>
public sealed class DesktopHudTests
{
    private static FlowHost House(Action<Engine.Storage.Prefs>? saved = null) => FlowHost.Start(GameScenes.Home, saved: saved);

    /// <summary>
    /// Both null-forgiving marks are deliberate preconditions: a scene without the button, or a
    /// button without the fade, stops the test here with an exception.
    /// </summary>
    private static OnScreenPadFade Jump(FlowHost run) => run.Loop.Find("Jump Button")!.GetComponent<OnScreenPadFade>()!;

    /// <summary>A spot of the 3D view with no control on it.</summary>
    private static Vector2 View(FlowHost run) => run.Loop.ScreenSize * new Vector2(0.45f, 0.4f);

    /// <summary>
    /// Sends one finger, always id 1, and runs a frame so the phase is taken in. Began followed by
    /// Ended with the same id makes one tap, on a 1280 by 720 screen at (576, 288).
    /// </summary>
    private static void Touch(FlowHost run, TouchPhase phase)
    {
        run.Loop.Input.SetTouches([new Touch(1, View(run), phase)]);
        run.Host.Frame();
    }

    [Fact]
    public void The_on_screen_pad_fades_after_a_key_takes_no_clicks_then_and_comes_back_on_a_touch()
    {
        var run = House();
        var jump = Jump(run);
        var image = jump.GetComponent<Image>()!;
        run.Advance(0.5);
        Assert.Equal(1f, jump.Shown);

        run.Host.Press(Key.W);
        // Half the fade time must land strictly between shown and hidden, which proves a gradual
        // fade and not a switch. The full fade time that follows brings the total to one and a
        // half, enough to require exactly 0.
        run.Advance(OnScreenPadFade.FadeSeconds / 2);
        Assert.InRange(jump.Shown, 0.01f, 0.99f);
        run.Advance(OnScreenPadFade.FadeSeconds);
        Assert.Equal(0f, jump.Shown);
        Assert.False(image.Enabled);
        // An invisible pad that still caught the pointer would swallow clicks meant for the 3D
        // view, so the pad's centre must not count as UI.
        Assert.False(run.Loop.Events.IsPointerOverUi(image.RectTransform.ScreenRect.Center));

        Touch(run, TouchPhase.Began);
        Touch(run, TouchPhase.Ended);
        run.Advance(OnScreenPadFade.FadeSeconds + 0.1);
        Assert.Equal(1f, jump.Shown);
        Assert.True(image.Enabled);
        // The image returns to the panel colour's own alpha, not to 1, so the fade has to scale
        // that alpha and not replace it.
        Assert.Equal(UiKit.PanelColor.A, image.Color.A, 3);
    }

    [Fact]
    public void Mouse_only_play_brings_the_pad_back_but_a_keyboard_players_clicks_do_not()
    {
        var run = House();
        var jump = Jump(run);
        run.Host.Press(Key.D);
        run.Advance(1);

        // A keyboard player clicking around between key presses keeps the pad away.
        run.Host.Click(View(run));
        run.Advance(1);
        Assert.Equal(0f, jump.Shown);

        // About two seconds have already passed since the D key and one since the first click.
        // Adding the whole mouse-only time puts the next click past the limit, whichever of the
        // two it is counted from.
        run.Advance(ControlsInUse.MouseOnlySeconds);
        run.Host.Click(View(run));
        run.Advance(1);
        Assert.Equal(1f, jump.Shown);
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Auto, 1f, 0f)]
    [InlineData(OnScreenControlsMode.On, 1f, 1f)]
    [InlineData(OnScreenControlsMode.Off, 0f, 0f)]
    public void The_on_screen_controls_setting_shows_them_always_never_or_until_a_key(OnScreenControlsMode mode, float before, float afterKey)
    {
        // The mode is saved as its integer value before play, so the pads must obey it from the
        // start and not only after a change in the settings.
        var run = House(p => p.SetInt(SettingKeys.OnScreenControls, (int)mode));
        // Single fails if the movement controls hold no pad or more than one, and includeInactive
        // finds it even when its object is switched off.
        var pads = new[] { Jump(run), GameManager.instance!.PlayerControlls!.GetComponentsInChildren<OnScreenPadFade>(includeInactive: true).Single() };
        run.Advance(1);
        Assert.All(pads, p => Assert.Equal(before, p.Shown));

        run.Host.Press(Key.A);
        run.Advance(1);
        Assert.All(pads, p => Assert.Equal(afterKey, p.Shown));
    }

    [Fact]
    public void The_settings_switch_steps_through_auto_on_and_off_and_saves_each()
    {
        var run = House();
        run.Click("Settings Button");
        Assert.Equal("Auto", run.Caption("On-screen Controls"));
        // The order is the order of the clicks: Auto to On to Off and round to Auto again. The
        // numbers are what players' saved settings hold, so renumbering the modes would change the
        // meaning of existing saves.
        foreach (var (caption, saved) in new[] { ("On", 1), ("Off", 2), ("Auto", 0) })
        {
            run.Click("On-screen Controls");
            Assert.Equal(caption, run.Caption("On-screen Controls"));
            Assert.Equal(saved, run.Loop.Prefs.GetInt(SettingKeys.OnScreenControls));
        }

        // A hand-edited value the switch never writes reads as auto.
        run.Loop.Prefs.SetInt(SettingKeys.OnScreenControls, 7);
        Assert.Equal(OnScreenControlsMode.Auto, PlayerSettings.OnScreenControls(run.Loop.Prefs));
    }

    [Theory]
    [InlineData(GameScenes.Home, "Env Home")]
    [InlineData(GameScenes.Office, "Env Office")]
    [InlineData(GameScenes.Outdoor, "Env Outdoor")]
    public void The_places_bar_marks_the_place_the_cat_is_in_and_only_that_one(string scene, string here)
    {
        var run = FlowHost.Start(scene);
        run.Click("Places Button");
        foreach (var place in new[] { "Env Home", "Env Office", "Env Outdoor" })
        {
            var marked = run.Loop.Find(place)!.GetComponent<Image>()!.Color == UiKit.Gold;
            // Comparing with place == here checks both ways: the current place must be gold, and
            // the other two must not be.
            Assert.Equal(place == here, marked);
            Assert.Equal(place == here, run.Caption(place + " Key").Contains("here", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_crosshair_hides_while_a_modal_panel_is_up_and_comes_back_after()
    {
        var run = House();
        var crosshair = PlayerDetection.instance!.Crosshair!;
        // One frame lets the HUD update once before the crosshair is read for the first time.
        run.Host.Frame();
        Assert.True(crosshair.Enabled);

        run.Click("Settings Button");
        Assert.True(run.Loop.Events.IsModalOpen);
        Assert.False(crosshair.Enabled);

        run.Click("Resume");
        run.Advance(1);
        Assert.False(run.Loop.Events.IsModalOpen);
        Assert.True(crosshair.Enabled);
    }

    [Fact]
    public void While_looking_around_the_places_bar_opens_and_switches_from_its_keys()
    {
        var run = House();
        run.Loop.Input.PointerCaptured = true;
        run.Host.Press(Key.P);
        Assert.True(run.Shown("Env Bar"));
        run.Host.Press(Key.F2);
        // Leaves time for the switch to finish before the scene name is read.
        run.Advance(4.1);
        Assert.Equal(GameScenes.Office, run.Scene);
    }

    [Fact]
    public void While_looking_around_K_skips_the_tutorial()
    {
        // The story and the panels seen, the tutorial not done: past the welcome card its buttons show.
        var run = House(p =>
        {
            p.SetInt(SavedKeys.GameTut, 0);
            p.SetInt(SavedKeys.FirstOpen, 1);
            p.SetInt(SavedKeys.StartPanel, 1);
        });
        run.Click("Tutorial Start");
        run.Advance(0.5);
        Assert.True(run.Shown("Tutorial Skip"));
        Assert.Equal("K", run.Caption("Tutorial Skip Key"));

        run.Loop.Input.PointerCaptured = true;
        run.Host.Press(Key.K);
        run.Host.Frame();
        // Skipping sets the same flag that began at 0, so the tutorial counts as done in the saved
        // values and not just on screen.
        Assert.Equal(1, run.Loop.Prefs.GetInt(SavedKeys.GameTut));
        Assert.False(run.Shown("Tutorial Skip"));
    }

    [Fact]
    public void Holding_Alt_frees_the_pointer_for_a_click_on_a_button_and_letting_go_looks_again()
    {
        var run = House();
        var input = run.Loop.Input;
        input.PointerCaptured = true;

        // SetKey leaves the key down until it is set to false, so holding and letting go fall in
        // separate frames and each can be checked.
        input.SetKey(PointerFreeKey.FreeKey, true);
        run.Host.Frame();
        Assert.False(input.PointerCaptured);
        input.SetKey(PointerFreeKey.FreeKey, false);
        run.Host.Frame();
        Assert.True(input.PointerCaptured);

        // A click on a button while Alt is down reaches it; the pointer stays free for what it opened.
        input.SetKey(PointerFreeKey.FreeKey, true);
        run.Host.Frame();
        run.Click("Skins Button");
        Assert.True(run.Shown("Skins Panel"));
        input.SetKey(PointerFreeKey.FreeKey, false);
        run.Host.Frame();
        // Unlike the release above, this one must not capture the pointer: the skins panel is open
        // and needs it for clicking.
        Assert.False(input.PointerCaptured);
    }

    [Fact]
    public void Resume_goes_back_to_looking_around_without_another_click()
    {
        var run = House();
        var input = run.Loop.Input;
        input.PointerCaptured = true;
        run.Host.Press(Key.Escape);
        Assert.True(run.Shown("Settings Panel"));
        Assert.False(input.PointerCaptured);

        run.Click("Resume");
        Assert.True(input.PointerCaptured);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_welcome_card_leaves_the_quest_panel_and_the_top_row_in_sight(float width, float height)
    {
        // A returning player who has not finished the tutorial: the welcome card and its skip button at once.
        var run = House(p =>
        {
            p.SetInt(SavedKeys.GameTut, 0);
            p.SetInt(SavedKeys.FirstOpen, 1);
        });
        run.Loop.ScreenSize = new Vector2(width, height);
        // The size changes after the scene has started, so the layout gets two frames to follow it
        // before any rectangle is read.
        run.Host.Frames(2);
        var card = run.Loop.Find("Tutorial Start Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var name in new[] { "Quest", "Counters", "Hit Meter", ActionTablePanel.ToggleButtonName, "Tutorial Skip" })
        {
            var other = run.Loop.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
            // Two rectangles are apart when one ends before the other begins on at least one axis;
            // touching edges count as apart. A card from x 400 to 880 clears a panel ending at x
            // 300, whatever their heights.
            var apart = card.XMax <= other.X || other.XMax <= card.X || card.YMax <= other.Y || other.YMax <= card.Y;
            Assert.True(apart, $"the welcome card {card} covers {name} {other} at {width}x{height}");
        }

        Assert.True(card.X >= 0f && card.XMax <= width && card.YMax <= height, $"the welcome card {card} is off a {width}x{height} screen");
    }
}
