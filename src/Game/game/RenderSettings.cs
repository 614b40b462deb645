using System.Globalization;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Game;

/// <summary>
/// The render scale and the frame rate an automatic scale holds, as saved. A hand-edited value
/// reads as the nearest choice; an absent one as the default (auto, 90 fps).
/// </summary>
public static class RenderSettings
{
    /// <summary>What the saved render scale is when the game picks it.</summary>
    public const int Auto = 0;

    public const int DefaultFrameRateTarget = 90;

    /// <summary>The fixed scales in percent, smallest first; the control steps on from the largest to auto.</summary>
    public static ReadOnlySpan<int> Scales => [50, 60, 70, 80, 90, 100];

    public static ReadOnlySpan<int> FrameRateTargets => [60, 90, 120];

    /// <summary>The saved render scale in percent, or <see cref="Auto"/>.</summary>
    public static int ScalePercent(Prefs prefs)
    {
        if (!prefs.HasKey(SettingKeys.RenderScale) || prefs.GetInt(SettingKeys.RenderScale) == Auto)
        {
            return Auto;
        }

        return Nearest(Scales, prefs.GetInt(SettingKeys.RenderScale));
    }

    public static int FrameRateTarget(Prefs prefs) =>
        prefs.HasKey(SettingKeys.FrameRateTarget) ? Nearest(FrameRateTargets, prefs.GetInt(SettingKeys.FrameRateTarget)) : DefaultFrameRateTarget;

    /// <summary>Moves the render scale (50 % … 100 %, then auto) or the frame-rate target by <paramref name="steps"/>; false for any other key.</summary>
    public static bool Step(Prefs prefs, string key, int steps)
    {
        switch (key)
        {
            case SettingKeys.RenderScale:
                // Auto sits past the largest scale, so the control reads from least to most the game may pick.
                var percent = ScalePercent(prefs);
                var at = percent == Auto ? Scales.Length : Scales.IndexOf(percent);
                at = Math.Clamp(at + steps, 0, Scales.Length);
                prefs.SetInt(key, at == Scales.Length ? Auto : Scales[at]);
                return true;
            case SettingKeys.FrameRateTarget:
                var target = Math.Clamp(FrameRateTargets.IndexOf(FrameRateTarget(prefs)) + steps, 0, FrameRateTargets.Length - 1);
                prefs.SetInt(key, FrameRateTargets[target]);
                return true;
            default:
                return false;
        }
    }

    public static string ScaleName(int percent) => percent == Auto ? "Auto" : percent.ToString(CultureInfo.InvariantCulture) + "%";

    public static string FrameRateName(int fps) => fps.ToString(CultureInfo.InvariantCulture) + " fps";

    private static int Nearest(ReadOnlySpan<int> choices, int saved)
    {
        var nearest = choices[0];
        foreach (var choice in choices)
        {
            if (Math.Abs(choice - saved) < Math.Abs(nearest - saved))
            {
                nearest = choice;
            }
        }

        return nearest;
    }
}
