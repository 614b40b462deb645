using System.Runtime.CompilerServices;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Platform;

/// <summary>
/// The outside services one run of the game talks to. A host installs its own set on its loop
/// before the first frame; a loop that has none gets the offline set, so headless runs and
/// tests need no setup. The set belongs to the loop, not to the process, so runs side by side
/// never share it. A set that differs from the offline one in a few services is that set
/// <c>with</c> those services.
/// </summary>
public sealed record PlatformServices
{
    private static readonly ConditionalWeakTable<GameLoop, PlatformServices> ByLoop = new();

    public required INetworkReachability Network { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required IAddressOpener Addresses { get; init; }

    public required IApplicationQuit Application { get; init; }

    public required IMediationService Mediation { get; init; }

    public required IAttribution Attribution { get; init; }

    /// <summary>The publisher's ad settings; none unless the host read them.</summary>
    public AdSettings Ads { get; init; } = AdSettings.None;

    /// <summary>The privacy policy and the maker's games pages; the defaults unless the host read others.</summary>
    public LinkSettings Links { get; init; } = LinkSettings.Defaults;

    /// <summary>The remote configuration; without a host, one that answers with the defaults.</summary>
    public IRemoteConfigService RemoteConfig { get; init; } = new MemoryRemoteConfig();

    public INotificationService Notifications { get; init; } = new MemoryNotifications();

    /// <summary>Sharing and the network settings; without a host, nothing takes them.</summary>
    public IIntents Intents { get; init; } = new OfflineIntents();

    /// <summary>The local time of day; without a host, a clock that stands still at noon.</summary>
    public ILocalClock Clock { get; init; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));

    /// <summary>The store page, the feedback mailbox and the remote configuration document.</summary>
    public ServiceLinks ServiceAddresses { get; init; } = ServiceLinks.Defaults;

    /// <summary>No network, no motor, events and addresses kept in memory, quit through the loop, simulated videos.</summary>
    public static PlatformServices Offline(GameLoop loop) => new()
    {
        Network = new FixedReachability(reachable: false),
        Haptics = new CountingHaptics(),
        Analytics = new MemoryAnalytics(loop.Log),
        Addresses = new OfflineAddressOpener(loop.Log),
        Application = new LoopQuit(loop),
        Mediation = new SimulatedMediation(loop),
        Attribution = new MemoryAttribution(),
    };

    /// <summary>Makes <paramref name="services"/> the set of <paramref name="loop"/>, replacing any earlier one.</summary>
    public static void Install(GameLoop loop, PlatformServices services) => ByLoop.AddOrUpdate(loop, services);

    /// <summary>The set installed on <paramref name="loop"/>, or the offline set the first time none is.</summary>
    public static PlatformServices For(GameLoop loop) => ByLoop.GetValue(loop, Offline);
}
