using Tumblewick.Engine.Core;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Platform.Offline;

/// <summary>
/// A mediation service of our own that behaves like a real one: initialisation ends after a short
/// delay, loads fill or fail after a latency, and a shown video opens a full-screen overlay that
/// reports a paid impression, then (watched to the end) the reward, then the close. It runs on
/// real time, so a paused game does not stop a video. Tests script the outcome of loads and
/// drive the overlay like a player.
/// </summary>
public sealed class SimulatedMediation(GameLoop loop, SimulatedMediationOptions? options = null) : IMediationService
{
    public const string Name = "Tumblewick Simulated Mediation";

    private static readonly string[] Networks = ["PaperPlane Ads", "Blue Kite Media", "Marble Network"];

    private readonly Queue<LoadOutcome> _script = new();
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private SimulatedMediationDriver? _driver;
    private bool _initialized;
    private bool _initializing;
    private bool _opening;

    public SimulatedMediationOptions Options { get; } = options ?? new SimulatedMediationOptions();

    public string PlatformName => Name;

    public string AttributionCode => "simulated";

    public bool HasUserConsent { get; private set; }

    public bool HasSdkKey { get; private set; }

    /// <summary>The overlay of the video being shown, if any.</summary>
    public VideoOverlay? Overlay { get; private set; }

    public int LoadRequests { get; private set; }

    public event Action? Initialized;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, MediationError>? RewardedAdLoadFailed;

    public event Action<string, MediationError, AdInfo>? RewardedAdDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, RewardInfo, AdInfo>? RewardedAdReceivedReward;

    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    /// <summary>The outcomes of the next loads, in order, before the fill rate decides again.</summary>
    public void ScriptLoads(params LoadOutcome[] outcomes)
    {
        foreach (var o in outcomes)
        {
            _script.Enqueue(o);
        }
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    // The key only identifies the publisher; the simulation needs nothing from it.
    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void Initialize()
    {
        if (_initialized || _initializing)
        {
            return;
        }

        _initializing = true;
        Driver.After(Options.InitializationDelay, () =>
        {
            _initializing = false;
            _initialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadRewardedAd(string adUnitId)
    {
        LoadRequests++;
        var unit = Unit(adUnitId);
        if (unit.Phase is Phase.Loading or Phase.Ready or Phase.Showing)
        {
            return;
        }

        unit.Phase = Phase.Loading;
        Driver.After(Options.LoadLatency, () => FinishLoad(adUnitId, unit));
    }

    public bool IsRewardedAdReady(string adUnitId) => Unit(adUnitId).Phase == Phase.Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        var unit = Unit(adUnitId);
        if (Overlay is not null || _opening || unit.Phase != Phase.Ready || unit.Ad is null)
        {
            var error = Overlay is not null || _opening
                ? new MediationError(MediationErrorCode.FullscreenAdAlreadyShowing, "another video is showing")
                : new MediationError(MediationErrorCode.AdNotReady, "no video is ready to show");
            RewardedAdDisplayFailed?.Invoke(adUnitId, error, unit.Ad ?? EmptyAd(adUnitId));
            return;
        }

        // Like a real service, the video opens a moment later; until then the unit still reads as
        // ready, and a second show request in the meantime fails to display.
        var ad = unit.Ad;
        _opening = true;
        Driver.After(0f, () =>
        {
            _opening = false;
            unit.Phase = Phase.Showing;
            Overlay = VideoOverlay.Open(loop, Options.VideoSeconds, watched => CloseVideo(adUnitId, unit, ad, watched), () => RewardedAdClicked?.Invoke(adUnitId, ad));
            RewardedAdRevenuePaid?.Invoke(adUnitId, ad);
        });
    }

    private void CloseVideo(string adUnitId, UnitState unit, AdInfo ad, bool watched)
    {
        Overlay = null;
        unit.Phase = Phase.Empty;
        unit.Ad = null;
        if (watched)
        {
            RewardedAdReceivedReward?.Invoke(adUnitId, new RewardInfo("coins", 1), ad);
        }

        RewardedAdHidden?.Invoke(adUnitId, ad);
    }

    private void FinishLoad(string adUnitId, UnitState unit)
    {
        if (unit.Phase != Phase.Loading)
        {
            return;
        }

        var outcome = _script.Count > 0 ? _script.Dequeue() : new LoadOutcome(loop.Rng.Value < Options.FillRate, Options.NoFillError);
        if (!_initialized)
        {
            outcome = LoadOutcome.Failed(MediationErrorCode.NotInitialized);
        }
        else if (!PlatformServices.For(loop).Network.IsReachable)
        {
            outcome = LoadOutcome.Failed(MediationErrorCode.NoNetwork);
        }

        if (outcome.Fills)
        {
            unit.Phase = Phase.Ready;
            unit.Ad = MakeAd(adUnitId);
            RewardedAdLoaded?.Invoke(adUnitId, unit.Ad);
        }
        else
        {
            unit.Phase = Phase.Empty;
            RewardedAdLoadFailed?.Invoke(adUnitId, new MediationError(outcome.Error, "the simulated network had no video"));
        }
    }

    private AdInfo MakeAd(string adUnitId)
    {
        var rng = loop.Rng;
        var revenue = Options.MinRevenue + ((Options.MaxRevenue - Options.MinRevenue) * rng.Value);
        return new AdInfo(adUnitId, "REWARDED", Networks[rng.Range(0, Networks.Length)], "Rewarded", Math.Round(revenue, 6), "estimated");
    }

    private static AdInfo EmptyAd(string adUnitId) => new(adUnitId, "REWARDED", "", "", 0, "undefined");

    private UnitState Unit(string adUnitId)
    {
        if (!_units.TryGetValue(adUnitId, out var unit))
        {
            unit = new UnitState();
            _units[adUnitId] = unit;
        }

        return unit;
    }

    private SimulatedMediationDriver Driver
    {
        get
        {
            if (_driver is { IsDestroyed: false })
            {
                return _driver;
            }

            var host = loop.Scenes.Survivors.CreateObject("Simulated Mediation");
            _driver = host.AddComponent<SimulatedMediationDriver>();
            return _driver;
        }
    }

    private enum Phase
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    private sealed class UnitState
    {
        public Phase Phase { get; set; }

        public AdInfo? Ad { get; set; }
    }
}
