using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class RenderScaleControllerTests
{
    private const double Budget = 1000.0 / 90;

    /// <summary>A fill-bound frame: its time goes with the pixels drawn, so with the square of the scale.</summary>
    private static double FillBound(double fullScaleMs, int percent) => fullScaleMs * (percent / 100.0) * (percent / 100.0);

    /// <summary>Feeds <paramref name="seconds"/> of frames made by <paramref name="frame"/> and keeps each frame's scale.</summary>
    private static List<int> Run(RenderScaleController controller, double seconds, Func<int, double> frame)
    {
        var scales = new List<int>();
        for (var elapsed = 0.0; elapsed < seconds * 1000;)
        {
            var ms = frame(controller.Percent);
            elapsed += ms;
            scales.Add(controller.Add(ms, Budget));
        }

        return scales;
    }

    private static int Changes(List<int> scales) => scales.Zip(scales.Skip(1)).Count(p => p.First != p.Second);

    [Fact]
    public void Frames_inside_the_budget_keep_full_scale_even_with_a_long_frame_among_them()
    {
        var controller = new RenderScaleController();
        var frame = 0;
        // A scene loading now and then: one frame of half a second.
        var scales = Run(controller, 60, _ => ++frame % 500 == 0 ? 500 : 9.5);

        Assert.All(scales, s => Assert.Equal(100, s));
    }

    [Theory]
    [InlineData(13.0, 90)] // a little slow: one step is enough, and it stays there
    [InlineData(16.0, 80)]
    [InlineData(40.0, 70)] // far too slow: down to the floor and no further
    public void Slow_frames_step_down_quickly_to_the_first_scale_that_fits_and_never_under_70(double fullScaleMs, int settles)
    {
        var controller = new RenderScaleController();
        var scales = Run(controller, 60, p => FillBound(fullScaleMs, p));

        Assert.All(scales, s => Assert.InRange(s, RenderScaleController.LowestPercent, 100));
        // Within a second of frames.
        var settled = scales.FindIndex(s => s == settles);
        Assert.InRange(settled, 0, 200);
        Assert.All(scales.Skip(settled), s => Assert.Equal(settles, s));
    }

    [Fact]
    public void A_noisy_frame_time_right_at_the_budget_settles_instead_of_see_sawing()
    {
        var controller = new RenderScaleController();
        var random = new Random(35);
        var scales = Run(controller, 300, p => FillBound(Budget, p) * (0.8 + (0.4 * random.NextDouble())));

        Assert.InRange(Changes(scales), 0, 2);
        Assert.All(scales, s => Assert.InRange(s, RenderScaleController.LowestPercent, 100));
    }

    [Fact]
    public void Once_slow_frames_pass_it_climbs_back_to_full_scale_but_only_after_a_while()
    {
        var controller = new RenderScaleController();
        Run(controller, 5, p => FillBound(30, p));
        Assert.Equal(70, controller.Percent);

        var scales = Run(controller, 30, _ => 4.0);

        Assert.Equal(100, controller.Percent);
        // Each step up waits for seconds of room: no step up in the first two seconds (500 frames of 4 ms).
        Assert.All(scales.Take(500), s => Assert.Equal(70, s));
    }

    [Fact]
    public void A_step_up_that_keeps_failing_is_tried_less_and_less_often()
    {
        // Far inside the budget at 90 %, over it at 100 %: each step up fails at once.
        var controller = new RenderScaleController();
        var scales = Run(controller, 600, p => p == 100 ? Budget * 1.3 : Budget * 0.5);

        var stepUps = scales.Zip(scales.Skip(1)).Select((p, i) => (p, i)).Where(x => x.p.Second > x.p.First).Select(x => x.i).ToList();
        var gaps = stepUps.Zip(stepUps.Skip(1)).Select(p => p.Second - p.First).ToList();
        Assert.InRange(stepUps.Count, 2, 16);
        Assert.True(gaps.Zip(gaps.Skip(1)).All(g => g.Second >= g.First), "the waits between step ups should grow");
        Assert.All(scales, s => Assert.InRange(s, 90, 100));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-5.0)]
    [InlineData(double.PositiveInfinity)]
    public void Frame_times_that_are_not_times_are_ignored(double bad)
    {
        var controller = new RenderScaleController();
        Run(controller, 1, _ => 5.0);
        for (var i = 0; i < 100; i++)
        {
            controller.Add(bad, Budget);
            controller.Add(5.0, double.NaN);
        }

        Assert.Equal(100, controller.Percent);
    }

    [Theory]
    [InlineData(1920, 1080, 70, 1344, 756)]
    [InlineData(1280, 720, 50, 640, 360)]
    [InlineData(1366, 768, 90, 1229, 691)]
    [InlineData(1, 1, 50, 1, 1)]
    public void The_scaled_view_keeps_the_window_shape(float width, float height, int percent, int w, int h) =>
        Assert.Equal((w, h), ScaledView.SizeFor(new System.Numerics.Vector2(width, height), percent));
}
