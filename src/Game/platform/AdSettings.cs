using System.Text.RegularExpressions;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform;

/// <summary>
/// The publisher's SDK key and the rewarded ad unit. They are settings, read from "ads.json" in
/// the data folder or from the environment (which wins), and never written to the log.
/// </summary>
public sealed partial record AdSettings(string SdkKey, string RewardedAdUnit)
{
    public const string FileName = "ads.json";
    public const string SdkKeyVariable = "TUMBLEWICK_AD_SDK_KEY";
    public const string AdUnitVariable = "TUMBLEWICK_AD_UNIT";

    /// <summary>The file holds two short texts; anything larger is not read.</summary>
    public const long MaxFileBytes = SettingsFile.MaxBytes;

    public static AdSettings None { get; } = new("", "");

    public bool SdkKeyWellFormed => SdkKeyForm().IsMatch(SdkKey);

    public bool AdUnitWellFormed => AdUnitForm().IsMatch(RewardedAdUnit);

    /// <summary>Reads the settings; a missing or malformed value gets a log line that names the setting, not its value, and reads as unset.</summary>
    public static AdSettings Load(string? dataFolder, Func<string, string?> environment, Log log)
    {
        var file = SettingsFile.Read(dataFolder, FileName, environment, log, "the ad settings", "rewarded videos use none");
        var key = file.Get("sdk_key", SdkKeyVariable);
        var unit = file.Get("rewarded_ad_unit", AdUnitVariable);
        var settings = new AdSettings(key ?? "", unit ?? "");
        settings.Check(log);
        // A value of the wrong form is never handed to the service nor recorded: it is as if unset.
        return new AdSettings(settings.SdkKeyWellFormed ? settings.SdkKey : "", settings.AdUnitWellFormed ? settings.RewardedAdUnit : "");
    }

    /// <summary>
    /// Logs what is wrong with the form of each value (86 letters and digits; 16 lower-case hexadecimal
    /// digits). Both unset is one line of information; one set without the other is a warning.
    /// </summary>
    public void Check(Log log)
    {
        if (SdkKey.Length == 0 && RewardedAdUnit.Length == 0)
        {
            // The desktop game's normal case: nothing to fix, so a fact for the log rather than a warning on the terminal.
            log.Info($"No ad SDK key or rewarded ad unit is set (\"sdk_key\" and \"rewarded_ad_unit\" in {FileName}, or {SdkKeyVariable} and {AdUnitVariable})");
            return;
        }

        if (SdkKey.Length == 0)
        {
            log.Warn($"The ad SDK key is not set (\"sdk_key\" in {FileName} or {SdkKeyVariable})");
        }
        else if (!SdkKeyWellFormed)
        {
            log.Error($"The ad SDK key is malformed: it must be 86 letters and digits, the one set has {SdkKey.Length} characters");
        }

        if (RewardedAdUnit.Length == 0)
        {
            log.Warn($"The rewarded ad unit is not set (\"rewarded_ad_unit\" in {FileName} or {AdUnitVariable})");
        }
        else if (!AdUnitWellFormed)
        {
            log.Error("The rewarded ad unit is malformed: it must be 16 lower-case hexadecimal digits");
        }
    }

    // Keep the values out of any accidental string formatting of the record.
    public override string ToString() => $"AdSettings(sdk key {(SdkKeyWellFormed ? "set" : "unusable")}, ad unit {(AdUnitWellFormed ? "set" : "unusable")})";

    // \A and \z: "$" would also match before a final line break, and let "…\n" through.
    [GeneratedRegex(@"\A[A-Za-z0-9]{86}\z")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex(@"\A[0-9a-f]{16}\z")]
    private static partial Regex AdUnitForm();
}
