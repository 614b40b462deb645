/*
 * Pins how RichText.Parse cuts tagged label text into runs of one colour and weight, and how
 * RichText.Plain drops the tags. The cases compare first the run texts joined with a bar, then
 * whole TextRun values, then the effect of the rich and bold arguments. The tests share no state.
 */
using Tumblewick.Desktop.Ui;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// A known tag ends the current run and vanishes, while an unknown one, such as colour, stays
    /// as text. With #12 the opener is no valid colour and stays, yet its closer goes, since a
    /// closer with nothing open is dropped.
    /// </summary>
    [Theory]
    [InlineData("Score: 12", "Score: 12")]
    [InlineData("<color=#FF0000>red</color> and plain", "red| and plain")]
    [InlineData("a <b>bold</b> word", "a |bold| word")]
    [InlineData("<color=red><b>both</b></color>", "both")]
    [InlineData("3 < 4 > 2", "3 < 4 > 2")]
    [InlineData("<colour=#fff>typo</colour>", "<colour=#fff>typo</colour>")]
    [InlineData("<color=#12>bad hex</color>", "<color=#12>bad hex")]
    [InlineData("<size=50>big</size> <i>it</i>", "big| |it")]
    [InlineData("unclosed <color=#00FF00>green", "unclosed |green")]
    [InlineData("</color></b>stray closers", "stray closers")]
    [InlineData("", "")]
    public void Tags_split_runs_and_anything_else_stays_text(string input, string expectedRuns)
    {
        var runs = RichText.Parse(input, rich: true, bold: false);

        Assert.Equal(expectedRuns, string.Join("|", runs.Select(r => r.Text)));
    }

    [Fact]
    public void Runs_carry_their_colour_and_weight_and_nest()
    {
        // The inner bold run keeps the outer colour, and a null colour marks text outside any
        // colour tag.
        var runs = RichText.Parse("<color=#FFD84A>Quest <b>2</b></color>: <color=green>go</color>", rich: true, bold: false);

        Assert.Collection(
            runs,
            r => Assert.Equal(new TextRun("Quest ", Color.FromBytes(0xFF, 0xD8, 0x4A), false), r),
            r => Assert.Equal(new TextRun("2", Color.FromBytes(0xFF, 0xD8, 0x4A), true), r),
            r => Assert.Equal(new TextRun(": ", null, false), r),
            r => Assert.Equal(new TextRun("go", Color.Green, false), r));
    }

    [Fact]
    public void A_bold_label_stays_bold_past_a_stray_closing_tag_and_plain_labels_keep_their_tags()
    {
        // Here bold is the base weight, so a closer with nothing open cannot take it away.
        Assert.All(RichText.Parse("a</b>b", rich: true, bold: true), r => Assert.True(r.Bold));

        var plain = Assert.Single(RichText.Parse("<b>x</b>", rich: false, bold: false));
        Assert.Equal("<b>x</b>", plain.Text);
    }

    [Fact]
    public void Plain_strips_the_tags() =>
        Assert.Equal("Hits 31 / 50", RichText.Plain("<b>Hits</b> <color=#FFD84A>31</color> / 50"));
}
