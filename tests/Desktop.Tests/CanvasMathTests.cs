/*
 * Checks canvas geometry and pointer handling at chosen window sizes. Hud loads a scene with one
 * canvas, and the tests hang elements on it, then read their screen rectangles or send clicks and
 * pointer input through the host. The squash test needs no host, since it works on plain
 * rectangles. Expected values are in pixels, while sizes and offsets passed to Place are in canvas
 * units, so the two agree only at 1920×1080.
 */
using System.Numerics;
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Tests;

/// <summary>The canvas as the painter and the pointer see it: scaling from 1920×1080, anchors, and what a click hits.</summary>
public sealed class CanvasMathTests
{
    /// <summary>
    /// The factor is √(width/1920 · height/1080). At 1280×720 both ratios are ⅔, and so is their
    /// mean; when the ratios differ, the result lies between them.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1280f, 720f, 2f / 3f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1080f, 1080f, 0.75f)]      // √(0.5625 · 1): width and height weigh equally
    [InlineData(1920f, 540f, 0.70711f)]    // √(1 · 0.5)
    public void The_canvas_scales_by_the_geometric_mean_of_width_and_height(float width, float height, float expected)
    {
        var (host, canvas, _) = Hud(new Vector2(width, height));

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        host.Quit();
    }

    /// <summary>
    /// The anchor picks the point on the screen and the matching point of the element: position =
    /// anchor · screen + offset · scale − anchor · size. For the bottom-right case that is 1280 −
    /// 40 − 120 = 1120 across and 720 − 40 − 80 = 600 down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 40f, 40f)]        // top-left: 40 units in from the corner
    [InlineData(1f, 1f, 1280f - 40f - 120f, 720f - 40f - 80f)]
    [InlineData(0.5f, 0.5f, 640f - 60f, 360f - 40f)]
    public void Anchored_elements_keep_their_corner_at_any_window_size(float ax, float ay, float expectedX, float expectedY)
    {
        // At 1920×1080 the element is 180×120 units; at 1280×720 (scale ⅔) it is 120×80 pixels.
        var (host, _, canvasObject) = Hud(new Vector2(1280f, 720f));
        var anchor = new Vector2(ax, ay);
        // The offset points inwards from whichever edge the anchor is on: 60 at 0, −60 at 1, none
        // at the centre. A positive offset at anchor 1 would push the element past the edge.
        var offset = new Vector2(ax == 0.5f ? 0f : ax == 0f ? 60f : -60f, ay == 0.5f ? 0f : ay == 0f ? 60f : -60f);
        var go = host.ActiveScene.CreateObject("Panel", canvasObject.Transform);
        var rect = go.AddComponent<RectTransform>().Place(anchor, offset, new Vector2(180f, 120f));

        var screen = rect.ScreenRect;

        Assert.Equal(expectedX, screen.X, 2);
        Assert.Equal(expectedY, screen.Y, 2);
        Assert.Equal(120f, screen.Width, 2);
        Assert.Equal(80f, screen.Height, 2);
    }

    [Fact]
    public void A_click_on_a_scaled_button_reaches_it_and_a_click_beside_it_does_not()
    {
        var (host, _, canvasObject) = Hud(new Vector2(1280f, 720f));
        var go = host.ActiveScene.CreateObject("Play", canvasObject.Transform);
        go.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(180f, 180f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // In pixels the button spans 1280−40−120 … 1280−40 across.
        host.Click(new Vector2(1180f, 620f));
        // Down the screen the button spans 560 to 680. This click misses by 10 pixels on the left,
        // the next by 5 on the right and 10 below.
        host.Click(new Vector2(1110f, 620f));
        host.Click(new Vector2(1245f, 690f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_click()
    {
        var (host, _, lower) = Hud(new Vector2(1920f, 1080f));
        var upper = host.ActiveScene.CreateObject("Popup");
        upper.AddComponent<Canvas>().SortOrder = 5;
        var under = AddButton(host, lower.Transform);
        var over = AddButton(host, upper.Transform);
        host.Frame();

        // The two buttons cover the same rectangle, so the point lies inside both and one has to
        // give way.
        host.Click(new Vector2(960f, 540f));

        Assert.Equal(0, under.ClickCount);
        Assert.Equal(1, over.ClickCount);
    }

    [Fact]
    public void A_pressed_button_squashes_about_its_centre_and_nested_presses_compose()
    {
        var button = new Rect(100f, 100f, 200f, 100f);
        // Halving about the centre (200, 150) moves the left edge from 100 to 150 and the top from
        // 100 to 125, leaving 100×50.
        var press = PressTransform.None.Then(button.Center, 0.5f);

        var squashed = press.Apply(button);
        Assert.Equal(new Rect(150f, 125f, 100f, 50f), squashed);

        // The combined press is applied to the full-size button, not to the squashed one. The
        // factors multiply, 0.5 · 0.5 = 0.25, so the width goes from 200 to 50; the centre holds
        // because both presses share it.
        var inner = press.Then(squashed.Center, 0.5f).Apply(button);
        Assert.Equal(squashed.Center, inner.Center);
        Assert.Equal(50f, inner.Width, 3);
    }

    [Fact]
    public void Button_feedback_follows_hover_press_and_interactable()
    {
        var (host, _, canvasObject) = Hud(new Vector2(1920f, 1080f));
        var button = AddButton(host, canvasObject.Transform);
        // Middle grey can rise on hover and fall on press, which the comparisons of R below rely
        // on.
        var color = new Color(0.5f, 0.5f, 0.5f);
        host.Frame();

        Assert.Equal(color, ButtonLook.Tint(color, button));
        host.Input.SetPointerPosition(new Vector2(960f, 540f));
        host.Frame();
        Assert.True(ButtonLook.Tint(color, button).R > color.R);

        // The pointer still rests on the button from the step before, so the press lands on it.
        // The tint must now be darker than the plain colour, not just darker than the hover.
        host.Input.SetButton(Engine.Input.PointerButton.Left, true);
        host.Frame();
        Assert.True(ButtonLook.Tint(color, button).R < color.R);
        Assert.True(ButtonLook.Squashed(button));

        host.Input.SetButton(Engine.Input.PointerButton.Left, false);
        // The pointer has not moved away, so this covers a disabled button that is still under it:
        // it fades and is not squashed.
        button.Interactable = false;
        host.Frame();
        Assert.True(ButtonLook.Tint(color, button).A < 1f);
        Assert.False(ButtonLook.Squashed(button));
    }

    private static Button AddButton(TestHost host, Transform parent)
    {
        var go = host.ActiveScene.CreateObject("Button", parent);
        // Centred at 300×200 units, the button spans 810 to 1110 across and 440 to 640 down on a
        // 1920×1080 screen, which is why the tests point at (960, 540).
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static (TestHost Host, Canvas Canvas, GameObject CanvasObject) Hud(Vector2 screen)
    {
        var host = new TestHost();
        // The size is set before the scene loads, so the canvas comes up in a loop that already
        // has it.
        host.Loop.ScreenSize = screen;
        Canvas? canvas = null;
        host.LoadScene("HUD", scene =>
        {
            var go = scene.CreateObject("Canvas");
            canvas = go.AddComponent<Canvas>();
        });
        return (host, canvas!, canvas!.GameObject);
    }
}
