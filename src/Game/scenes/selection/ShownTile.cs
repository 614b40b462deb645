using Tumblewick.Engine.Core;
using Tumblewick.Game.Selection;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>Rings the tile of the character on show in a screen's row, so the row says where browsing is.</summary>
public sealed class ShownTile : Behaviour
{
    private int _ringed = -1;

    public CharacterSelection? Selection { get; set; }

    /// <summary>One ring a tile, in the characters' order.</summary>
    public GameObject[] Rings { get; set; } = [];

    protected override void OnEnable() => _ringed = -1;

    protected override void Update()
    {
        var shown = Selection?.selectedIndex ?? -1;
        if (shown == _ringed)
        {
            return;
        }

        _ringed = shown;
        for (var i = 0; i < Rings.Length; i++)
        {
            Rings[i].SetActive(i == shown);
        }
    }
}
