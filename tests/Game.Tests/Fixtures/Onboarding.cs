using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Home;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>For tests about play itself: this install has seen the story and finished the tutorial, so the house plays at once.</summary>
internal static class Onboarding
{
    public static void MarkSeen(Prefs prefs)
    {
        prefs.SetInt(SavedKeys.StartCut, 1);
        prefs.SetInt(SavedKeys.GameTut, 1);
    }

    /// <summary>Installs the game on <paramref name="host"/> and plays <paramref name="frames"/> frames of the house, story and tutorial already seen.</summary>
    public static TestHost PlayHouse(TestHost host, int frames)
    {
        MarkSeen(host.Prefs);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frames(frames);
        return host;
    }
}
