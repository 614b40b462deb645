/*
 * Checks WindowPlacement.Fit, which takes a remembered window rectangle and the screens now
 * present and returns where the window should open. A table pins single outcomes: kept, centred on
 * the first screen, shrunk or grown. A sweep over many positions then checks the rule behind them,
 * that enough of the top edge lies on a screen to be grabbed.
 */
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Places are in one shared desktop space: the second screen begins at x 1920 where this one
    /// ends, and the left one runs from -1280 to 0.
    /// </summary>
    private static readonly ScreenRect Wide = new(0, 0, 1920, 1080);
    private static readonly ScreenRect RightOfWide = new(1920, 0, 2560, 1440);
    private static readonly ScreenRect LeftOfWide = new(-1280, 200, 1280, 1024);

    /// <summary>
    /// Centring halves the space left over: 1600x900 on 1920x1080 lands at (1920 - 1600) / 2 = 160
    /// and (1080 - 900) / 2 = 90. The sliver case shows only 1920 - 1850 = 70 pixels, and a window
    /// 2600 wide is cut to 1920 before it is centred, hence x 0.
    /// </summary>
    public static TheoryData<string, ScreenRect, ScreenRect[], ScreenRect> Cases => new()
    {
        { "inside its screen: kept", new(200, 120, 1400, 800), [Wide], new(200, 120, 1400, 800) },
        { "on the second screen: kept", new(2200, 100, 1600, 900), [Wide, RightOfWide], new(2200, 100, 1600, 900) },
        { "on a screen left of the first (negative place): kept", new(-1000, 300, 800, 600), [Wide, LeftOfWide], new(-1000, 300, 800, 600) },
        { "half off the right edge, top still grabbable: kept", new(1600, 100, 1280, 720), [Wide], new(1600, 100, 1280, 720) },
        { "second screen unplugged: centred on the first", new(2200, 100, 1600, 900), [Wide], new(160, 90, 1600, 900) },
        { "title bar above every screen: centred", new(100, -200, 800, 600), [Wide], new(560, 240, 800, 600) },
        { "only a sliver of the top edge on screen: centred", new(1850, 100, 800, 600), [Wide], new(560, 240, 800, 600) },
        { "far away and larger than the screen: shrunk and centred", new(5000, -3000, 2600, 900), [Wide], new(0, 90, 1920, 900) },
        { "larger than the screen it is on: shrunk in place", new(0, 0, 2560, 1440), [Wide], new(0, 0, 1920, 1080) },
        { "smaller than the smallest window: grown", new(100, 100, 10, 10), [Wide], new(100, 100, 320, 180) },
        { "screens moved apart: centred on the first", new(1920, 0, 1280, 720), [new(0, 0, 1920, 1080), new(0, 1080, 1920, 1080)], new(320, 180, 1280, 720) },
        { "no screens reported: left alone", new(5000, 5000, 800, 600), [], new(5000, 5000, 800, 600) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_window_opens_where_it_can_be_reached(string why, ScreenRect remembered, ScreenRect[] screens, ScreenRect expected)
    {
        Assert.True(expected == WindowPlacement.Fit(remembered, screens), why);
    }

    [Fact]
    public void Every_fitted_window_has_its_top_edge_on_a_screen()
    {
        var screens = new[] { Wide, RightOfWide, LeftOfWide };
        for (var x = -6000; x <= 6000; x += 700)
        {
            for (var y = -4000; y <= 4000; y += 650)
            {
                var placed = WindowPlacement.Fit(new ScreenRect(x, y, 1280, 720), screens);
                // Only the strip along the top counts, since that is where a window is dragged
                // from.
                var top = placed with { Height = WindowPlacement.GrabHeight };
                // One screen alone must hold the strip's full height and enough of its width;
                // pieces on two screens are not added up.
                Assert.Contains(screens, s => top.Overlap(s) is { Width: >= WindowPlacement.GrabWidth, Height: WindowPlacement.GrabHeight });
            }
        }
    }
}
