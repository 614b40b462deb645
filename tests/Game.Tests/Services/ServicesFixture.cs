using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Tests.Services;

/// <summary>A run whose outside services are all stand-ins the test holds: configuration, notifications, clock, intents, opener and network.</summary>
internal sealed class ServicesFixture
{
    public ServicesFixture(bool online = true, IPrefsStore? store = null, DateTime? now = null, int seed = 1)
    {
        Host = new TestHost(store, seed);
        Host.Loop.ScreenSize = new Vector2(1920f, 1080f);
        Network = new FixedReachability(online);
        // Without a given time the clock starts at noon on a fixed local day, so results do not
        // hang on when the tests run.
        Clock = new ManualClock(now ?? new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local));
        Addresses = new OfflineAddressOpener(Host.Loop.Log);
        // Config, Notifications and Intents are set by property initialisers, which run before
        // this body, so they are ready to hand over here.
        PlatformServices.Install(Host.Loop, PlatformServices.Offline(Host.Loop) with
        {
            Network = Network,
            Analytics = new MemoryAnalytics(),
            Addresses = Addresses,
            RemoteConfig = Config,
            Notifications = Notifications,
            Intents = Intents,
            Clock = Clock,
        });
    }

    public TestHost Host { get; }

    public FixedReachability Network { get; }

    /// <summary>
    /// Answers are held back, so a test can look at the state before the configuration arrives.
    /// </summary>
    public MemoryRemoteConfig Config { get; } = new() { AnswersAtOnce = false };

    public MemoryNotifications Notifications { get; } = new();

    public OfflineIntents Intents { get; } = new();

    public OfflineAddressOpener Addresses { get; }

    public ManualClock Clock { get; }

    /// <summary>
    /// Each read makes a new list, so one taken earlier does not grow with the log.
    /// </summary>
    public IReadOnlyList<string> Lines => Host.LogLines.Entries.Select(e => e.Message).ToList();

    /// <summary>Loads a scene with one canvas; <paramref name="build"/> gets the canvas and places what the test needs.</summary>
    public T Load<T>(Func<Transform, T> build) => Host.LoadScene("Services Fixture", scene => build(scene.CreateObject("Canvas").AddComponent<Canvas>().Transform));
}
