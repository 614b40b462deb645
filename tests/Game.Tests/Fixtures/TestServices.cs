using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>The platform's services as a desktop run has them, offline stand-ins all, with the network up or down.</summary>
internal static class TestServices
{
    public static void Install(GameLoop loop, bool online = true) =>
        PlatformServices.Install(loop, PlatformServices.Offline(loop) with { Network = new FixedReachability(online) });
}
