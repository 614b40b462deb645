using System.Globalization;
using Tumblewick.Desktop.Replay;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.JsonLines;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Desktop.Platform;

/// <summary>The desktop forms of the phone's services, installed on a run's loop before its first frame.</summary>
public static class DesktopPlatform
{
    /// <param name="environment">Where settings that may come from the environment are looked up (the process's own when null).</param>
    /// <param name="windowed">A window is open, so its clipboard can take what the game shares.</param>
    /// <param name="recorder">Writes down what the network, the clock and the remote configuration answer.</param>
    internal static PlatformServices Create(GameLoop loop, string dataDir, bool offline, Func<string, string?>? environment = null, bool windowed = false, RunRecorder? recorder = null)
    {
        static string Now() => DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        var inbox = new MainThreadInbox(loop);
        environment ??= Environment.GetEnvironmentVariable;
        // One file holds the splash screen's pages and the services' addresses: read it once.
        var links = SettingsFile.Read(dataDir, LinkSettings.FileName, environment, loop.Log, "the link settings", "the default pages and addresses are used");
        var addresses = ServiceLinks.From(links, loop.Log);
        ILocalClock clock = recorder is null ? new SystemClock() : new RecordingClock(new SystemClock(), recorder);
        var remoteConfig = new HttpRemoteConfig(inbox, loop.Log, dataDir, addresses.RemoteConfigAddress, offline);
        return new PlatformServices
        {
            Network = offline ? new FixedReachability(reachable: false)
                : new SystemReachability(loop, recorder is null ? null : () => recorder.Network(SystemReachability.AskSystem())),
            Haptics = new CameraShakeHaptics(loop),
            Analytics = JsonLinesAnalytics.InFolder(dataDir, loop.Log, Now),
            Addresses = new DesktopAddressOpener(loop.Log),
            Application = new LoopQuit(loop),
            Mediation = new SimulatedMediation(loop),
            Attribution = JsonLinesAttribution.InFolder(dataDir, loop.Log, Now),
            Ads = AdSettings.Load(dataDir, environment, loop.Log),
            Links = LinkSettings.From(links, loop.Log),
            ServiceAddresses = addresses,
            RemoteConfig = recorder is null ? remoteConfig : new RecordingRemoteConfig(remoteConfig, recorder),
            Notifications = new DesktopNotifications(loop, inbox, clock, dataDir, Notifier(loop, inbox, offline)),
            Intents = new DesktopIntents(loop.Log, windowed ? new WindowClipboard() : new NoClipboard()),
            Clock = clock,
        };
    }

    // An offline run never touches the message bus; without a session bus, reminders become log lines.
    private static IDesktopNotifier Notifier(GameLoop loop, MainThreadInbox inbox, bool offline)
    {
        if (!offline && DBusNotifier.ForSession(inbox, loop.Log) is { } bus)
        {
            return bus;
        }

        loop.Log.Info(offline ? "Offline: reminders are logged, not shown on the desktop" : "No session bus: reminders are logged, not shown on the desktop");
        return new LogNotifier(loop.Log);
    }
}
