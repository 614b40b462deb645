/*
 * Checks where grid and stack containers put their children, and how large a stack becomes when it
 * fits its content. Tests set a container's properties and add children first, then run one frame,
 * after which the rectangles are read. Positions are compared relative to the container's top-left
 * corner and rounded to two decimals.
 */
using System.Numerics;
using Tumblewick.Engine.UI;
using static Tumblewick.Engine.Tests.UI.LayoutFixture;

namespace Tumblewick.Engine.Tests.UI;

public sealed class GridAndStackLayoutTests
{
    /// <summary>
    /// Zero Columns means as many as fit, and a zero in CellSize means that side is worked out from
    /// the rest. Expected follows the order of Kids.
    /// </summary>
    public sealed record GridCase(string Name, float Width, int Columns, Vector2 CellSize, Vector2 Spacing, LayoutAlign AlignX, LayoutAlign AlignY, Vector2[] Kids, Rect[] Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// With padding 10, columns start at 10, 120 and 230 and the second row at 10 + 50 + 5 = 65. A
    /// width of 350 leaves 330, enough for three cells (320) but not four (430). A width of 430
    /// leaves 410, so two cells get (410 - 10) / 2 = 200. In the last case a 40 by 20 child centres
    /// at 10 + 30 and ends at 60 - 20, both 40.
    /// </summary>
    public static TheoryData<GridCase> GridCases() =>
    [
        new("fixed cells fill a row, then the next; children stretch to their cells", 600f, 3, new Vector2(100f, 50f), new Vector2(10f, 5f), LayoutAlign.Stretch, LayoutAlign.Stretch,
            [new(20f, 20f), new(20f, 20f), new(20f, 20f), new(20f, 20f)],
            [new(10f, 10f, 100f, 50f), new(120f, 10f, 100f, 50f), new(230f, 10f, 100f, 50f), new(10f, 65f, 100f, 50f)]),
        new("no column count puts as many as the width takes", 350f, 0, new Vector2(100f, 50f), new Vector2(10f, 5f), LayoutAlign.Stretch, LayoutAlign.Stretch,
            [new(20f, 20f), new(20f, 20f), new(20f, 20f), new(20f, 20f)],
            [new(10f, 10f, 100f, 50f), new(120f, 10f, 100f, 50f), new(230f, 10f, 100f, 50f), new(10f, 65f, 100f, 50f)]),
        new("no cell width shares the width out; no cell height makes them square", 430f, 2, Vector2.Zero, new Vector2(10f, 10f), LayoutAlign.Stretch, LayoutAlign.Stretch,
            [new(20f, 20f), new(20f, 20f), new(20f, 20f)],
            [new(10f, 10f, 200f, 200f), new(220f, 10f, 200f, 200f), new(10f, 220f, 200f, 200f)]),
        new("children keep their size, centred or at the end of their cells", 600f, 2, new Vector2(100f, 50f), Vector2.Zero, LayoutAlign.Center, LayoutAlign.End,
            [new(40f, 20f), new(60f, 30f)],
            [new(40f, 40f, 40f, 20f), new(130f, 30f, 60f, 30f)]),
    ];

    [Theory]
    [MemberData(nameof(GridCases))]
    public void A_grid_gives_each_child_its_cell(GridCase c)
    {
        var (host, canvas) = Start();
        var grid = Container<GridLayout>(canvas.GameObject, new Vector2(c.Width, 400f));
        grid.Padding = new Padding(10f);
        grid.Columns = c.Columns;
        grid.CellSize = c.CellSize;
        grid.Spacing = c.Spacing;
        grid.CellAlignX = c.AlignX;
        grid.CellAlignY = c.AlignY;
        // ToList creates the children now; left lazy, the query would add them only during the
        // assertion, after the layout frame.
        var kids = c.Kids.Select(size => Child(grid, size)).ToList();

        host.Frame();

        Assert.Equal(c.Expected, kids.Select(k => Local(k, grid)));
    }

    [Fact]
    public void A_stack_lays_its_children_over_one_another_each_aligned_on_its_own()
    {
        var (host, canvas) = Start();
        var stack = Container<StackLayout>(canvas.GameObject, new Vector2(400f, 200f));
        // Padding is 20 at the sides and 10 above and below, leaving 360 by 180. The label centres
        // at 20 + 160 / 2 = 100 and 10 + 130 / 2 = 75, and the badge ends at 400 - 20 - 40 = 340.
        stack.Padding = new Padding(20f, 10f);
        var backdrop = Child(stack, new Vector2(5f, 5f));
        var label = Child(stack, new Vector2(200f, 50f), new LayoutElement { AlignX = LayoutAlign.Center, AlignY = LayoutAlign.Center });
        var badge = Child(stack, new Vector2(40f, 40f), new LayoutElement { AlignX = LayoutAlign.End, AlignY = LayoutAlign.Start });
        // A zero in MaxSize leaves that side uncapped: the width stops at 100 while the height
        // still stretches to 180.
        var capped = Child(stack, new Vector2(5f, 5f), new LayoutElement { MaxSize = new Vector2(100f, 0f) });

        host.Frame();

        Assert.Equal(new Rect(20f, 10f, 360f, 180f), Local(backdrop, stack));
        Assert.Equal(new Rect(100f, 75f, 200f, 50f), Local(label, stack));
        Assert.Equal(new Rect(340f, 10f, 40f, 40f), Local(badge, stack));
        Assert.Equal(new Rect(20f, 10f, 100f, 180f), Local(capped, stack));
    }

    [Theory]
    [InlineData(false, false, 400f, 200f)]
    [InlineData(true, false, 240f, 200f)]
    [InlineData(true, true, 240f, 70f)]
    public void A_stack_fitting_its_content_is_as_large_as_its_largest_fixed_child_and_its_stretched_backdrop_follows(bool fitWidth, bool fitHeight, float width, float height)
    {
        var (host, canvas) = Start();
        var stack = Container<StackLayout>(canvas.GameObject, new Vector2(400f, 200f));
        stack.Padding = new Padding(20f, 10f);
        stack.FitWidth = fitWidth;
        stack.FitHeight = fitHeight;
        // A stretched child must not count towards the fitted size, or 999 would win. The fixed
        // child decides it: 200 + 40 = 240 wide and 50 + 20 = 70 high, and the backdrop then fills
        // what the padding leaves.
        var backdrop = Child(stack, new Vector2(999f, 999f));
        _ = Child(stack, new Vector2(200f, 50f), new LayoutElement { AlignX = LayoutAlign.Center, AlignY = LayoutAlign.Center });

        host.Frame();

        Assert.Equal(new Vector2(width, height), stack.RectTransform.CanvasRect.Size);
        Assert.Equal(new Rect(20f, 10f, width - 40f, height - 20f), Local(backdrop, stack));
    }
}
