/*
 * Checks the shared arithmetic of rows and columns with one table of cases, written in terms of
 * along and across. LineCases hands each case to the test twice, once for a row and once for a
 * column. The test turns the padding, sizes and alignments for the column, builds the box and its
 * children, runs one frame and compares the rectangles, turning the expected ones the same way. A
 * new case therefore needs only its row form.
 */
using System.Numerics;
using Tumblewick.Engine.UI;
using static Tumblewick.Engine.Tests.UI.LayoutFixture;

namespace Tumblewick.Engine.Tests.UI;

public sealed class LinearLayoutTests
{
    /// <summary>A child in a row's terms: along is X, across is Y. A column's case is the same one turned.</summary>
    public sealed record Kid(float Along, float Across, float Flex = 0f, LayoutAlign? Align = null, bool Hidden = false, float MinAlong = 0f, float MaxAlong = 0f, float MaxAcross = 0f);

    /// <summary>Where a child ends up, in the same terms: its start along and across, and its size.</summary>
    public readonly record struct Slot(float Along, float Across, float Length, float Thickness);

    /// <summary>
    /// Expected has one slot for each shown child, in child order; a hidden kid gets none. A
    /// maximum of 0 on a kid means no limit, which is why fillers without one can still grow.
    /// </summary>
    public sealed record LineCase(string Name, Padding Padding, float Spacing, LayoutJustify Justify, LayoutAlign CrossAlign, Kid[] Kids, Slot[] Expected)
    {
        /// <summary>
        /// Gives the test runner the short name to show instead of the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>Every case runs in a 500×100 row and, turned, in a 100×500 column.</summary>
    private static LineCase[] Cases() =>
    [
        new("fixed children from the start", new Padding(10f), 5f, LayoutJustify.Start, LayoutAlign.Start,
            [new(100f, 40f), new(50f, 60f), new(80f, 20f)],
            [new(10f, 10f, 100f, 40f), new(115f, 10f, 50f, 60f), new(170f, 10f, 80f, 20f)]),
        new("centred along", new Padding(10f), 5f, LayoutJustify.Center, LayoutAlign.Start,
            [new(100f, 40f), new(50f, 60f), new(80f, 20f)],
            [new(130f, 10f, 100f, 40f), new(235f, 10f, 50f, 60f), new(290f, 10f, 80f, 20f)]),
        new("at the end", new Padding(10f), 5f, LayoutJustify.End, LayoutAlign.Start,
            [new(100f, 40f), new(50f, 60f), new(80f, 20f)],
            [new(250f, 10f, 100f, 40f), new(355f, 10f, 50f, 60f), new(410f, 10f, 80f, 20f)]),
        new("spread with the room between", new Padding(10f), 5f, LayoutJustify.SpaceBetween, LayoutAlign.Start,
            [new(100f, 40f), new(50f, 60f), new(80f, 20f)],
            [new(10f, 10f, 100f, 40f), new(235f, 10f, 50f, 60f), new(410f, 10f, 80f, 20f)]),
        new("centred across, one at the end, one stretched up to its maximum", new Padding(10f), 5f, LayoutJustify.Start, LayoutAlign.Center,
            [new(100f, 40f), new(50f, 60f, Align: LayoutAlign.End), new(80f, 20f, Align: LayoutAlign.Stretch, MaxAcross: 50f)],
            [new(10f, 30f, 100f, 40f), new(115f, 30f, 50f, 60f), new(170f, 10f, 80f, 50f)]),
        new("fillers share the spare room by weight, from nothing whatever their own size", default, 10f, LayoutJustify.Start, LayoutAlign.Start,
            [new(100f, 50f), new(999f, 50f, Flex: 1f), new(0f, 50f, Flex: 3f)],
            [new(0f, 0f, 100f, 50f), new(110f, 0f, 95f, 50f), new(215f, 0f, 285f, 50f)]),
        new("a capped filler leaves the rest to the others", default, 0f, LayoutJustify.Start, LayoutAlign.Start,
            [new(0f, 50f, Flex: 1f, MaxAlong: 50f), new(0f, 50f, Flex: 1f), new(0f, 50f, Flex: 2f)],
            [new(0f, 0f, 50f, 50f), new(50f, 0f, 150f, 50f), new(200f, 0f, 300f, 50f)]),
        new("a filler starts from its minimum", default, 0f, LayoutJustify.Start, LayoutAlign.Start,
            [new(100f, 50f), new(0f, 50f, Flex: 1f, MinAlong: 100f), new(0f, 50f, Flex: 1f)],
            [new(0f, 0f, 100f, 50f), new(100f, 0f, 250f, 50f), new(350f, 0f, 150f, 50f)]),
        new("a filler leaves no room for the justification", default, 0f, LayoutJustify.End, LayoutAlign.Start,
            [new(100f, 50f), new(0f, 50f, Flex: 1f)],
            [new(0f, 0f, 100f, 50f), new(100f, 0f, 400f, 50f)]),
        new("hidden children take no room", default, 10f, LayoutJustify.Start, LayoutAlign.Start,
            [new(100f, 40f), new(200f, 40f, Hidden: true), new(50f, 40f)],
            [new(0f, 0f, 100f, 40f), new(110f, 0f, 50f, 40f)]),
        new("fixed children too long run past the end unjustified, a filler keeps its minimum", default, 10f, LayoutJustify.Center, LayoutAlign.Start,
            [new(300f, 40f), new(300f, 40f), new(0f, 40f, Flex: 1f, MinAlong: 20f)],
            [new(0f, 0f, 300f, 40f), new(310f, 0f, 300f, 40f), new(620f, 0f, 20f, 40f)]),
        new("padding larger than the box leaves no room, not less than none", new Padding(300f, 60f, 300f, 60f), 0f, LayoutJustify.Center, LayoutAlign.Stretch,
            [new(100f, 40f), new(0f, 40f, Flex: 1f)],
            [new(300f, 60f, 100f, 0f), new(400f, 60f, 0f, 0f)]),
    ];

