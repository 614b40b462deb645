/*
 * Covers the user interface below the layout containers: canvas scaling, placing by anchors, hit
 * testing, clicks, drags, shortcut keys and modal panels. Start makes a host with a given window
 * size and one canvas, and Element adds a placed graphic to it. Geometry is read straight after
 * the setup, while input goes through the host's Click, Drag and Press. Two kinds of units meet
 * here: elements are placed in canvas units, but the pointer and ScreenRect work in window pixels,
 * and they agree only where the scale factor is 1.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.UI;

public sealed class UiTests
{
    /// <summary>
    /// The window size is set before the scene is loaded, so the canvas is created with it in
    /// place. LoadScene passes back what the builder returns, here the canvas.
    /// </summary>
    private static (TestHost Host, Canvas Canvas) Start(Vector2 screen)
    {
        var host = new TestHost();
        host.Loop.ScreenSize = screen;
        return (host, host.LoadScene("Hud", scene => scene.CreateObject("Canvas").AddComponent<Canvas>()));
    }

    /// <summary>
    /// Places the rectangle before adding the graphic. No pivot is passed, so it follows the
    /// anchor: anchor (1, 0) with position (-40, 40) puts the element's own top right corner 40
    /// units in from the canvas's.
    /// </summary>
    private static T Element<T>(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1280f, 720f, 0.6666667f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1920f, 540f, 0.70710677f)]
    public void The_canvas_scales_from_its_reference_matching_width_and_height_equally(float width, float height, float expected)
    {
        // The factor is the geometric mean of the width and height ratios to 1920×1080. For
        // 1920×540 the ratios are 1 and 0.5, and the root of their product is 0.7071.
        var (_, canvas) = Start(new Vector2(width, height));
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>The window, the interface scale, and the scale factor: a smaller scale always applies, a larger one only down to the least canvas (1280×720).</summary>
    [Theory]
    [InlineData(1920f, 1080f, 1.5f, 1.5f)]
    [InlineData(1920f, 1080f, 0.75f, 0.75f)]
    [InlineData(1280f, 720f, 0.9f, 0.6f)]
    [InlineData(1280f, 720f, 1.5f, 1f)]
    [InlineData(3840f, 2160f, 1.25f, 2.5f)]
    [InlineData(1024f, 768f, 1.5f, 0.8f)]
    [InlineData(1024f, 768f, 1.1f, 0.6774243f)]
    [InlineData(800f, 600f, 1.5f, 0.625f)]
    [InlineData(1920f, 1080f, float.NaN, 1f)]
    public void The_interface_scale_multiplies_the_canvas_until_the_canvas_would_grow_too_small(float width, float height, float uiScale, float expected)
    {
        var (host, canvas) = Start(new Vector2(width, height));
        // Set after the canvas exists and read back without a frame, so the factor must follow the
        // setting at once. At 1024×768 the plain factor is about 0.616; times 1.5 that would be
        // 0.924, but a canvas at least 1280 wide allows only 1024 / 1280 = 0.8. Times 1.1 it stays
        // below that limit and applies in full. NaN counts as 1.
        host.Loop.UiScale = uiScale;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Anchors_pivot_and_size_place_an_element_in_screen_pixels()
    {
        var (_, canvas) = Start(new Vector2(1280f, 720f));
        var coin = Element<Image>(canvas.GameObject, "Coin", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(200f, 80f));
        // Top-right corner, pivot at the same corner: 40 units in from the right and the top.
        var r = coin.RectTransform.ScreenRect;
        // The factor here is 2/3, so the 240 units from the right edge to the coin's left side are
        // 160 pixels and x is 1120.
        Assert.Equal(1280f - ((40f + 200f) * 2f / 3f), r.X, 3);
        Assert.Equal(40f * 2f / 3f, r.Y, 3);
        Assert.Equal(200f * 2f / 3f, r.Width, 3);

        var panel = canvas.GameObject.CreateChild("Panel").AddComponent<RectTransform>().Stretch(inset: 100f);
        // Read in canvas units, which don't depend on the window: 1920×1080 less 100 on each side.
        Assert.Equal(new Rect(100f, 100f, 1720f, 880f), panel.CanvasRect);
    }

    [Fact]
    public void Keeping_the_world_position_when_reparenting_leaves_the_element_where_it_was()
    {
        var (_, canvas) = Start(new Vector2(1920f, 1080f));
        var panel = Element<Image>(canvas.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(600f, 400f));
        var icon = Element<Image>(canvas.GameObject, "Icon", Vector2.Zero, new Vector2(50f, 60f), new Vector2(80f, 80f));
        // The icon's rectangle is (50, 60, 80, 80), while the panel's corner lies at (960, 340).
        // Keeping the place on screen therefore means a new offset from the parent, 910 to the
        // left and 280 up.
        var before = icon.RectTransform.CanvasRect;

        icon.RectTransform.SetParent(panel.Transform, keepWorldPosition: true);
        Assert.Equal(before, icon.RectTransform.CanvasRect);
        Assert.Same(panel.Transform, icon.Transform.Parent);
    }

    [Fact]
    public void The_pointer_hits_the_topmost_element_first_and_passes_over_inactive_ones()
    {
        var (host, canvas) = Start(new Vector2(1920f, 1080f));
        var back = Element<Image>(canvas.GameObject, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var front = Element<Image>(back.GameObject, "Front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // Covers the same square as the front image and comes after it, so it would be the first
        // hit if text took the pointer.
        var label = Element<Text>(back.GameObject, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var center = new Vector2(960f, 540f);

        // A child is drawn over its parent, so the front image comes before the back one in the
        // list.
        Assert.Equal([front, back], host.Loop.Events.RaycastAll(center).ToList());
        front.GameObject.SetActive(false);
        Assert.Equal([back], host.Loop.Events.RaycastAll(center).ToList());
        // The back image spans 760 to 1160 across, so a point near the window's corner has nothing
        // under it.
        Assert.False(host.Loop.Events.IsPointerOverUi(new Vector2(10f, 10f)));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void The_pointer_hits_exactly_the_elements_whose_screen_rectangle_holds_it_in_a_deep_scaled_tree()
    {
        // The hit test lays rectangles out from the root down; each element's own rectangle must agree.
        var (host, canvas) = Start(new Vector2(1280f, 720f));
        var panel = canvas.GameObject.CreateChild("Panel").AddComponent<RectTransform>().Stretch(inset: 80f);
        panel.GameObject.AddComponent<Image>();
        // Has no graphic, so it can't be hit itself, but its uneven scale must still reach the row
        // below it. The row adds a scale of its own, so the two multiply for the icon and the
        // button.
        var bare = panel.GameObject.CreateChild("Group");
        bare.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        var row = Element<Image>(bare, "Row", new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(500f, 120f));
        row.Transform.LocalScale = new Vector3(0.8f, 1.25f, 1f);
        var icon = Element<Image>(row.GameObject, "Icon", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f, 90f));
        var inner = row.GameObject.CreateChild("Inner").AddComponent<RectTransform>().Stretch(inset: 10f);
        var button = Element<Image>(inner.GameObject, "Button", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(120f, 60f));
        // A canvas nested in the panel with a reference resolution of its own, so the walk from
        // the root also has to cross a canvas boundary.
        var popup = panel.GameObject.CreateChild("Popup").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        var badge = Element<Image>(popup.GameObject, "Badge", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(140f, 70f));
        // Lists the graphics in the tree. A new one must be added here, or its hits will count as
        // unexpected.
        Graphic[] all = [panel.GetComponent<Image>()!, row, icon, button, badge];

        var checkedHits = 0;
        // Steps over the whole window, edges included: 81 columns by 61 rows make 4941 points.
        // Both steps are whole numbers, so the float counters stay exact.
        for (var x = 0f; x <= 1280f; x += 16f)
        {
            for (var y = 0f; y <= 720f; y += 12f)
            {
                var point = new Vector2(x, y);
                var expected = all.Where(g => g.RectTransform.ScreenRect.Contains(point)).ToHashSet();
                var hits = host.Loop.Events.RaycastAll(point).ToHashSet();
                // Compared as sets, since only membership matters here and not which element is on
                // top.
                Assert.True(expected.SetEquals(hits), $"at {point}");
                checkedHits += hits.Count;
            }
        }

        // Two empty sets are equal too, so without this the test would pass if nothing were ever
        // hit.
        Assert.True(checkedHits > 1000);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top()
    {
        var (host, low) = Start(new Vector2(1920f, 1080f));
        // A second root canvas, not a child of the first, so only the two canvases' order can
        // decide between the overlapping images.
        var high = host.ActiveScene.CreateObject("Popup").AddComponent(new Canvas { SortOrder = 5 });
        var under = Element<Image>(low.GameObject, "Under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var over = Element<Image>(high.GameObject, "Over", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        Assert.Equal([over, under], host.Loop.Events.RaycastAll(new Vector2(960f, 540f)).ToList());
    }

    [Fact]
    public void A_click_runs_the_bound_operation_once_and_a_release_elsewhere_does_not()
    {
        var (host, canvas) = Start(new Vector2(1280f, 720f));
        var image = Element<Image>(canvas.GameObject, "Play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        var button = image.GameObject.AddComponent<Button>();
        var presses = 0;
        button.OnClick.AddListener(() => presses++);

        host.Click(image.RectTransform);
        Assert.Equal(1, presses);

        // Pressed on the button but released in the window's corner. The button covers 540 to 740
        // by 320 to 400 pixels, so the release is well outside and must not count as a click.
        host.Drag(image.RectTransform.ScreenRect.Center, new Vector2(5f, 5f));
        Assert.Equal(1, presses);

        // The pointer still lands on the image; it is the button that has to ignore the click.
        button.Interactable = false;
        host.Click(image.RectTransform);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Drags_report_begin_moves_and_end_to_the_element_pressed()
    {
        var (host, canvas) = Start(new Vector2(1920f, 1080f));
        var pad = Element<Image>(canvas.GameObject, "Pad", new Vector2(0f, 1f), new Vector2(200f, -200f), new Vector2(300f, 300f));
        // Sits on the pad itself, the object that is pressed, as that is where the drag events are
        // sent.
        var handler = pad.GameObject.AddComponent<DragRecorder>();
        var start = pad.RectTransform.ScreenRect.Center;

        // Five moves of 20 pixels each. The whole drag stays inside the pad, which spans 200 to
        // 500 across.
        host.Drag(start, start + new Vector2(100f, 0f), steps: 5);
        Assert.Equal(1, handler.Begins);
        Assert.Equal(1, handler.Ends);
        // The deltas must add up to the full 100, so no part of the movement may get lost around
        // the start of the drag.
        Assert.Equal(100f, handler.Total.X, 3);
    }

    [Fact]
    public void A_shortcut_key_presses_its_shown_button_once_and_a_button_shown_by_that_press_waits_for_the_next()
    {
        var (host, canvas) = Start(new Vector2(1920f, 1080f));
        var pick = Element<Image>(canvas.GameObject, "Pick", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(150f, 150f));
        var toss = Element<Image>(canvas.GameObject, "Throw", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(150f, 150f));
        var said = new List<string>();
        var pickButton = pick.GameObject.AddComponent<Button>();
        // Swaps the two buttons in the middle of handling the press. The second one then is active
        // and bound to the same key while that key press is still being dealt with.
        pickButton.OnClick.AddListener(() =>
        {
            said.Add("pick");
            pick.GameObject.SetActive(false);
            toss.GameObject.SetActive(true);
        });
        toss.GameObject.AddComponent<Button>().OnClick.AddListener(() => said.Add("throw"));
        pick.GameObject.AddComponent(new ButtonShortcut { Keys = [Input.Key.E] });
        toss.GameObject.AddComponent(new ButtonShortcut { Keys = [Input.Key.E] });
        toss.GameObject.SetActive(false);
        host.Frame();

        host.Press(Input.Key.E);
        // A single entry shows that the button shown by the press did not take the same press as
        // well.
        Assert.Equal(["pick"], said);
        host.Frame();
        host.Press(Input.Key.E);
        Assert.Equal(["pick", "throw"], said);
    }

    [Fact]
    public void While_a_modal_panel_is_up_only_it_gets_the_pointer_and_the_keys_and_Esc_closes_the_topmost()
    {
        var (host, canvas) = Start(new Vector2(1920f, 1080f));
        var said = new List<string>();
        // Makes a button that writes its name to the list whether it is clicked or pressed by its
        // key, so the list shows which one ran and in what order.
        Button Labelled(GameObject parent, string name, Vector2 at, Input.Key key)
        {
            var image = Element<Image>(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 100f));
            var button = image.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => said.Add(name));
            image.GameObject.AddComponent(new ButtonShortcut { Keys = [key] });
            return button;
        }

        // Bound to Escape like any shortcut. It has to stay silent as long as a modal takes that
        // key to close itself.
        Labelled(canvas.GameObject, "pause", new Vector2(-600f, 0f), Input.Key.Escape);
        var game = Labelled(canvas.GameObject, "throw", Vector2.Zero, Input.Key.E);
        var panel = Element<Image>(canvas.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(400f, 0f), new Vector2(600f, 600f));
        var ok = Labelled(panel.GameObject, "ok", Vector2.Zero, Input.Key.Enter);
        panel.GameObject.AddComponent(new Modal { Dismiss = ok });
        // Comes after the panel under the same canvas, so it lies on top of it and is the topmost
        // modal. It also covers the panel's ok button.
        var video = Element<Image>(canvas.GameObject, "Video", new Vector2(0.5f, 0.5f), new Vector2(400f, 0f), new Vector2(300f, 300f));
        var close = Labelled(video.GameObject, "close", Vector2.Zero, Input.Key.Backspace);
        video.GameObject.AddComponent(new Modal { Dismiss = close });
        host.Frame();
        // Two modals are active at this point, and only the upper one is reported.
        Assert.Same(video.GameObject, host.Loop.Events.TopModal?.GameObject);

        // Behind the video: the game's button, its key, and the panel under the video.
        host.Click(game.GameObject.GetComponent<RectTransform>()!);
        host.Press(Input.Key.E);
        host.Press(Input.Key.Enter);
        Assert.Empty(said);
        Assert.Empty(host.Loop.Events.RaycastAll(game.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center));

        // Runs the topmost modal's Dismiss button, although that button's own key is Backspace.
        // Neither the panel's ok nor the pause button may run from the same press.
        host.Press(Input.Key.Escape);
        Assert.Equal(["close"], said);
        // The listeners only record names, so the test has to hide the closed modal itself before
        // the next one can become topmost.
        video.GameObject.SetActive(false);
        host.Frame();
        host.Press(Input.Key.Escape);
        Assert.Equal(["close", "ok"], said);
        panel.GameObject.SetActive(false);
        host.Frame();

        // With both modals hidden the keys go back to the ordinary shortcuts, and Escape reaches
        // the pause button for the first time.
        host.Press(Input.Key.E);
        host.Press(Input.Key.Escape);
        Assert.Equal(["close", "ok", "throw", "pause"], said);
        Assert.False(host.Loop.Events.IsModalOpen);
    }

    /// <summary>
    /// Counts the starts and ends of a drag and sums the movement reported in between, so a test
    /// can tell a repeated event from a single one.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }

        public int Ends { get; private set; }

        public Vector2 Total { get; private set; }

        public void OnBeginDrag(PointerEventData data) => Begins++;

        /// <summary>
        /// Adds up the deltas, so the total is the sum of the moves reported and not the distance
        /// between two positions.
        /// </summary>
        public void OnDrag(PointerEventData data) => Total += data.Delta;

        public void OnEndDrag(PointerEventData data) => Ends++;
    }
}
