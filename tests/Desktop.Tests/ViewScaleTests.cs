/*
 * Checks how ViewScale picks the render scale, either fixed by a setting or adjusted to how long
 * frames take. A frame calls Choose, which reads the prefs, and then FrameTook, which reports the
 * time; the helper Frames repeats that pair. The prefs live in memory, and the frame times are
 * made up, so results do not depend on the machine.
 */
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Tests;

public sealed class ViewScaleTests
{
    /// <summary>
    /// In milliseconds the rows give 11.11, 8.33 and 17.5. The last is 16.67 with 5% to spare, so
    /// that a display holding its own rate is not counted as slow.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 1000.0 / 90)] // unpaced: the chosen rate
    [InlineData(120, 144, 1000.0 / 120)] // a faster display than the target changes nothing
    [InlineData(90, 60, 1000.0 / 60 * 1.05)] // a 60 Hz display cannot show 90 fps: hold its rate
    public void The_budget_is_the_target_unless_the_display_is_slower(int target, int pace, double budget) =>
        Assert.Equal(budget, ViewScale.BudgetMs(target, pace), 6);

    [Fact]
    public void A_fixed_scale_holds_whatever_the_frames_take_and_auto_starts_again_from_full_scale()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        var scale = new ViewScale();

        // Auto by default, and slow frames bring it down.
        Frames(scale, prefs, 40.0, 200);
        Assert.True(scale.IsAuto);
        Assert.Equal(RenderScaleController.LowestPercent, scale.Percent);

        prefs.SetInt(SettingKeys.RenderScale, 50);
        Frames(scale, prefs, 40.0, 200);
        Assert.False(scale.IsAuto);
        Assert.Equal(50, scale.Percent);
        Assert.Equal("render scale 50%", scale.Summary());

        prefs.SetInt(SettingKeys.RenderScale, RenderSettings.Auto);
        // Choose alone must bring back full scale here, before any frame has been measured.
        scale.Choose(prefs);
        Assert.Equal(100, scale.Percent);

        Frames(scale, prefs, 40.0, 200);
        // The slow frames had pulled the scale down again; a new scene forgets that, and the next
        // Choose starts from 100.
        scale.SceneChanged();
        scale.Choose(prefs);
        Assert.Equal(100, scale.Percent);
    }

    [Fact]
    public void A_higher_frame_rate_target_asks_for_a_lower_scale()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        var at90 = new ViewScale();
        // 10 ms fits the 11.11 ms of 90 fps but not the 8.33 ms of 120, so the same frames keep
        // one scale and lower the other.
        Frames(at90, prefs, 10.0, 200);
        prefs.SetInt(SettingKeys.FrameRateTarget, 120);
        var at120 = new ViewScale();
        Frames(at120, prefs, 10.0, 200);

        Assert.Equal(100, at90.Percent);
        Assert.True(at120.Percent < 100);
    }

    [Fact]
    public void Choosing_and_measuring_allocate_nothing_per_frame()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log());
        var scale = new ViewScale();
        // Slow then fast, so the scale moves both ways while it is watched.
        Frames(scale, prefs, 30.0, 100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(scale, prefs, 30.0, 500);
        // Long enough for the scale to climb all the way back, as the 100 below confirms.
        Frames(scale, prefs, 2.0, 6000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, scale.Percent);
    }

    /// <summary>
    /// A pace of 0 means no display limit, so the budget follows the target alone. Choose comes
    /// first, so a changed setting takes hold before that frame's time is reported.
    /// </summary>
    private static void Frames(ViewScale scale, Prefs prefs, double ms, int count)
    {
        for (var i = 0; i < count; i++)
        {
            scale.Choose(prefs);
            scale.FrameTook(ms, prefs, paceFps: 0, counts: true);
        }
    }
}
