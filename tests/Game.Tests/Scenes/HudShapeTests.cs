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
    private static readonly string[] Fixed = ["Counters", "Hit Meter", "Quest", "Settings Button", "Places Button", "Skins Button", ActionTablePanel.ToggleButtonName];

    private static TestHost Start(float width, float height)
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        host.Loop.ScreenSize = new Vector2(width, height);
        Onboarding.PlayHouse(host, frames: 3);
        return host;
    }

    private static Rect Screen(TestHost host, string name) => host.Loop.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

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
        host.Advance(1.2);

        var table = Screen(host, "Action Table");
        var parts = new List<(string Name, Rect Rect)> { ("Action Table", table), ("Action Table Help", Screen(host, "Action Table Help")) };
        foreach (var card in host.Loop.FindObjectsOfType<ItemBtn>())
        {
            var r = card.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= table.X && r.XMax <= table.XMax + 0.01f, $"{card.GameObject.Name} at {r} sticks out of the table at {table}");
            parts.Add((card.GameObject.Name, r));
        }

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
        foreach (var side in new[] { 1f, -1f })
        {
            // Put her beside the cat, behind the wall the view looks at or not, so she is not seen.
            var granny = Granny.instance!.Transform;
            granny.Position = view.Position + (view.Right * side * 4f) - (view.Forward * 2f) with { Y = 0f };
            host.Frames(2);
            Assert.True(marker.ActiveSelf);
            var rect = marker.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var name in Fixed.Append("Jump Button"))
            {
                Assert.False(Overlap(rect, Screen(host, name)), $"the marker covers {name} at {width}x{height}");
            }
        }

        host.Press(Key.Tab);
        host.Frames(2);
        Assert.False(marker.ActiveSelf);
    }
}
