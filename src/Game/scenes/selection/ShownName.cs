/*
 * Copies the name at the selection's current index into the Text on the same object every frame.
 * With no Text, no Selection or an index outside Names, it writes nothing and the earlier text
 * stays.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Selection;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>Names the character on show under a screen's title.</summary>
public sealed class ShownName : Behaviour
{
    private Text? _text;

    public CharacterSelection? Selection { get; set; }

    public string[] Names { get; set; } = [];

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text is not null && Selection is not null && Selection.selectedIndex >= 0 && Selection.selectedIndex < Names.Length)
        {
            _text.Value = Names[Selection.selectedIndex];
        }
    }
}
