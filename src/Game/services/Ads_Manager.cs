/*
 * Keeps a rewarded video in stock through a cycle of events from the mediation service. Start
 * fills in the settings and initializes the service; its Initialized event then subscribes the
 * rewarded handlers and, when online, asks for the first load. Closing a video or failing to
 * display one loads the next, while a failed load retries after a growing delay. ShowRewardedVideo
 * only parks the caller's reward in NotifyReward and starts the display; the reward runs later,
 * from the received-reward event. OnDestroy detaches the handlers again.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Services;

/// <summary>
/// The one long-lived link to the ad-mediation service: it keeps a rewarded video loaded, shows
/// it on request and runs the requester's reward operation once the viewer has earned it. With
/// no network or no video it shows a one-second notice instead and drops the request.
/// </summary>
public sealed class Ads_Manager : Behaviour, IRewardedVideoService
{
    public const string Currency = "USD";

    /// <summary>The service object that started most recently.</summary>
    public static Ads_Manager? instance
    {
        // Reads go through RunContext.Current but writes through RunContext.Ticking, so the value
        // belongs to a run context and not to a static field of this class.
        get => RunContext.Current.Ads;
        set => RunContext.Ticking.Ads = value;
    }

    /// <summary>The reward of the latest request that found a video ready; replaced, never cleared.</summary>
    public static RewardUserDelegate? NotifyReward
    {
        get => RunContext.Current.NotifyReward;
        set => RunContext.Ticking.NotifyReward = value;
    }

    public string SdkKey = "";
    public string RewardedAdUnit = "";
    /// <summary>
    /// Load failures in a row: each failed load adds one and a successful load resets it to 0. It
    /// sets the length of the next retry delay.
    /// </summary>
    public int rewardedRetryAttempt;
    public GameObject? NoAdLoaded;

    /// <summary>
    /// Null until InitializeMediation runs. Before that, loads return quietly and a request for a
    /// video ends in the notice.
    /// </summary>
    private IMediationService? _mediation;
    private bool _initSubscribed;
    private bool _rewardedSubscribed;

    public delegate void RewardUserDelegate();

    private PlatformServices Platform => PlatformServices.For(Loop);

    private bool IsReachable => Platform.Network.IsReachable;

    public void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (!IsReachable)
        {
            EnableNoAdLoaded();
            return;
        }

        Log.Debug("Rewarded video requested");
        if (_mediation is not null && _mediation.IsRewardedAdReady(RewardedAdUnit))
        {
            Log.Debug("Rewarded video ready: displaying it");
            // Stored before the display starts, because the received-reward handler reads it from
            // there. Requests that find no video never reach this line, so they leave the previous
            // reward in place.
            NotifyReward = _delegate;
            _mediation.ShowRewardedAd(RewardedAdUnit);
            return;
        }

        Log.Debug("No rewarded video is loaded");
        // This load serves a later request: the current reward is not kept, so the player has to
        // ask again.
        LoadRewardedVideo();
        EnableNoAdLoaded();
    }

    /// <summary>
    /// Action and RewardUserDelegate are distinct delegate types with no conversion between them,
    /// so the reward is wrapped to reach the public overload.
    /// </summary>
    void IRewardedVideoService.ShowRewardedVideo(Action reward) => ShowRewardedVideo(new RewardUserDelegate(reward));

    public void LoadRewardedVideo()
    {
        // Returning here schedules nothing, so a retry that comes due offline ends the chain of
        // retries. Loading resumes with the next call made online, such as a new request for a
        // video.
        if (!IsReachable || _mediation is null)
        {
            return;
        }

        Log.Debug("Rewarded ad load requested");
        _mediation.LoadRewardedAd(RewardedAdUnit);
    }

    public void InitializeMediation()
    {
        _mediation = Platform.Mediation;
        _mediation.SetHasUserConsent(true);
        Log.Debug("Initializing the ad mediation service");
        // The flag keeps a repeated call from adding the handler twice. Subscribing comes before
        // Initialize so that the event is caught even if it is raised during that call.
        if (!_initSubscribed)
        {
            _mediation.Initialized += OnMediationInitialized;
            _initSubscribed = true;
        }

        _mediation.SetSdkKey(SdkKey);
        _mediation.Initialize();
    }

    public void EnableNoAdLoaded()
    {
        if (NoAdLoaded is null)
        {
            return;
        }

        if (NoAdLoaded.ActiveSelf)
        {
            // Drops the hide still pending from the earlier notice. Otherwise a second request 0.6
            // seconds after the first would lose its notice after 0.4 seconds instead of a full
            // one.
            CancelInvoke(nameof(DisanleNoAd));
            NoAdLoaded.SetActive(false);
        }

        NoAdLoaded.SetActive(true);
        Invoke(nameof(DisanleNoAd), 1f);
    }

    public void DisanleNoAd()
    {
        NoAdLoaded?.SetActive(false);
        CancelInvoke(nameof(DisanleNoAd));
    }

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    public void OnRewardedAdFailedEvent(string adUnitId, MediationError errorInfo)
    {
        rewardedRetryAttempt++;
        // The delay doubles with each failure in a row and stops growing at the sixth: 2, 4, 8,
        // 16, 32, then 64 seconds. The counter itself goes on rising.
        var retryDelay = MathF.Pow(2f, Math.Min(6, rewardedRetryAttempt));
        Log.Info("Rewarded ad failed to load with error code: " + errorInfo.Code);
        Invoke(nameof(LoadRewardedVideo), retryDelay);
    }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, MediationError errorInfo, AdInfo adInfo)
    {
        Log.Info("Rewarded ad failed to display with error code: " + errorInfo.Code);
        LoadRewardedVideo();
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Debug("Rewarded ad clicked");

    public void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad dismissed");
        LoadRewardedVideo();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, RewardInfo reward, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad received reward");
        // Game time is set to normal speed before the reward runs, so a reward operation that sets
        // its own time scale has the last word.
        Time.TimeScale = 1f;
        NotifyReward?.Invoke();
    }

    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        var mediationName = _mediation?.PlatformName ?? "";
        Platform.Analytics.LogEvent(
            "ad_impression",
            AnalyticsParameter.Of("ad_platform", mediationName),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", adInfo.AdUnitId),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Of("value", adInfo.Revenue),
            AnalyticsParameter.Of("currency", Currency));
        // The same payment goes to two receivers: the analytics event above and this attribution
        // record. Both use the Currency constant, so the two reports agree on the unit.
        Platform.Attribution.TrackAdRevenue(new AdRevenueRecord(
            adInfo.NetworkName,
            _mediation?.AttributionCode ?? "",
            adInfo.Revenue,
            Currency,
            new Dictionary<string, string>(StringComparer.Ordinal) { ["ad_unit"] = adInfo.AdUnitId, ["ad_type"] = adInfo.AdFormat }));
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        instance = this;
        var settings = Platform.Ads;
        // A value already set on the object wins; the platform settings fill only what is blank.
        // Both must be settled before InitializeMediation, which passes the key on and can lead to
        // the first load.
        if (SdkKey.Length == 0)
        {
            SdkKey = settings.SdkKey;
        }

        if (RewardedAdUnit.Length == 0)
        {
            RewardedAdUnit = settings.RewardedAdUnit;
        }

        InitializeMediation();
    }

    protected override void OnDestroy()
    {
        if (_mediation is null)
        {
            return;
        }

        // The service's events hold references to this object, so without this they would go on
        // calling it after its destruction. Any handler added in OnMediationInitialized needs its
        // counterpart here.
        _mediation.Initialized -= OnMediationInitialized;
        if (_rewardedSubscribed)
        {
            _mediation.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
            _mediation.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
            _mediation.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
            _mediation.RewardedAdClicked -= OnRewardedAdClickedEvent;
            _mediation.RewardedAdHidden -= OnRewardedAdDismissedEvent;
            _mediation.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
            _mediation.RewardedAdRevenuePaid -= OnAdRevenuePaidEvent;
        }
    }

    private void OnMediationInitialized()
    {
        Log.Debug("InitSuccess");
        // The handlers are subscribed even when the run starts offline, so that a load made once
        // the network is back reaches them.
        if (!_rewardedSubscribed && _mediation is not null)
        {
            Log.Debug("Setting up rewarded ads");
            _mediation.RewardedAdLoaded += OnRewardedAdLoadedEvent;
            _mediation.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
            _mediation.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
            _mediation.RewardedAdClicked += OnRewardedAdClickedEvent;
            _mediation.RewardedAdHidden += OnRewardedAdDismissedEvent;
            _mediation.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
            _mediation.RewardedAdRevenuePaid += OnAdRevenuePaidEvent;
            // Guards against a second Initialized event, which would otherwise double every
            // handler and so run a reward twice for one video.
            _rewardedSubscribed = true;
        }

        // Loading comes after the subscriptions so that its outcome, loaded or failed, reaches the
        // handlers.
        if (IsReachable)
        {
            LoadRewardedVideo();
        }
    }
}
