using System.Globalization;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>The desktop forms of the phone's services, installed on a run's loop before its first frame.</summary>
public static class DesktopPlatform
{
    /// <param name="environment">Where settings that may come from the environment are looked up (the process's own when null).</param>
    public static PlatformServices Create(GameLoop loop, string dataDir, bool offline, Func<string, string?>? environment = null)
    {
        static string Now() => DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        return new PlatformServices
        {
            Network = offline ? new FixedReachability(reachable: false) : new SystemReachability(loop),
            Haptics = new CameraShakeHaptics(loop),
            Analytics = JsonLinesAnalytics.InFolder(dataDir, loop.Log, Now),
            Addresses = new DesktopAddressOpener(loop.Log),
            Application = new LoopQuit(loop),
            Mediation = new SimulatedMediation(loop),
            Attribution = JsonLinesAttribution.InFolder(dataDir, loop.Log, Now),
            Ads = AdSettings.Load(dataDir, environment ?? Environment.GetEnvironmentVariable, loop.Log),
            Links = LinkSettings.Load(dataDir, environment ?? Environment.GetEnvironmentVariable, loop.Log),
        };
    }
}
