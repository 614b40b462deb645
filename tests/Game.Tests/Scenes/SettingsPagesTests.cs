/*
 * Opens the main menu's settings at a given interface scale and window size, and checks how
 * SettingsPages divides the rows into columns and pages. MenuSettings brings the panel up, Pages
 * fetches the component from the panel box, and ShownRows lists the rows visible at that moment.
 * The tests turn pages by click or by key and compare the visible rows, the page number and the
 * box's screen rectangle with what the canvas has room for. Scale and window size have to be set
 * before the frames that lay the panel out.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The settings rows shared out to columns and pages by the room the canvas has.</summary>
public sealed class SettingsPagesTests
{
    private static FlowHost MenuSettings(int scale, Vector2 window)
    {
        var run = FlowHost.Start(GameScenes.MainMenu, saved: p => p.SetInt(SettingKeys.UiScale, scale));
        // The saved percentage does not reach the loop by itself here, so its factor is copied
        // over by hand, as the window's host would do.
        run.Loop.UiScale = PlayerSettings.UiScaleFactor(run.Loop.Prefs);
        run.Loop.ScreenSize = window;
        run.Host.Frames(3);
        // The network panel is dismissed first, and the closing second gives the settings panel
        // time to come in.
        run.Click("Network Panel OK");
        run.Click("Settings Button");
        run.Advance(1);
        return run;
    }

    private static SettingsPages Pages(FlowHost run) => run.Loop.Find("Settings Panel Box")!.GetComponent<SettingsPages>()!;

    /// <summary>
    /// A row counts when it is active in the hierarchy, its name ends in " Row" and its direct
    /// parent's name starts with "Settings ". Rows on a page that is turned away are inactive and
    /// drop out, which is what lets the caller add up the pages.
    /// </summary>
    private static List<string> ShownRows(FlowHost run) =>
        [.. run.Loop.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .Where(g => g.ActiveInHierarchy && g.Name.EndsWith(" Row", StringComparison.Ordinal) && g.Transform.Parent?.GameObject.Name.StartsWith("Settings ", StringComparison.Ordinal) == true)
            .Select(g => g.Name)];

    /// <summary>
    /// Three more rows than today's (the settings grow), at the largest interface size on each
    /// shape: turning through the pages shows every row once, each page within the screen.
    /// </summary>
    [Theory]
    [InlineData(150, 1280f, 720f, false)]
    [InlineData(150, 1024f, 768f, false)]
    [InlineData(150, 1680f, 720f, false)]
    [InlineData(150, 1680f, 720f, true)]
    [InlineData(100, 1920f, 1080f, true)]
    [InlineData(75, 1024f, 768f, true)]
    public void Every_row_shows_on_exactly_one_page_and_each_page_fits_the_screen(int scale, float width, float height, bool extraRows)
    {
        var run = MenuSettings(scale, new Vector2(width, height));
        var pages = Pages(run);
        if (extraRows)
        {
            // Named apart from every real row, so they add to the list instead of shadowing one.
            foreach (var name in new[] { "Extra One", "Extra Two", "Extra Three" })
            {
                // The " Row" ending matters: ShownRows finds rows by it, so without it the added
                // rows would be missing from the count.
                var row = UiKit.Panel(pages.LeftColumn!, name + " Row", Vector2.Zero, Vector2.Zero, new Vector2(SettingsControls.ColumnWidth, SettingsControls.RowHeight - 8f));
                var label = UiKit.Label(row.Transform, name + " Label", name, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(300f, 52f), 32f);
                pages.Add(row.RectTransform, label);
            }

            // Has to follow the additions, because the page count and the visible rows read below
            // must include the three new rows.
            pages.Turn(0);
            run.Host.Frame();
        }

        var seen = new List<string>();
        var box = run.Loop.Find("Settings Panel Box")!.GetComponent<RectTransform>()!;
        for (var page = 0; page < pages.Pages; page++)
        {
            // The first page is already showing, so clicking starts with the second.
            if (page > 0)
            {
                run.Click("Settings Next Page");
                run.Host.Frame();
            }

            Assert.Equal(page, pages.Page);
            var r = box.ScreenRect;
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"page {page + 1}: the box at {r} leaves the {width}x{height} screen");
            seen.AddRange(ShownRows(run));
        }

        Assert.Equal(seen.Count, seen.Distinct().Count());
        // With no name seen twice, a total equal to pages.Count means that no row was left out.
        Assert.Equal(pages.Count, seen.Count);
        Assert.Equal(run.Shown("Settings Page Switch"), pages.Pages > 1);
        Assert.Contains("Controls Row", seen);
        if (extraRows)
        {
            Assert.Contains("Extra Three Row", seen);
        }

        // Back to the first page, and no further.
        for (var page = pages.Pages - 1; page > 0; page--)
        {
            run.Click("Settings Previous Page");
        }

        Assert.Equal(0, pages.Page);
    }

    [Fact]
    public void A_full_size_window_shows_all_the_rows_at_once_in_two_columns()
    {
        var run = MenuSettings(100, new Vector2(1920f, 1080f));
        Assert.Equal(1, Pages(run).Pages);
        Assert.False(run.Shown("Settings Page Switch"));
        Assert.True(run.Shown("Settings Right Column"));
        Assert.Contains("Controls Row", ShownRows(run));
    }

    [Fact]
    public void A_larger_interface_chosen_in_the_panel_reflows_it_at_once()
    {
        var run = MenuSettings(100, new Vector2(1680f, 720f));
        // One page to begin with, in a window that keeps its size, so the extra pages found at the
        // end come from the larger scale.
        Assert.Equal(1, Pages(run).Pages);
        for (var i = 0; i < 5; i++)
        {
            // The row may move to another page as the panel reflows.
            for (var turns = 0; !run.Shown("Ui Scale More") && turns < 5; turns++)
            {
                // Page counts from zero, so the last is Pages - 1. With two pages this goes from 0
                // forward to 1, and from 1 back to 0.
                run.Click(run.Shown("Settings Next Page") && Pages(run).Page < Pages(run).Pages - 1 ? "Settings Next Page" : "Settings Previous Page");
            }

            run.Click("Ui Scale More");
            // As the window's host does each frame.
            run.Loop.UiScale = PlayerSettings.UiScaleFactor(run.Loop.Prefs);
            run.Host.Frame();
        }

        Assert.Equal(150, PlayerSettings.UiScalePercent(run.Loop.Prefs));
        Assert.True(Pages(run).Pages > 1);
        var r = run.Loop.Find("Settings Panel Box")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(r.Y >= 0f && r.YMax <= 720f, $"the box at {r} leaves the screen");
    }

    [Fact]
    public void By_keys_alone_the_focus_reaches_the_page_switch_and_turns_the_page()
    {
        var run = MenuSettings(150, new Vector2(1680f, 720f));
        var pages = Pages(run);
        // With a single page the switch is hidden and the keys would have nothing to reach.
        Assert.True(pages.Pages > 1);
        var focus = run.Loop.Events.Focus;
        var walked = new List<string>();
        // Each key is noted with the control focused after it, so that a failure can print the
        // whole walk.
        void Press(Key key)
        {
            run.Host.Press(key);
            run.Host.Frame();
            walked.Add(key + ":" + focus.Focused?.GameObject.Name);
        }

        // The first key shows the ring on Done; up the left column to its top, across to the right
        // one, and up again to the switch above its end.
        Press(Key.Down);
        Assert.True(focus.RingVisible);
        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Right })
        {
            Press(key);
        }

        // Focus may enter the switch on either of its buttons, so both end the climb; six presses
        // is the limit.
        for (var i = 0; i < 6 && focus.Focused?.GameObject.Name is not ("Settings Next Page" or "Settings Previous Page"); i++)
        {
            Press(Key.Up);
        }

        // Only the next-page button can leave page 0, so focus moves right if it came in on the
        // previous-page one.
        for (var i = 0; i < 3 && focus.Focused?.GameObject.Name != "Settings Next Page"; i++)
        {
            Press(Key.Right);
        }

        Assert.True("Settings Next Page" == focus.Focused?.GameObject.Name, string.Join(" > ", walked));
        Press(Key.Enter);
        Assert.Equal(1, pages.Page);
    }
}
