using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>A run of the real game from a scene of our choice, with its offline services in reach and its controls clickable by name.</summary>
internal sealed class FlowHost
{
    private FlowHost(TestHost host) => Host = host;

    public TestHost Host { get; }

    public GameLoop Loop => Host.Loop;

    public string Scene => Host.ActiveScene.Name;

    public MemoryAnalytics Analytics => (MemoryAnalytics)PlatformServices.For(Loop).Analytics;

    public OfflineAddressOpener Addresses => (OfflineAddressOpener)PlatformServices.For(Loop).Addresses;

    /// <summary>Boots a run on <paramref name="store"/> (a new one by default), opening <paramref name="scene"/>, the game's first scene unless named.</summary>
    /// <param name="firstPlay">Whether the house still has its story and tutorial to show; tests about play skip them.</param>
    /// <param name="levels">The levels the run plays; the game's own unless given.</param>
    public static FlowHost Start(string? scene = null, IPrefsStore? store = null, Action<Engine.Storage.Prefs>? saved = null, bool firstPlay = false, Game.Levels? levels = null)
    {
        var host = new TestHost(store, rethrowBehaviourErrors: false);
        if (!firstPlay)
        {
            Fixtures.Onboarding.MarkSeen(host.Prefs);
        }

        saved?.Invoke(host.Prefs);
        Boot.Install(host.Loop, levels ?? Boot.GameLevels);
        host.Loop.Scenes.LoadScene(scene ?? Boot.FirstScene);
        host.Frame();
        return new FlowHost(host);
    }

    public bool Shown(string name) => Loop.Find(name) is not null;

    /// <summary>Clicks the control named <paramref name="name"/>, which must be on screen.</summary>
    public void Click(string name)
    {
        var go = Loop.Find(name) ?? throw new InvalidOperationException($"'{name}' is not shown in '{Scene}'");
        Host.Click(go.GetComponent<RectTransform>()!);
    }

    public string Caption(string name) => Loop.Find(name)!.GetComponentInChildren<Text>()!.Value;

    public void Advance(double seconds) => Host.Advance(seconds);
}
