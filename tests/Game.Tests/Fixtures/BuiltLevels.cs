using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>
/// Each gameplay level built once and left standing a few seconds, so its props have settled
/// where they rest, for the tests that look the levels over without playing them.
/// </summary>
public sealed class BuiltLevels
{
    private readonly Dictionary<string, TestHost> _hosts = [];

    public BuiltLevels()
    {
        foreach (var scene in new[] { GameScenes.Home, GameScenes.Office, GameScenes.Outdoor })
        {
            var host = new TestHost(seed: 1, rethrowBehaviourErrors: false);
            PlatformServices.Install(host.Loop, PlatformServices.Offline(host.Loop));
            Onboarding.MarkSeen(host.Prefs);
            Boot.Install(host.Loop);
            host.Loop.Scenes.LoadScene(scene);
            host.Advance(3);
            _hosts[scene] = host;
        }
    }

    public TestHost this[string scene] => _hosts[scene];
}
