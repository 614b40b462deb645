/*
 * Runs row, column, stack and grid containers through host frames and compares the rectangles they
 * give with numbers worked out by hand. The helpers of LayoutFixture build the tree: Start gives a
 * host and a canvas, Child adds a sized element, and Local reads a rectangle relative to a
 * container. The usual rhythm is to change something, run host.Frame() so the containers lay out,
 * and then read. Steps within a test build on the state the earlier ones left, so they can't be
 * reordered on their own. The allocation test needs warm containers as well, because it counts
 * bytes on the current thread.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using static Tumblewick.Engine.Tests.UI.LayoutFixture;

namespace Tumblewick.Engine.Tests.UI;

/// <summary>When containers lay out, how they nest and fit their content, and that the painter's and the pointer's view of them is the ordinary one.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class LayoutPassTests
{
    [Fact]
    public void A_column_fitting_its_content_grows_from_its_pivot_as_children_come_and_go()
    {
        var (host, canvas) = Start();
        var go = canvas.GameObject.CreateChild("Menu");
        // Bottom-centre of the screen, growing upwards: the bottom edge must stay put.
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(10f, 10f));
        var column = go.AddComponent<ColumnLayout>();
        column.Padding = new Padding(10f);
        column.Spacing = 5f;
        column.FitWidth = true;
        column.FitHeight = true;
        column.CrossAlign = LayoutAlign.Center;

        // Called directly, without a frame, so the size of an empty column can be read at once.
        // The padding of 10 on each side gives 20×20, centred on x = 960 with its bottom edge at
        // 1080 - 40 = 1040.
        column.LayOut();
        Assert.Equal(new Rect(950f, 1020f, 20f, 20f), column.RectTransform.CanvasRect); // no children: its padding alone

        var play = Child(column, new Vector2(100f, 40f));
        var quit = Child(column, new Vector2(150f, 30f));
        host.Frame();
        // The widest child sets the width, 150 + 20 = 170, and the heights add up to 40 + 5 + 30 +
        // 20 = 95. The bottom edge is still 1040, so the top moves up to 945.
        Assert.Equal(new Rect(875f, 945f, 170f, 95f), column.RectTransform.CanvasRect);
        Assert.Equal(new Rect(35f, 10f, 100f, 40f), Local(play, column));
        Assert.Equal(new Rect(10f, 55f, 150f, 30f), Local(quit, column));

        // A hidden child gives up both its length and the spacing beside it: the height falls to
        // 40 + 20 = 60, not 65, and the width follows the remaining child to 120.
        quit.GameObject.SetActive(false);
        host.Frame();
        Assert.Equal(new Rect(900f, 980f, 120f, 60f), column.RectTransform.CanvasRect);
        Assert.Equal(new Rect(10f, 10f, 100f, 40f), Local(play, column));
    }

    [Fact]
    public void A_container_inside_another_is_measured_first_then_laid_out_in_the_room_it_is_given()
    {
        var (host, canvas) = Start();
        var row = Container<RowLayout>(canvas.GameObject, new Vector2(1000f, 200f));
        row.Spacing = 10f;
        row.CrossAlign = LayoutAlign.Center;
        var counters = Child(row, new Vector2(300f, 100f));
        // The filler has no width of its own, so whatever it gets comes from the room the other
        // two leave.
        var gap = Child(row, new Vector2(0f, 20f), new LayoutElement { Flex = 1f });
        var columnGo = row.GameObject.CreateChild("Quest");
        columnGo.AddComponent<RectTransform>();
        var column = columnGo.AddComponent<ColumnLayout>();
        column.FitWidth = true;
        column.FitHeight = true;
        column.Spacing = 4f;
        var line = Child(column, new Vector2(200f, 30f));
        // The bar asks for no width, so the text line alone decides how wide the column is.
        // Stretching comes afterwards, to the width the column ends up with.
        var bar = Child(column, new Vector2(0f, 10f), new LayoutElement { AlignX = LayoutAlign.Stretch });

        host.Frame();
        Assert.Equal(new Rect(0f, 50f, 300f, 100f), Local(counters, row));
        // The column measures 200 wide and 30 + 4 + 10 = 44 high. The row can then give the filler
        // 1000 - 300 - 200 - 2 × 10 = 480. This only works out if the column is measured before
        // the row shares out its room.
        Assert.Equal(new Rect(310f, 90f, 480f, 20f), Local(gap, row));
        Assert.Equal(new Rect(800f, 78f, 200f, 44f), Local(column.RectTransform, row));
        Assert.Equal(new Rect(800f, 112f, 200f, 10f), Local(bar, row));

        // A change deep inside reaches the outer row: the column widens, the filler gives way.
        line.SizeDelta = new Vector2(260f, 30f);
        host.Frame();
        // The column is now 260 wide, so the filler shrinks by the same 60 to 420 and the column
        // starts at 740. The bar stretches along to 260.
        Assert.Equal(new Rect(310f, 90f, 420f, 20f), Local(gap, row));
        Assert.Equal(new Rect(740f, 78f, 260f, 44f), Local(column.RectTransform, row));
        Assert.Equal(new Rect(740f, 112f, 260f, 10f), Local(bar, row));
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1440f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1280f, 1024f)]
    public void A_resized_window_lays_the_interface_out_again_in_the_same_frame(float width, float height)
    {
        var (host, canvas) = Start();
        var go = canvas.GameObject.CreateChild("Bottom");
        // The row follows the canvas with 30 units off each side, so a new window size changes its
        // own size without any property of the row being set.
        go.AddComponent<RectTransform>().Stretch(inset: 30f);
        var row = go.AddComponent<RowLayout>();
        var left = Child(row, new Vector2(300f, 240f));
        var strip = Child(row, new Vector2(0f, 60f), new LayoutElement { Flex = 1f, AlignY = LayoutAlign.End });
        var right = Child(row, new Vector2(480f, 240f));
        host.Frame();

        // Only one frame follows the new size. A layout that ran before the canvas took it up
        // would still show the old rectangles.
        host.Loop.ScreenSize = new Vector2(width, height);
        host.Frame();

        // Expected values come from the canvas size rather than the window size, because the two
        // differ by the scale factor. The strip gets what is left, size.X - 60 - 300 - 480 =
        // size.X - 840, and its bottom edge lies 30 above the canvas's, which puts its top at
        // size.Y - 90.
        var size = canvas.CanvasSize;
        Assert.Equal(new Rect(30f, 30f, 300f, 240f), Round(left.CanvasRect));
        Assert.Equal(Round(new Rect(330f, size.Y - 90f, size.X - 840f, 60f)), Round(strip.CanvasRect));
        Assert.Equal(Round(new Rect(size.X - 510f, 30f, 480f, 240f)), Round(right.CanvasRect));
    }

    [Fact]
    public void Containers_lay_out_when_something_that_decides_the_layout_changes_and_not_otherwise()
    {
        var (host, canvas) = Start();
        var row = Container<RowLayout>(canvas.GameObject, new Vector2(600f, 100f));
        var a = Child(row, new Vector2(100f, 50f));
        var b = Child(row, new Vector2(100f, 50f));
        var c = Child(row, new Vector2(100f, 50f));
        host.Frame();

        // Nothing changed: the container leaves what it placed alone rather than rewriting it every frame.
        b.AnchoredPosition += new Vector2(0f, 7f);
        host.Frame();
        Assert.Equal(new Rect(100f, 7f, 100f, 50f), Local(b, row));

        row.Spacing = 10f;
        host.Frame();
        // The new spacing makes the row place its children again, which also takes b back from y =
        // 7 to 0.
        Assert.Equal([new Rect(0f, 0f, 100f, 50f), new Rect(110f, 0f, 100f, 50f), new Rect(220f, 0f, 100f, 50f)], new[] { a, b, c }.Select(r => Local(r, row)));

        a.SizeDelta = new Vector2(150f, 50f);
        host.Frame();
        Assert.Equal(160f, Local(b, row).X);

        // Adding a component counts as a change too. With a at 150, c at 100 and two gaps of 10,
        // the filler gets 600 - 270 = 330.
        b.GameObject.AddComponent(new LayoutElement { Flex = 1f });
        host.Frame();
        Assert.Equal(new Rect(160f, 0f, 330f, 50f), Local(b, row));

        // From here on b takes no room, so c moves up to 150 + 10 = 160, and later positions are
        // counted without b.
        b.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        host.Frame();
        Assert.Equal(160f, Local(c, row).X);

        host.Loop.Destroy(a.GameObject);
        host.Frame(); // destroyed at the end of this frame
        host.Frame();
        Assert.Equal(0f, Local(c, row).X);

        // Only c, at 0 and 100 wide, stands before the newcomer, which therefore starts at 100 +
        // 10 = 110.
        var d = Child(row, new Vector2(40f, 50f));
        host.Frame();
        Assert.Equal(110f, Local(d, row).X);
    }

    [Fact]
    public void A_container_inside_a_plain_element_of_another_settles_in_the_same_frame()
    {
        var (host, canvas) = Start();
        var rowGo = canvas.GameObject.CreateChild("Row");
        rowGo.AddComponent<RectTransform>().Place(Vector2.Zero, Origin, new Vector2(500f, 100f), pivot: Vector2.Zero);
        // The panel is a plain element without a container. The inner row depends on the panel's
        // size, and the panel's size depends on the outer row, so the dependency passes through an
        // object that does no layout itself.
        var panel = rowGo.CreateChild("Panel");
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        panel.AddComponent(new LayoutElement { Flex = 1f, AlignY = LayoutAlign.Stretch });
        // Inside the panel, stretched over it; registered before the row, so it is laid out first.
        var innerGo = panel.CreateChild("Inner");
        innerGo.AddComponent<RectTransform>().Stretch();
        var inner = innerGo.AddComponent<RowLayout>();
        var filler = Child(inner, Vector2.Zero, new LayoutElement { Flex = 1f, AlignY = LayoutAlign.Stretch });
        var row = rowGo.AddComponent<RowLayout>();

        // One frame has to be enough. The panel starts at 10×10, so a filler measured against that
        // and not laid out again would miss the expected 500×100.
        host.Frame();

        Assert.Equal(new Rect(0f, 0f, 500f, 100f), Local(filler, row));
    }

    [Fact]
    public void A_container_its_parent_leaves_out_lays_itself_out_where_it_is_placed()
    {
        var (host, canvas) = Start();
        var row = Container<RowLayout>(canvas.GameObject, new Vector2(600f, 100f));
        var first = Child(row, new Vector2(100f, 50f));
        var badgeGo = row.GameObject.CreateChild("Badge");
        // With no pivot given, the pivot follows the anchor, here the top right corner. The badge
        // therefore grows left and down from there as it fits its content.
        badgeGo.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(10f, 10f));
        badgeGo.AddComponent(new LayoutElement { IgnoreLayout = true });
        var badge = badgeGo.AddComponent(new StackLayout { FitWidth = true, FitHeight = true, Padding = new Padding(4f), AlignX = LayoutAlign.Center, AlignY = LayoutAlign.Center });
        var dot = Child(badge, new Vector2(40f, 20f));
        var last = Child(row, new Vector2(100f, 50f));

        host.Frame();

        Assert.Equal(new Rect(0f, 0f, 100f, 50f), Local(first, row));
        // The badge sits between the two children in the tree yet takes no slot, so the last child
        // follows the first directly at 100.
        Assert.Equal(new Rect(100f, 0f, 100f, 50f), Local(last, row));
        // The dot plus 4 of padding on each side gives 48×28, and the right edge stays at 600, so
        // the left edge is 552.
        Assert.Equal(new Rect(552f, 0f, 48f, 28f), Local(badge.RectTransform, row));
        Assert.Equal(new Rect(556f, 4f, 40f, 20f), Local(dot, row));
    }

    [Fact]
    public void A_laid_out_child_is_hit_by_the_pointer_where_it_is_drawn_and_keeps_its_pivot_for_scaling()
    {
        var (host, canvas) = Start();
        var row = Container<RowLayout>(canvas.GameObject, new Vector2(600f, 100f));
        row.Spacing = 20f;
        _ = Child(row, new Vector2(100f, 100f));
        var second = Child(row, new Vector2(100f, 100f));
        var button = second.GameObject.AddComponent<Button>();
        host.Frame();

        // The second child spans 120 to 220 after the first child and the gap of 20, so this point
        // is its middle. Single also proves that the row itself and the first child are not hit.
        var hits = host.Loop.Events.RaycastAll(Origin + new Vector2(170f, 50f));
        Assert.Same(second.GameObject, Assert.Single(hits).GameObject);
        host.Click(second);
        Assert.Equal(1, button.ClickCount);

        second.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        host.Frame();
        Assert.Equal(new Vector2(0.5f, 0.5f), second.Pivot);
        // Growing by 1.2 around the middle (170, 50) gives 120×120 from (110, -10). The scale
        // doesn't change the slot the row gives the child, or the middle would have moved.
        Assert.Equal(Round(new Rect(110f, -10f, 120f, 120f)), Local(second, row));
    }

    [Fact]
    public void Frames_with_laid_out_containers_allocate_nothing()
    {
        var (host, canvas) = Start();
        var go = canvas.GameObject.CreateChild("Bottom");
        go.AddComponent<RectTransform>().Stretch(inset: 30f);
        var row = go.AddComponent<RowLayout>();
        _ = Child(row, new Vector2(300f, 240f));
        var column = row.GameObject.CreateChild("Column").AddComponent<ColumnLayout>();
        column.FitWidth = true;
        column.FitHeight = true;
        _ = Child(column, new Vector2(100f, 40f));
        _ = Child(column, new Vector2(100f, 40f), new LayoutElement { AlignX = LayoutAlign.Stretch });
        var grid = row.GameObject.CreateChild("Grid").AddComponent<GridLayout>();
        grid.GameObject.AddComponent(new LayoutElement { Flex = 1f, AlignY = LayoutAlign.Stretch });
        for (var i = 0; i < 6; i++)
        {
            _ = Child(grid, new Vector2(10f, 10f));
        }

        // Run before the baseline is read, so that one-off allocations of the first frames don't
        // count.
        host.Advance(2.0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Laying out again after a change allocates nothing either, once the containers have seen their children.
        var screen = host.Loop.ScreenSize;
        // Read afresh, since the assertion above may allocate on this thread itself.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // Alternates between the two widths, so each of the 30 frames sees a size different
            // from the last and has to lay out again.
            host.Loop.ScreenSize = screen + new Vector2(i % 2 == 0 ? 40f : 0f, 0f);
            host.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Scale factors such as that of a 1440×1080 window are not exact in floats, so both sides are
    /// rounded to hundredths before being compared for equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
