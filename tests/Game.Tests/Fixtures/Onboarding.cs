using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>For tests about play itself: this install has seen the story and finished the tutorial, so the house plays at once.</summary>
internal static class Onboarding
{
    public static void MarkSeen(Prefs prefs)
    {
        prefs.SetInt(SavedKeys.StartCut, 1);
        prefs.SetInt(SavedKeys.GameTut, 1);
    }
}
