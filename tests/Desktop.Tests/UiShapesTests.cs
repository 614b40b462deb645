/*
 * Checks the segment counts that UiShapes gives for arcs, rounded quarters and sectors.
 * ArcSegments must return the smallest count whose chords stay within the tolerance, which Sagitta
 * works out separately from the geometry of the circle. The other tests cover invalid and huge
 * input, and the divisions that QuarterSegments and SweepSegments have to keep.
 */
using Tumblewick.Desktop.Ui;

namespace Tumblewick.Desktop.Tests;

/// <summary>How finely the interface cuts its curves: fine enough to look round, no finer.</summary>
public sealed class UiShapesTests
{
    [Theory]
    [InlineData(1.6f, 90f, 6)]     // the crosshair's dot: small shapes are held to a share of their radius
    [InlineData(6f, 90f, 6)]
    [InlineData(25f, 90f, 6)]
    [InlineData(36f, 90f, 7)]      // from 25 px the quarter-pixel limit rules
    [InlineData(100f, 90f, 12)]
    [InlineData(400f, 90f, 23)]
    [InlineData(36f, 360f, 27)]
    [InlineData(6f, 45f, 3)]
    public void A_curve_gets_the_fewest_segments_that_keep_within_the_tolerance(float radius, float sweep, int expected)
    {
        var n = UiShapes.ArcSegments(radius, sweep);

        Assert.Equal(expected, n);
        // The stricter limit applies. At radius 36 that is a quarter pixel: 7 segments over 90
        // degrees cut 0.23 px inside and pass, while 6 would cut 0.31.
        var limit = MathF.Min(UiShapes.Tolerance, radius * UiShapes.RelativeTolerance);
        Assert.True(Sagitta(radius, sweep / n) <= limit * 1.001f, $"{n} segments cut {Sagitta(radius, sweep / n)} px inside");
        Assert.True(n == 1 || Sagitta(radius, sweep / (n - 1)) > limit, $"{n - 1} segments would have done");
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(-3f, 90f)]
    [InlineData(float.NaN, 90f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, float.NaN)]
    public void Degenerate_curves_get_one_segment(float radius, float sweep) => Assert.Equal(1, UiShapes.ArcSegments(radius, sweep));

    [Fact]
    public void Huge_radii_and_sweeps_stay_bounded()
    {
        Assert.InRange(UiShapes.ArcSegments(float.PositiveInfinity, 90f), 1, 256);
        Assert.InRange(UiShapes.QuarterSegments(1e9f), 2, 64);
        // A sweep of more than one full turn counts as 360 degrees.
        Assert.Equal(UiShapes.ArcSegments(40f, 360f), UiShapes.ArcSegments(40f, 720f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7.6f)]
    [InlineData(35f)]
    [InlineData(300f)]
    public void Quarters_and_whole_rings_split_so_the_axes_fall_on_vertices(float radius)
    {
        Assert.Equal(0, UiShapes.QuarterSegments(radius) % 2);
        // Equal steps in a multiple of four put a vertex at every 90 degrees of the ring.
        Assert.Equal(0, UiShapes.SweepSegments(radius, 0f, 360f) % 4);
    }

    /// <summary>
    /// From 40 to 320 is 280 degrees, a little over three quarters, so even a radius of 1 needs at
    /// least 4 segments.
    /// </summary>
    [Theory]
    [InlineData(-90f, -80f)]       // a pie barely started still spans its quarter
    [InlineData(40f, 320f)]
    public void A_sector_gets_at_least_one_segment_per_quarter_turn(float start, float end) =>
        Assert.True(UiShapes.SweepSegments(1f, start, end) >= (int)MathF.Ceiling((end - start) / 90f));

    /// <summary>
    /// The widest gap between an arc and its chord is the radius times one minus the cosine of half
    /// the step. Dividing by 360 instead of 180 does the halving together with the change to
    /// radians.
    /// </summary>
    private static float Sagitta(float radius, float stepDegrees) => radius * (1f - MathF.Cos(stepDegrees * MathF.PI / 360f));
}
