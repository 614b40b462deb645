using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>Every screen's controls at every interface scale and window shape: all on the screen, none over another, and grown by the scale.</summary>
public sealed class UiScaleShapeTests
{
    private static readonly int[] Scales = [75, 90, 100, 110, 125, 150];

    private static readonly (float Width, float Height)[] Shapes = [(1280f, 720f), (1024f, 768f), (1680f, 720f)];

    private static readonly string[] Screens = ["menu", "menu settings", "menu controls", "cats", "grannies", "house", "house paused", "paused controls", "office", "outdoor", "house welcome", "house walking", "house items"];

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
            "house" or "house paused" or "paused controls" or "house welcome" or "house walking" or "house items" => GameScenes.Home,
            _ => GameScenes.MainMenu,
        };
        var run = FlowHost.Start(scene, saved: p =>
        {
            p.SetInt(SettingKeys.UiScale, scale);
            if (screen is "house welcome" or "house walking")
            {
                // A returning player who has not finished the tutorial: its welcome card, or past
                // it, its skip button and walking keys beside the controls.
                p.SetInt(SavedKeys.GameTut, 0);
                p.SetInt(SavedKeys.FirstOpen, 1);
                p.SetInt(SavedKeys.StartPanel, screen == "house walking" ? 1 : 0);
            }
        });
        // As the window's host does each frame.
        run.Loop.UiScale = PlayerSettings.UiScaleFactor(run.Loop.Prefs);
        run.Loop.ScreenSize = window;
        run.Host.Frames(3);
        if (scene == GameScenes.MainMenu)
        {
            run.Click("Network Panel OK");
        }

        if (screen is "menu settings" or "menu controls")
        {
            run.Click("Settings Button");
        }
        else if (screen is "cats" or "grannies")
        {
            run.Click(screen == "cats" ? "Cats Button" : "Grannies Button");
            // Past the first showing, which brings the screen's controls in only at its end.
            run.Advance(4);
        }
        else if (screen is "house paused" or "paused controls")
        {
            run.Host.Press(Key.Escape);
        }
        else if (screen == "house walking")
        {
            run.Click("Tutorial Start");
        }

        if (screen.EndsWith(" controls", StringComparison.Ordinal))
        {
            run.Advance(1.5);
            // On a small canvas its row is on a later page of the settings.
            for (var turns = 0; !run.Shown("Controls") && turns < 5; turns++)
            {
                run.Click("Settings Next Page");
            }

            run.Click("Controls");
        }

        // Past the panels' slide in.
        run.Advance(1.5);
        if (screen is "house" or "office" or "outdoor" or "house walking" or "house items")
        {
            ShowEveryOptionalControl(run);
        }

        if (screen == "house items")
        {
            // The items table out over all of them, every card on it.
            run.Host.Press(Key.Tab);
            run.Advance(1.5);
            Assert.True(run.Loop.Find(ActionTablePanel.ButtonName(RewardType.paper)) is { ActiveInHierarchy: true }, "the items table has no cards");
        }

        return run;
    }

    /// <summary>
    /// The play controls that come and go, all at once as they can be: the pick-up button by a
    /// prop, the glove and the gun once learnt, and the places bar opened by its key.
    /// </summary>
    private static void ShowEveryOptionalControl(FlowHost run)
    {
        foreach (var name in new[] { "Pick Button", "Punch Button", "Gun Button" })
        {
            run.Loop.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).First(g => g.Name == name).SetActive(true);
        }

        // The places button waits for the tutorial's end.
        if (run.Shown("Places Button"))
        {
            run.Host.Press(Key.P);
            run.Host.Frames(2);
            Assert.True(run.Shown("Env Bar"), "the places bar did not open");
        }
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

    /// <summary>The buttons on the screen that an open modal panel keeps from the pointer.</summary>
    private static IEnumerable<(GameObject Go, Rect Rect)> HeldBack(FlowHost run) =>
        run.Loop.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && !run.Loop.Events.Reaches(b.GameObject) && b.GameObject.Components.OfType<Graphic>().Any(g => g.IsActiveAndEnabled && g.Color.A > 0.01f))
            .Select(b => (b.GameObject, b.GetComponent<RectTransform>()!.ScreenRect))
            .Where(p => p.Item2.Width > 0f && p.Item2.Height > 0f);

    /// <summary>Whether <paramref name="a"/> is painted after <paramref name="b"/>: a higher canvas, else later in the hierarchy.</summary>
    private static bool DrawnAfter(GameObject a, GameObject b)
    {
        int Sort(GameObject g) => g.GetComponent<RectTransform>()!.Canvas?.SortOrder ?? 0;
        static List<int> Path(GameObject g)
        {
            var path = new List<int>();
            for (var t = g.Transform; t is not null; t = t.Parent)
            {
                path.Insert(0, t.GetSiblingIndex());
            }

            return path;
        }

        if (Sort(a) != Sort(b))
        {
            return Sort(a) > Sort(b);
        }

        var (pa, pb) = (Path(a), Path(b));
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i] > pb[i];
            }
        }

        return pa.Count > pb.Count;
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
        // A control that an open modal card holds back must not be drawn over the card's own.
        foreach (var (held, h) in HeldBack(run))
        {
            foreach (var (go, r) in controls)
            {
                var overlap = h.X < r.XMax - 0.5f && r.X < h.XMax - 0.5f && h.Y < r.YMax - 0.5f && r.Y < h.YMax - 0.5f;
                Assert.False(overlap && DrawnAfter(held, go), $"{held.Name} at {h} is drawn over {go.Name} at {r} ({screen}, {scale}%, {width}x{height})");
            }
        }

        if (run.Loop.Find("Quest") is { } quest && run.Loop.Events.Reaches(quest))
        {
            // The top row, the granny marker, the items button's key and the walking keys take no
            // press, but they must keep to the screen and off the rest too.
            var shown = new[] { "Counters", "Hit Meter", "Granny Marker", ActionTablePanel.ToggleButtonName + " Key", "Move Hint", "Touch Pad", "Pick Button Caption", "Pick Button Key", "Punch Button Key", "Gun Button Key", "Jump Key", "Look Hint" }
                .Select(n => run.Loop.Find(n)).OfType<GameObject>().Where(g => g.ActiveInHierarchy && g.GetComponent<Image>() is not { Enabled: false }).Append(quest);
            controls.AddRange(shown.Select(g => (g, g.GetComponent<RectTransform>()!.ScreenRect)));
        }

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

        // The play screens take the whole scale asked for at every shape: their parts reflow rather than stop short.
        var fitted = Fitted(run.Loop.ScreenSize);
        foreach (var canvas in PlayCanvases(run))
        {
            Assert.True(MathF.Abs((fitted * scale / 100f) - canvas.ScaleFactor) < 1e-4f, $"{canvas.GameObject.Name} is at {canvas.ScaleFactor / fitted:P1} of the window's scale, not {scale}% ({screen}, {width}x{height})");
        }
    }

    /// <summary>What the canvas's scale is at 100 %: the window against the 1920×1080 reference, width and height alike.</summary>
    private static float Fitted(Vector2 window) => MathF.Sqrt(window.X / 1920f * (window.Y / 1080f));

    private static IEnumerable<Canvas> PlayCanvases(FlowHost run) =>
        run.Loop.FindObjectsOfType<Canvas>().Where(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name is "HUD" or "Player Controls" or "Tutorial" or "Message Box" or "Action Table Canvas" or "Pause");

    /// <summary>The help line at the bottom shows where the strip between the corners holds it, and stands down where it would lie over their buttons.</summary>
    [Theory]
    [InlineData(1920f, 1080f, 100, true)]
    [InlineData(1680f, 720f, 100, true)]
    [InlineData(1024f, 768f, 90, true)]
    [InlineData(1280f, 720f, 150, false)]
    [InlineData(1024f, 768f, 150, false)]
    public void The_help_line_shows_only_where_the_strip_holds_it(float width, float height, int scale, bool shown)
    {
        var run = Open("house", scale, new Vector2(width, height));
        run.Loop.Input.PointerCaptured = false;
        run.Host.Frames(2);
        Assert.Equal(shown, run.Loop.Find("Look Hint")!.GetComponent<Image>()!.Enabled);
    }

    /// <summary>The window, the scale asked for, and how much larger than at 100 % a control and its text come out.</summary>
    [Theory]
    [InlineData(1280f, 1024f, 90, 0.9f)]
    [InlineData(1920f, 1080f, 110, 1.1f)]
    [InlineData(1920f, 1080f, 75, 0.75f)]
    [InlineData(1024f, 768f, 75, 0.75f)]
    [InlineData(1680f, 720f, 90, 0.9f)]
    [InlineData(2560f, 1440f, 110, 1.1f)]
    public void Controls_and_their_text_grow_with_the_scale(float width, float height, int scale, float grown)
    {
        (Rect Button, float Font) Measure(int percent)
        {
            var run = Open("house", percent, new Vector2(width, height));
            var button = run.Loop.Find("Settings Button")!.GetComponent<RectTransform>()!;
            var text = run.Loop.Find("Quest")!.GetComponentInChildren<Text>()!;
            // The painter rasterises a text at its size times its canvas's scale.
            return (button.ScreenRect, text.FontSize * text.RectTransform.Canvas!.ScaleFactor);
        }

        var (before, font) = Measure(100);
        var (after, grownFont) = Measure(scale);
        Assert.Equal(before.Width * grown, after.Width, 0.5f);
        Assert.Equal(before.Height * grown, after.Height, 0.5f);
        Assert.Equal(font * grown, grownFont, 0.05f);
        // The corner's margin grows with it: the button keeps the bottom right corner.
        Assert.Equal((width - before.XMax) * grown, width - after.XMax, 0.5f);
    }

    /// <summary>
    /// The screens that reflow take the whole scale at every common shape; the pop-ups over play,
    /// which keep one arrangement and have a least size, grow as far as it allows, and never less
    /// than unscaled; the play controls' canvases all grow alike.
    /// </summary>
    [Theory]
    [InlineData("menu settings", 1024f, 768f)]
    [InlineData("menu settings", 1680f, 720f)]
    [InlineData("cats", 1024f, 768f)]
    [InlineData("house paused", 1024f, 768f)]
    [InlineData("house paused", 1680f, 720f)]
    [InlineData("house paused", 1280f, 720f)]
    public void At_150_percent_the_reflowing_screens_take_the_whole_scale_and_the_play_controls_as_much_as_fits(string screen, float width, float height)
    {
        var run = Open(screen, 150, new Vector2(width, height));
        var canvases = run.Loop.FindObjectsOfType<Canvas>().Where(c => c.GameObject.Name != "Video Overlay").ToList();
        run.Loop.UiScale = 1f;
        var unscaled = canvases.Select(c => c.ScaleFactor).ToList();
        run.Loop.UiScale = 1.5f;
        var grown = canvases.Select(c => c.ScaleFactor).ToList();
        var reflowing = new[] { "Menu", "Menu Panels", "Selection", "Pause" };
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Assert.True(grown[i] >= unscaled[i] - 1e-4f, $"{canvas.GameObject.Name} shrank");
            if (reflowing.Contains(canvas.GameObject.Name))
            {
                Assert.True(MathF.Abs((unscaled[i] * 1.5f) - grown[i]) < 0.001f, $"{canvas.GameObject.Name} grew {grown[i] / unscaled[i]} times");
            }
            else
            {
                // Short of the whole scale only where the canvas stands at its least on one side.
                var size = canvas.CanvasSize;
                Assert.True(MathF.Abs(grown[i] - (unscaled[i] * 1.5f)) < 0.001f || MathF.Abs(size.X - canvas.MinimumSize.X) < 0.5f || MathF.Abs(size.Y - canvas.MinimumSize.Y) < 0.5f, $"{canvas.GameObject.Name} is {size}, short of its least {canvas.MinimumSize}");
            }
        }

        // The play controls' canvases keep one scale, so the parts of the screen grow alike.
        var play = canvases.Where(c => c.MinimumSize == GameHud.LeastHud).Select(c => (c.GameObject.Name, c.ScaleFactor)).ToList();
        Assert.True(play.Select(p => p.ScaleFactor).Distinct().Count() <= 1, "the play canvases grew apart: " + string.Join(", ", play));
    }
}