    /// <summary>
    /// Weights share only what remains after fixed sizes, gaps and minimums. With 100 fixed and two
    /// gaps of 10, weights 1 and 3 split 380 into 95 and 285. A cap hands its surplus on: of 500 at
    /// weights 1, 1 and 2 the first stops at 50, and the remaining 450 splits into 150 and 300.
    /// When spreading, 240 of spare room adds 120 to each of two gaps of 5, so the second child
    /// starts at 10 + 100 + 125 = 235.
    /// </summary>
    public static TheoryData<LineCase, bool> LineCases()
    {
        var data = new TheoryData<LineCase, bool>();
        foreach (var c in Cases())
        {
            data.Add(c, false);
            data.Add(c, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LineCases))]
    public void A_row_and_a_column_give_each_child_its_rectangle(LineCase c, bool column)
    {
        var (host, canvas) = Start();
        // Both boxes are 500 along and 100 across, so the slots of a case hold for either.
        LinearLayout box = column
            ? Container<ColumnLayout>(canvas.GameObject, new Vector2(100f, 500f))
            : Container<RowLayout>(canvas.GameObject, new Vector2(500f, 100f));
        // Turning swaps left with top and right with bottom. Padding of 300 along and 60 across
        // thus stays larger than the box on both axes in the column as well.
        box.Padding = column ? new Padding(c.Padding.Top, c.Padding.Left, c.Padding.Bottom, c.Padding.Right) : c.Padding;
        box.Spacing = c.Spacing;
        box.Justify = c.Justify;
        box.CrossAlign = c.CrossAlign;
        // Holds only the shown children, to line up with the expected slots.
        var shown = new List<RectTransform>();
        foreach (var kid in c.Kids)
        {
            // The alignment is set on the cross axis alone. A kid without one leaves it null and
            // takes the box's CrossAlign, as the first child of the centred case does.
            var element = new LayoutElement
            {
                Flex = kid.Flex,
                MinSize = Turn(kid.MinAlong, 0f, column),
                MaxSize = Turn(kid.MaxAlong, kid.MaxAcross, column),
                AlignX = column ? kid.Align : null,
                AlignY = column ? null : kid.Align,
            };
            // A hidden kid is still created and added in its place among the others, so the case
            // tests that the box skips it rather than that it is missing.
            var rect = Child(box, Turn(kid.Along, kid.Across, column), element, kid.Hidden);
            if (!kid.Hidden)
            {
                shown.Add(rect);
            }
        }

        host.Frame();

        var expected = c.Expected.Select(s => column
            ? new Rect(s.Across, s.Along, s.Thickness, s.Length)
            : new Rect(s.Along, s.Across, s.Length, s.Thickness));
        // Compares sequences, so a missing or extra child fails as well as a wrong number. When
        // the content is 640 long in a box of 500, the first child must still start at 0, although
        // the case asks for centring.
        Assert.Equal(expected, shown.Select(r => Local(r, box)));
    }

    /// <summary>
    /// Maps along and across to X and Y for a row, and to Y and X for a column.
    /// </summary>
    private static Vector2 Turn(float along, float across, bool column) => column ? new Vector2(across, along) : new Vector2(along, across);
}
