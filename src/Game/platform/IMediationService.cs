namespace Tumblewick.Game.Platform;

/// <summary>
/// The ad-mediation service as the game uses it: consent, the SDK key, initialisation, and one
/// rewarded unit to load, test and show. Its events arrive on the main thread.
/// </summary>
public interface IMediationService
{
    /// <summary>The name analytics records give the service ("ad_platform").</summary>
    string PlatformName { get; }

    /// <summary>The attribution service's code for this mediation service.</summary>
    string AttributionCode { get; }

    event Action? Initialized;

    event Action<string, AdInfo>? RewardedAdLoaded;

    event Action<string, MediationError>? RewardedAdLoadFailed;

    event Action<string, MediationError, AdInfo>? RewardedAdDisplayFailed;

    event Action<string, AdInfo>? RewardedAdClicked;

    event Action<string, AdInfo>? RewardedAdHidden;

    event Action<string, RewardInfo, AdInfo>? RewardedAdReceivedReward;

    event Action<string, AdInfo>? RewardedAdRevenuePaid;

    void SetHasUserConsent(bool consent);

    void SetSdkKey(string key);

    /// <summary>Starts initialisation; <see cref="Initialized"/> reports its end.</summary>
    void Initialize();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
