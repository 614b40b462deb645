using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Keeps the menu's cat built like the cat whose fur the run's cat material wears, so the whole
/// cat in the menu is the one last shown, as its paws will be in play.
/// </summary>
public sealed class WearsFur : Behaviour
{
    /// <summary>One figure per cat, in cat order.</summary>
    public GameObject[] Cats { get; set; } = [];

    public Material? Fur { get; set; }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var shown = Fur is null ? 0 : CatBreeds.IndexOf(Fur);
        for (var i = 0; i < Cats.Length; i++)
        {
            Cats[i].SetActive(i == shown);
        }
    }
}
