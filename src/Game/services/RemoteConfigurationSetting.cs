using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Services;

/// <summary>
/// Fetches the operators' values at start, logs where they came from and keeps two of them.
/// Until a fetch completes, readers see false and 80.
/// </summary>
public sealed class RemoteConfigurationSetting : Behaviour, IRemoteConfiguration
{
    public bool InGameAd;
    public float adinterval = 80f;

    // Set only by the object itself; a new run starts with none.
    internal static RemoteConfigurationSetting? instance
    {
        get => RunContext.Current.RemoteConfig;
        set => RunContext.Ticking.RemoteConfig = value;
    }

    private IRemoteConfigService? _service;

    /// <summary>The object that started last.</summary>
    public static RemoteConfigurationSetting? Instance => instance;

    bool IRemoteConfiguration.InGameAd => InGameAd;

    float IRemoteConfiguration.adinterval => adinterval;

    public void OnRemoteConfigFetched(RemoteConfigResponse response)
    {
        switch (response.Origin)
        {
            case RemoteConfigOrigin.Remote:
                Log.Debug("Using remote configuration values.");
                break;
            case RemoteConfigOrigin.Cached:
                Log.Debug("Using cached configuration values.");
                break;
            case RemoteConfigOrigin.Default:
                Log.Debug("Using default configuration values.");
                break;
        }

        var config = _service ?? PlatformServices.For(Loop).RemoteConfig;
        InGameAd = config.GetBool("InGameAd", false);
        adinterval = config.GetFloat("InGameAdInterval", 0f);
        // The server's text: shown escaped and cut, so it cannot forge a line or flood the log.
        Log.Debug("Fetched value for 'someKey': " + LogText.Outside(config.GetString("someKey", "defaultValue")));
    }

    protected override void Start() => StartSequence(InitializeAndFetch(), nameof(InitializeAndFetch));

    // A service outlives the scene: a callback left behind would keep reaching an object that is gone.
    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.FetchCompleted -= OnRemoteConfigFetched;
            _service = null;
        }
    }

    private IEnumerator<Wait> InitializeAndFetch()
    {
        instance = this;
        var service = PlatformServices.For(Loop).RemoteConfig;
        var initialization = service.InitializeServices();
        if (!initialization.IsDone)
        {
            yield return Wait.Until(() => initialization.IsDone);
        }

        if (initialization.Error is null)
        {
            Log.Debug("Online services initialized successfully");
        }
        else
        {
            Log.Error("Online services initialization failed: " + LogText.Outside(initialization.Error));
        }

        if (_service is null)
        {
            _service = service;
            service.FetchCompleted += OnRemoteConfigFetched;
        }

        service.FetchConfigs(new UserAttributes(), new AppAttributes());
    }
}
