using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Shows the one of its objects that a saved index names and hides the rest, following the saved
/// value as it changes: the mark on the chosen cat's button, the granny of the menu's backdrop.
/// </summary>
public sealed class ShowSaved : Behaviour
{
    public GameObject[] Options { get; set; } = [];

    public string Key { get; set; } = "";

    /// <summary>Shows the first object when the saved index names none; otherwise none shows.</summary>
    public bool FallBackToFirst { get; set; }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var index = Prefs.GetInt(Key);
        if (FallBackToFirst && (index < 0 || index >= Options.Length))
        {
            index = 0;
        }

        for (var i = 0; i < Options.Length; i++)
        {
            Options[i].SetActive(i == index);
        }
    }
}
