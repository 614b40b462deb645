using Tumblewick.Game.Platform.JsonLines;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>
/// The services of a replay: they answer from the recording and reach nothing outside the
/// replay's own folder. No address is opened, nothing is shared, no notification is shown. They
/// are made in the order the live ones are, since some of them add objects to the run.
/// </summary>
internal static class ReplayPlatform
{
    // Stand-ins of the right form for the publisher's settings, whose values a recording never holds.
    private static readonly string PlaceholderKey = new('R', 86);
    private const string PlaceholderUnit = "0000000000000000";

    public static PlatformServices Create(GameLoop loop, string dataDir, RunHeader header, ReplayAnswers answers, out ReplayRemoteConfig remoteConfig)
    {
        var inbox = new MainThreadInbox(loop);
        var clock = new ReplayClock(answers);
        remoteConfig = new ReplayRemoteConfig(inbox);
        var services = new PlatformServices
        {
            Network = header.Offline ? new FixedReachability(reachable: false) : new SystemReachability(loop, answers.Network),
            Haptics = new CameraShakeHaptics(loop),
            Analytics = JsonLinesAnalytics.InFolder(dataDir, loop.Log),
            Addresses = new OfflineAddressOpener(loop.Log),
            Application = new LoopQuit(loop),
            Mediation = new SimulatedMediation(loop),
            Attribution = JsonLinesAttribution.InFolder(dataDir, loop.Log),
            Ads = new AdSettings(header.AdKeySet ? PlaceholderKey : "", header.AdUnitSet ? PlaceholderUnit : ""),
            RemoteConfig = remoteConfig,
            Notifications = new DesktopNotifications(loop, inbox, clock, dataDir, new LogNotifier(loop.Log)),
            Intents = new OfflineIntents(),
            Clock = clock,
        };
        answers.Listen(services.Mediation);
        return services;
    }
}
