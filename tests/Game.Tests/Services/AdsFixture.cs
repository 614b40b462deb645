using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

/// <summary>A run with the rewarded-video service on a survivor object, the simulated mediation, and the records kept in memory.</summary>
internal sealed class AdsFixture
{
    public const float Latency = 1f;

    public AdsFixture(bool online = true, SimulatedMediationOptions? options = null, Action<SimulatedMediation>? script = null)
    {
        Host = new TestHost();
        Host.Loop.ScreenSize = new Vector2(1920f, 1080f);
        Network = new FixedReachability(online);
        Mediation = new SimulatedMediation(Host.Loop, options ?? new SimulatedMediationOptions { InitializationDelay = 0.5f, LoadLatency = Latency, VideoSeconds = 5f });
        // The script runs before the scene exists, so its load outcomes are queued before the
        // manager can ask for its first video.
        script?.Invoke(Mediation);
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = Network,
            Analytics = Analytics,
            Mediation = Mediation,
            Attribution = Attribution,
            Ads = new AdSettings(new string('k', 86), "0123456789abcdef"),
        });
        Manager = Host.LoadScene("Menu", scene =>
        {
            var service = scene.CreateObject("Ads");
            var canvas = service.CreateChild("Notice Canvas");
            canvas.AddComponent<Canvas>();
            var notice = canvas.CreateChild("No Video");
            notice.AddComponent<RectTransform>();
            notice.AddComponent(new Text { Value = "No video right now" });
            // The notice starts hidden, so an active notice in a test is one the manager switched
            // on.
            notice.SetActive(false);
            return service.AddComponent(new Ads_Manager { NoAdLoaded = notice });
        });
    }

    public TestHost Host { get; }

    public FixedReachability Network { get; }

    public SimulatedMediation Mediation { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public MemoryAttribution Attribution { get; } = new();

    public Ads_Manager Manager { get; }

    public GameObject Notice => Manager.NoAdLoaded!;

    public float Now => Host.Time.TimeSinceStart;

    /// <summary>Runs until the first video is loaded (initialisation, then one load).</summary>
    public AdsFixture Ready()
    {
        // Initialisation 0.5 s plus load 1 s plus 0.1 s to spare gives 1.6 s. It fits only an
        // online run with the default options whose first load succeeds; otherwise the assert
        // below fails.
        Host.Advance(0.5 + Latency + 0.1);
        Assert.True(Mediation.IsRewardedAdReady(Manager.RewardedAdUnit));
        return this;
    }
}
