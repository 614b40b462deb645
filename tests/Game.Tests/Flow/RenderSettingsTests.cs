/*
 * Checks how the saved render scale and frame rate target are read back and stepped. Each test
 * starts from an empty in-memory store, so an absent key shows the default: Auto for the scale and
 * 90 for the frame rate. Values go in through SetInt or PlayerSettings.Step and come out through
 * RenderSettings, which turns an odd number into an allowed choice.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

public sealed class RenderSettingsTests
{
    private static Prefs NewPrefs() => new(new MemoryPrefsStore(), new Log());

    /// <summary>
    /// Zero and absent both read as Auto. Other numbers go to the closest fixed scale: 73 is 3 away
    /// from 70 and 7 from 80, so it reads as 70, while 20 and -30 lie below the range and read as
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(null, RenderSettings.Auto)]
    [InlineData(0, RenderSettings.Auto)]
    [InlineData(73, 70)]
    [InlineData(20, 50)]
    [InlineData(400, 100)]
    [InlineData(-30, 50)]
    public void The_saved_render_scale_reads_as_auto_or_the_nearest_fixed_scale(int? saved, int read)
    {
        var prefs = NewPrefs();
        if (saved is { } value)
        {
            prefs.SetInt(SettingKeys.RenderScale, value);
        }

        Assert.Equal(read, RenderSettings.ScalePercent(prefs));
    }

    /// <summary>
    /// Zero has no special meaning here, unlike for the render scale: it lies below the lowest
    /// choice and reads as 60.
    /// </summary>
    [Theory]
    [InlineData(null, 90)]
    [InlineData(144, 120)]
    [InlineData(0, 60)]
    public void The_saved_frame_rate_target_reads_as_one_of_its_choices(int? saved, int read)
    {
        var prefs = NewPrefs();
        if (saved is { } value)
        {
            prefs.SetInt(SettingKeys.FrameRateTarget, value);
        }

        Assert.Equal(read, RenderSettings.FrameRateTarget(prefs));
    }

    [Fact]
    public void The_render_scale_steps_from_50_to_100_then_to_auto_and_stops_at_both_ends()
    {
        var prefs = NewPrefs();
        var seen = new List<string>();
        // Auto sits above 100% in the step order, so the first step down from the unset value
        // gives 100%. The sixth reaches 50% and the last two change nothing.
        for (var i = 0; i < 8; i++)
        {
            PlayerSettings.Step(prefs, SettingKeys.RenderScale, -1);
            seen.Add(RenderSettings.ScaleName(RenderSettings.ScalePercent(prefs)));
        }

        Assert.Equal(["100%", "90%", "80%", "70%", "60%", "50%", "50%", "50%"], seen);
        // Six steps lead from 50% to Auto; the seventh must stay there and not wrap round to 50%.
        for (var i = 0; i < 7; i++)
        {
            PlayerSettings.Step(prefs, SettingKeys.RenderScale, 1);
        }

        Assert.Equal("Auto", RenderSettings.ScaleName(RenderSettings.ScalePercent(prefs)));
    }

    [Fact]
    public void The_frame_rate_target_steps_between_60_and_120()
    {
        var prefs = NewPrefs();
        PlayerSettings.Step(prefs, SettingKeys.FrameRateTarget, 1);
        PlayerSettings.Step(prefs, SettingKeys.FrameRateTarget, 1);
        Assert.Equal(120, RenderSettings.FrameRateTarget(prefs));
        // One call with a step of -5 overshoots the choices and must land on the lowest.
        PlayerSettings.Step(prefs, SettingKeys.FrameRateTarget, -5);
        Assert.Equal("60 fps", RenderSettings.FrameRateName(RenderSettings.FrameRateTarget(prefs)));
    }
}
