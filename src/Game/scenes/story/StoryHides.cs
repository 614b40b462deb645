using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>Keeps the game's own display away while the story plays, and gives it back when the story goes.</summary>
internal sealed class StoryHides : Behaviour
{
    public GameObject[] Hidden { get; set; } = [];

    public GameObject? Screen { get; set; }

    protected override void OnEnable()
    {
        if (Prefs.GetInt(SavedKeys.StartCut) == 1)
        {
            return;
        }

        foreach (var go in Hidden)
        {
            go.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        Screen?.SetActive(false);
        foreach (var go in Hidden)
        {
            go.SetActive(true);
        }
    }
}
