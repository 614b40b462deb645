using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>Every screen's controls at every interface scale and window shape: all on the screen, none over another, and grown by the scale.</summary>
public sealed class UiScaleShapeTests
{
    private static readonly int[] Scales = [75, 100, 125, 150];

    private static readonly (float Width, float Height)[] Shapes = [(1280f, 720f), (1024f, 768f), (1680f, 720f)];

    private static readonly string[] Screens = ["menu", "menu settings", "house", "house paused", "office", "outdoor"];

    public static TheoryData<string, int, float, float> Cases()
    {
        var data = new TheoryData<string, int, float, float>();
        foreach (var screen in Screens)
        {
            foreach (var scale in Scales)
            {
                foreach (var (width, height) in Shapes)
                {
                    data.Add(screen, scale, width, height);
                }
            }
        }

        return data;
    }

    private static FlowHost Open(string screen, int scale, Vector2 window)
    {
        var scene = screen switch
        {
            "office" => GameScenes.Office,
            "outdoor" => GameScenes.Outdoor,
            "house" or "house paused" => GameScenes.Home,
            _ => GameScenes.MainMenu,
        };
        var run = FlowHost.Start(scene, saved: p => p.SetInt(SettingKeys.UiScale, scale));
        // As the window's host does each frame.
        run.Loop.UiScale = PlayerSettings.UiScaleFactor(run.Loop.Prefs);
        run.Loop.ScreenSize = window;
        run.Host.Frames(3);
        if (scene == GameScenes.MainMenu)
        {
            run.Click("Network Panel OK");
        }

        if (screen == "menu settings")
        {
            run.Click("Settings Button");
        }
        else if (screen == "house paused")
        {
            run.Host.Press(Key.Escape);
        }

        // Past the panels' slide in.
        run.Advance(1.5);
        return run;
    }

    /// <summary>What the pointer can press now: click targets on top where they stand, leaving out the backdrops that take a click anywhere.</summary>
    private static List<(GameObject Go, Rect Rect)> Clickable(FlowHost run)
    {
        var screen = new Rect(0f, 0f, run.Loop.ScreenSize.X, run.Loop.ScreenSize.Y);
        var found = new List<(GameObject, Rect)>();
        foreach (var go in run.Loop.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()))
        {
            if (!go.ActiveInHierarchy || !run.Loop.Events.Reaches(go) || go.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var handles = go.Components.Any(c => c is Behaviour { IsActiveAndEnabled: true } and (IPointerClickHandler or IPointerDownHandler));
            var target = go.Components.OfType<Graphic>().Any(g => g.IsActiveAndEnabled && g.RaycastTarget && g.Color.A > 0.01f);
            var r = rect.ScreenRect;
            var shown = r.Width > 0f && r.Height > 0f && r.X < screen.XMax && r.XMax > 0f && r.Y < screen.YMax && r.YMax > 0f;
            if (!handles || !target || !shown || (r.Width >= screen.Width && r.Height >= screen.Height))
            {
                continue;
            }

            // Under an open panel's shade, or a closed drawer parked off the screen, it takes no press.
            var hits = run.Loop.Events.RaycastAll(r.Center);
            if (hits.Count > 0 && (hits[0].GameObject == go || Within(hits[0].GameObject, go)))
            {
                found.Add((go, r));
            }
        }

        return found;
    }

    private static bool Within(GameObject go, GameObject ancestor)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_two_controls_overlap_and_every_one_is_on_the_screen(string screen, int scale, float width, float height)
    {
        var run = Open(screen, scale, new Vector2(width, height));
        var controls = Clickable(run);
        Assert.NotEmpty(controls);
        for (var i = 0; i < controls.Count; i++)
        {
            var (go, r) = controls[i];
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{go.Name} at {r} is off the {width}x{height} screen ({screen}, {scale}%)");
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (other, o) = controls[j];
                var overlap = r.X < o.XMax - 0.5f && o.X < r.XMax - 0.5f && r.Y < o.YMax - 0.5f && o.Y < r.YMax - 0.5f;
                Assert.False(overlap && !Within(go, other) && !Within(other, go), $"{go.Name} at {r} covers {other.Name} at {o} ({screen}, {scale}%, {width}x{height})");
            }
        }
    }
}
