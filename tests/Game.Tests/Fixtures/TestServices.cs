using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>The platform's services as a desktop run has them, offline stand-ins all, with the network up or down.</summary>
internal static class TestServices
{
    public static void Install(GameLoop loop, bool online = true) => PlatformServices.Install(loop, new PlatformServices
    {
        Network = new FixedReachability(online),
        Haptics = new CountingHaptics(),
        Analytics = new MemoryAnalytics(loop.Log),
        Addresses = new OfflineAddressOpener(loop.Log),
        Application = new LoopQuit(loop),
        Mediation = new SimulatedMediation(loop),
        Attribution = new MemoryAttribution(),
    });
}
