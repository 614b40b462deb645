/*
 * Checks the menu's camera framing and the cat screen's row of markers. The first test boots the
 * menu at several window shapes and interface scales and compares projected world points with the
 * screen rectangles of cards and title. The second calls the field-of-view calculation directly
 * with plain numbers, and the third browses the cats by clicks.
 */
using System.Numerics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Menu;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>The menu's backdrop framed for the window's shape, and the cat screen's row that follows browsing.</summary>
public sealed class MenuFramingTests
{
    /// <summary>
    /// The shapes run from 4:3 (1024x768) through 16:9 to about 21:9 (1680x720), with the interface
    /// at normal size, enlarged and reduced.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 100)]
    [InlineData(1024f, 768f, 100)]
    [InlineData(1680f, 720f, 100)]
    [InlineData(2560f, 1080f, 100)]
    [InlineData(1280f, 720f, 150)]
    [InlineData(1024f, 768f, 150)]
    [InlineData(1680f, 720f, 150)]
    [InlineData(1680f, 720f, 75)]
    public void The_menus_cat_stands_clear_above_the_place_cards_and_below_the_title(float width, float height, int scale)
    {
        var run = FlowHost.Start(GameScenes.MainMenu, saved: p => p.SetInt(SettingKeys.UiScale, scale));
        // The saved scale is applied to the loop by hand, together with the window size; the
        // frames after that let layout and camera catch up before anything is measured.
        run.Loop.UiScale = PlayerSettings.UiScaleFactor(run.Loop.Prefs);
        run.Loop.ScreenSize = new Vector2(width, height);
        run.Host.Frames(3);
        var framing = run.Loop.FindObjectOfType<MenuFraming>()!;
        var camera = framing.Camera!;

        var feet = camera.WorldToScreenPoint(framing.Subject!.Position);
        // Screen Y grows downward, so the smallest Y is the top edge of the highest card, and a
        // point above it has a smaller Y. The Z check below makes sure the feet are in front of
        // the camera, where a projected Y means something.
        var cardsTop = Game.Levels.For(run.Loop).All.Min(l => run.Loop.Find(l.Card.Name)!.GetComponent<RectTransform>()!.ScreenRect.Y);
        var titleBottom = run.Loop.Find("Menu Title")!.GetComponent<RectTransform>()!.ScreenRect.YMax;
        Assert.True(feet.Z > 0f);
        Assert.True(feet.Y < cardsTop, $"the cat's feet at {feet.Y} are behind the cards from {cardsTop} at {width}x{height}, {scale}%");
        // Her head, a good way above the cat's feet, stays under the title.
        var head = camera.WorldToScreenPoint(run.Loop.Find("Granny")!.Transform.Position + new Vector3(0f, 1.6f, 0f));
        Assert.True(head.Y > titleBottom, $"the granny's head at {head.Y} is under the title to {titleBottom} at {width}x{height}, {scale}%");
    }

    [Fact]
    public void The_view_widens_only_where_the_window_is_wider_than_the_reference()
    {
        // At 1080 or more the base angle of 55 stays. At 942, taking off 210 and 400 leaves 332
        // instead of 470, and the angle widens. At 500 the same sum is negative, so the base angle
        // returns.
        Assert.Equal(55f, MenuFraming.FieldOfViewFor(55f, 1080f, 1080f, 210f, 400f));
        Assert.Equal(55f, MenuFraming.FieldOfViewFor(55f, 1247f, 1080f, 210f, 400f));
        Assert.InRange(MenuFraming.FieldOfViewFor(55f, 942f, 1080f, 210f, 400f), 60f, 75f);
        // A window too short for any free band keeps the camera's own view rather than a wild one.
        Assert.Equal(55f, MenuFraming.FieldOfViewFor(55f, 500f, 1080f, 210f, 400f));
    }

    [Fact]
    public void The_cat_screens_row_rings_the_cat_on_show_as_browsing_moves()
    {
        // Marks the first showing as done; that showing brings its controls in late, and the
        // clicks below need them after a single frame.
        var run = FlowHost.Start(GameScenes.MainMenu, saved: p => p.SetInt(SavedKeys.FirstSelection, 1));
        run.Click("Network Panel OK");
        run.Click("Cats Button");
        run.Host.Frame();
        // Collects every visible marker among the eight, so comparing with a one-item list also
        // proves that no earlier ring stayed on.
        string[] Ringed() => [.. Enumerable.Range(0, 8).Where(i => run.Shown("Cat Shown " + i)).Select(i => "Cat Shown " + i)];
        Assert.Equal(["Cat Shown 0"], Ringed());

        run.Click("Cat Next");
        Assert.Equal(["Cat Shown 1"], Ringed());
        run.Click("Cat Button 3");
        Assert.Equal(["Cat Shown 3"], Ringed());
        run.Click("Cat Previous");
        Assert.Equal(["Cat Shown 2"], Ringed());
    }
}
