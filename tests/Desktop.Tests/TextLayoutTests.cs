/*
 * Checks how TextLayout breaks runs into lines, places them side by side and encodes them. Text
 * goes through RichText.Parse first, because the layout takes runs and not strings. The fixed
 * Measure then makes every expected width a count of characters times ten.
 */
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is 10 px wide at any size: the arithmetic stays readable.
    private static readonly Func<string, bool, float, float> Measure = (s, _, _) => s.Length * 10f;

    /// <summary>
    /// A line may fill the width exactly: 11 characters are 110 wide and fit 110. The space at a
    /// break is dropped, and a word wider than the line stays whole and overflows.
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
        var layout = TextLayout.Build(RichText.Parse(text, rich: true, bold: false), 40f, width, Measure);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))));
        Assert.Equal(layout.Lines.Count * 40f, layout.Height);
    }

    [Fact]
    public void Runs_of_one_line_sit_side_by_side_and_end_as_c_strings()
    {
        var runs = RichText.Parse("ab <color=#FF0000>cd</color> ef", rich: true, bold: false);

        var line = Assert.Single(TextLayout.Build(runs, 40f, 1000f, Measure).Lines);

        // The first run with its space takes 30 and cd takes 20, so the third starts at 50 and its
        // own 30 bring the line to 80.
        Assert.Equal([0f, 30f, 50f], line.Runs.Select(r => r.X));
        Assert.Equal(Color.Red, line.Runs[1].Color);
        Assert.Equal(80f, line.Width);
        Assert.All(line.Runs, r => Assert.Equal(0, r.Utf8[^1]));
        // The slice cuts off the closing zero byte before the text is compared.
        Assert.Equal(" ef"u8.ToArray(), line.Runs[2].Utf8[..^1]);
    }

    [Fact]
    public void Text_outside_ascii_is_encoded_as_utf8()
    {
        var line = Assert.Single(TextLayout.Build(RichText.Parse("Café €5", rich: false, bold: false), 40f, 1000f, Measure).Lines);

        Assert.Equal("Café €5"u8.ToArray(), line.Runs[0].Utf8[..^1]);
    }
}
