/*
 * Lets MenuPilot play the menus one frame at a time until the house is loaded, then compares the
 * buttons it pressed with the expected ones. One test starts at the first scene, the other in a
 * menu whose saved place matches no level.
 */
using Tumblewick.Game.Bots;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

public sealed class MenuPilotTests
{
    /// <summary>
    /// With 0 saved the house is already chosen and its card is not pressed; with 2 the bot has to
    /// pick it before Play.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Accept", "Network Panel OK", "Play Button" })]
    [InlineData(2, new[] { "Accept", "Network Panel OK", "Home Card", "Play Button" })]
    public void The_bot_gets_from_the_first_scene_into_the_house_through_the_buttons(int savedEnv, string[] presses)
    {
        var run = FlowHost.Start(saved: p => p.SetInt(SavedKeys.Env, savedEnv));
        var pilot = new MenuPilot();
        // A limit in the run's own time, so a stuck bot ends in a failed assertion instead of an
        // endless loop.
        var end = run.Host.Time.UnscaledTimeSinceStart + 30;
        while (run.Scene != GameScenes.Home && run.Host.Time.UnscaledTimeSinceStart < end)
        {
            Assert.True(pilot.Drive(run.Loop));
            run.Host.Frame();
        }

        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.Equal(presses, pilot.Pressed);
        // Drive returns true while there are menus to get through and false once the house is up.
        Assert.False(pilot.Drive(run.Loop));
        Assert.InRange(run.Host.Time.UnscaledTimeSinceStart, 9, 12);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void Where_the_saved_place_names_no_level_the_bot_closes_the_notice_and_picks_the_house()
    {
        var run = FlowHost.Start(GameScenes.MainMenu, saved: p => p.SetInt(SavedKeys.Env, 0));
        // A saved place that names no level, as an older or damaged save could hold.
        run.Host.Prefs.SetInt(SavedKeys.Env, 7);
        var pilot = new MenuPilot();
        // Play is started directly with 7 already saved, so the bot joins a load that can't
        // succeed and has to recover from the notice.
        GameManager.instance!.MenuPlay();
        var end = run.Host.Time.UnscaledTimeSinceStart + 20;
        while (run.Scene != GameScenes.Home && run.Host.Time.UnscaledTimeSinceStart < end)
        {
            pilot.Drive(run.Loop);
            run.Host.Frame();
        }

        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.Contains("Unavailable OK", pilot.Pressed);
    }
}
