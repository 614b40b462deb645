/*
 * Checks how TextLayout breaks marked-up text into lines and runs, and that laying a label out
 * again allocates nothing. Build makes a new layout, Rebuild refills an existing one, and
 * MakeRoomFor readies its buffers before any text is laid out. A fixed-width measure makes widths
 * countable by hand, and Describe turns a layout into text so that a reused one can be compared
 * with a fresh one.
 */
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is 10 px wide at any size: the arithmetic stays readable.
    private static readonly Utf8Measure Measure = (s, _, _) => System.Text.Encoding.UTF8.GetCharCount(s) * 10f;

    /// <summary>
    /// A line may fill the width exactly: 11 characters take 110 and stay whole, while at 60 the
    /// break swallows the space. A word wider than the line is left unbroken and overflows.
    /// </summary>
    [Theory]
    [InlineData("hello world", 200f, "hello world")]
    [InlineData("hello world", 60f, "hello|world")]
    [InlineData("hello world", 110f, "hello world")]
    [InlineData("one\ntwo", 500f, "one|two")]
    [InlineData("averyveryverylongword fits", 50f, "averyveryverylongword|fits")]
    [InlineData("a b c d", 30f, "a b|c d")]
    public void Lines_wrap_at_spaces_and_at_newlines(string text, float width, string expected)
    {
        var layout = TextLayout.Build(text, rich: true, bold: false, 40f, width, Measure);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))));
        Assert.Equal(layout.Lines.Count * 40f, layout.Height);
    }

    [Fact]
    public void Runs_of_one_line_sit_side_by_side_and_end_as_c_strings()
    {
        var line = Assert.Single(TextLayout.Build("ab <color=#FF0000>cd</color> ef", rich: true, bold: false, 40f, 1000f, Measure).Lines);

        // The spaces belong to the runs: "ab " is 30 wide, "cd" starts at 30 and " ef" at 50,
        // which ends the line at 80.
        Assert.Equal([0f, 30f, 50f], line.Runs.Select(r => r.X));
        Assert.Equal(Color.Red, line.Runs[1].Color);
        Assert.Equal(80f, line.Width);
        // Bytes leaves out the terminator, so the zero is looked for in the buffer one place past
        // its end.
        Assert.All(line.Runs, r => Assert.Equal(0, r.Utf8[r.Bytes.Length]));
        Assert.Equal(" ef"u8.ToArray(), line.Runs[2].Bytes.ToArray());
    }

    [Fact]
    public void Text_outside_ascii_is_encoded_as_utf8()
    {
        var line = Assert.Single(TextLayout.Build("Café €5", rich: false, bold: false, 40f, 1000f, Measure).Lines);

        Assert.Equal("Café €5"u8.ToArray(), line.Runs[0].Bytes.ToArray());
    }

    [Theory]
    [InlineData("Survival: 00:20", "Survival: 00:19")]
    [InlineData("<color=#FFD84A>Quest 2</color>: hit her <b>3</b> times", "<color=#FFD84A>Quest 2</color>: hit her <b>2</b> times")]
    [InlineData("one\ntwo three four five", "one\ntwo three four six")]
    public void Laying_out_a_changed_label_again_reuses_its_buffers(string first, string next)
    {
        var layout = TextLayout.Build(first, rich: true, bold: false, 40f, 120f, Measure);
        layout.Rebuild(next, rich: true, bold: false, 40f, 120f, Measure);
        // Taken from a fresh layout, and before the counter is read, so that its own allocations
        // are not charged to the Rebuild.
        var expected = Describe(TextLayout.Build(first, rich: true, bold: false, 40f, 120f, Measure));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The layout has held both texts by now, so its buffers are large enough and any
        // allocation would be one made at every change.
        layout.Rebuild(first, rich: true, bold: false, 40f, 120f, Measure);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(expected, Describe(layout));
    }

    /// <summary>
    /// Covers widths, positions, colours, weight and text, so a run or line left over from an
    /// earlier, longer text would show as a difference.
    /// </summary>
    private static string Describe(TextLayout layout) =>
        string.Join("|", layout.Lines.Select(l => $"{l.Width}:" + string.Join(",", l.Runs.Select(r => $"{r.X}/{r.Width}/{r.Color}/{r.Bold}/{r.Text}"))));

    [Theory]
    [InlineData("", "Get Any Item!")]
    [InlineData("Coins: 5", "Coins: 10")]
    [InlineData("<b>Look around</b>\nClick the view and move the mouse, or turn with <b>Left</b>/<b>Right</b> or the right stick", "<b>Look around</b>\nClick the view and move the mouse, or turn with <b>Left</b>/<b>Right</b> or the right stick")]
    [InlineData("Survival: 00:20", "Granny is after Rosie!  00:15")]
    public void A_label_made_room_for_with_its_scene_lays_out_the_text_it_is_filled_with_later_without_allocating(string atLoad, string later)
    {
        // The runtime's own first use of these paths (type set-up) is not the layout's.
        TextLayout.Build("warm <b>up</b>", rich: true, bold: false, 40f, 100f, Measure);
        var layout = new TextLayout();
        layout.MakeRoomFor(atLoad);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // This is the layout's first text, so all the room it needs must come from MakeRoomFor,
        // even when the label was empty or shorter at load.
        layout.Rebuild(later, rich: true, bold: false, 40f, 600f, Measure);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Describe(TextLayout.Build(later, rich: true, bold: false, 40f, 600f, Measure)), Describe(layout));
    }
}
