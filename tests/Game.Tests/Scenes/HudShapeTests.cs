using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Player;
using Tumblewick.Game.Tests.Fixtures;
using Tumblewick.Game.Scenes.Hud;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The action table and the granny marker of the home level against the rest of the interface, at the window shapes a desktop has.</summary>
public sealed class HudShapeTests
{
    /// <summary>
    /// The controls that neither the table nor the marker may cover. The names must match the
    /// scene's objects, or the lookup in Screen fails.
    /// </summary>
    private static readonly string[] Fixed = ["Counters", "Hit Meter", "Quest", "Settings Button", "Places Button", "Skins Button", ActionTablePanel.ToggleButtonName];

    private static TestHost Start(float width, float height)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        host.Loop.ScreenSize = new Vector2(width, height);
        Onboarding.PlayHouse(host, frames: 3);
        return host;
    }

    private static Rect Screen(TestHost host, string name) => host.Loop.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Touching edges do not count as overlap, because the comparisons are strict.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1280f, 800f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_table_out_keeps_every_card_on_the_screen_and_off_the_top_row_and_the_round_buttons(float width, float height)
    {
        var host = Start(width, height);
        host.Press(Key.Tab);
        // Outlasts the slide, so the table is measured at rest and not on its way in.
        host.Advance(1.2);

        var table = Screen(host, "Action Table");
        var parts = new List<(string Name, Rect Rect)> { ("Action Table", table), ("Action Table Help", Screen(host, "Action Table Help")) };
        foreach (var card in host.Loop.FindObjectsOfType<ItemBtn>())
        {
            var r = card.GetComponent<RectTransform>()!.ScreenRect;
            // Checks the sides only, with 0.01 of slack on the right for rounding. Top and bottom
            // are covered by the screen check below.
            Assert.True(r.X >= table.X && r.XMax <= table.XMax + 0.01f, $"{card.GameObject.Name} at {r} sticks out of the table at {table}");
            parts.Add((card.GameObject.Name, r));
        }

        // The table, its help line and the cards are tested one by one, so a part sticking out
        // beyond the table's own rectangle is caught too.
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} is off a {width}x{height} screen");
            foreach (var other in Fixed)
            {
                Assert.False(Overlap(rect, Screen(host, other)), $"{name} covers {other} at {width}x{height}");
            }
        }
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_granny_marker_on_either_side_covers_no_button_and_stands_down_while_the_table_is_out(float width, float height)
    {
        var host = Start(width, height);
        var view = Camera.MainOf(host.Loop)!.Transform;
        var marker = host.Loop.Find("Granny Marker")!;
        // The two signs put her to the right and then to the left, so the marker is measured on
        // both sides of the screen.
        foreach (var side in new[] { 1f, -1f })
        {
            // Put her beside the cat, behind the wall the view looks at or not, so she is not seen.
            var granny = Granny.instance!.Transform;
            // Four units to the side and two behind the view. The with binds tighter than the
            // minus, so only the forward part loses its height.
            granny.Position = view.Position + (view.Right * side * 4f) - (view.Forward * 2f) with { Y = 0f };
            host.Frames(2);
            Assert.True(marker.ActiveSelf);
            var rect = marker.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var name in Fixed.Append("Jump Button"))
            {
                Assert.False(Overlap(rect, Screen(host, name)), $"the marker covers {name} at {width}x{height}");
            }
        }

        // She is still out of sight from the last pass, so only the table coming out can explain
        // the marker's going.
        host.Press(Key.Tab);
        host.Frames(2);
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1680f, 720f)]
    public void The_top_row_and_the_help_line_keep_clear_of_each_other_and_the_controls_and_sit_on_the_middle_line_where_there_is_room(float width, float height)
    {
        var host = Start(width, height);
        // The action buttons are hidden until there is something to do; where they would show counts.
        Rect At(string name) => host.Loop.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).First(g => g.Name == name).GetComponent<RectTransform>()!.CanvasRect;
        var canvas = host.Loop.Find("Counters")!.GetComponent<RectTransform>()!.Canvas!.CanvasSize;
        var middle = canvas.X / 2f;

        var parts = new[] { "Counters", "Hit Meter", "Quest", "Look Hint", "Jump Button", "Pick Button", "Punch Button", "Gun Button" };
        foreach (var name in parts)
        {
            var rect = At(name);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= canvas.X && rect.YMax <= canvas.Y, $"{name} at {rect} is off a {canvas} canvas");
            foreach (var other in parts.Where(o => o != name))
            {
                Assert.False(Overlap(rect, At(other)), $"{name} covers {other} at {width}x{height}");
            }
        }

        // The meter fills the gap between the counters and the quest panel up to its full width, and
        // with room to spare it is centred on the screen, not in the gap.
        var (counters, meter, quest) = (At("Counters"), At("Hit Meter"), At("Quest"));
        Assert.InRange(meter.Width, 400f, 700f);
        if (meter.Width < 699.5f)
        {
            Assert.Equal(quest.X - 4f - (counters.XMax + 4f), meter.Width, 0.5f);
        }
        else
        {
            Assert.Equal(middle, meter.Center.X, 0.5f);
        }

        // The bar narrows with the meter, keeping the icon and the count beside it.
        Assert.Equal(meter.Width - 250f, At("Hit Bar").Width, 0.5f);

        // The help line is centred on the screen between the corners' controls when it fits there, and keeps to the strip between them when not.
        // The corners take more on a shorter canvas, where the action buttons stand beside the round column.
        var hint = At("Look Hint");
        var (left, right) = HudZones.Keeps(canvas);
        var centred = middle - (hint.Width / 2f) >= left && middle + (hint.Width / 2f) <= canvas.X - right;
        Assert.Equal(centred ? middle : MathF.Min(middle, canvas.X - right - (hint.Width / 2f)), hint.Center.X, 0.5f);
        Assert.True(hint.X >= left - 0.5f, $"the help line at {hint} reaches into the left controls' corner");
    }
}
