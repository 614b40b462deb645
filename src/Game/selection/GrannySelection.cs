using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Selection;

/// <summary>
/// The granny screen of the menu: browse the grannies, confirm one, and pick the colour of her
/// accessories from a row of swatches. The colour lives on the run's accessory material and is not saved.
/// </summary>
public sealed class GrannySelection : CharacterSelection
{
    public GameObject? coinsHolder;
    public Material? AssMat;
    public RectTransform? Flare;
    public Image[] assCol = [];
    public GameObject[] GrannyModels = [];

    protected override int Count => GrannyModels.Length;

    protected override GameObject[] Models => GrannyModels;

    protected override GameObject? CoinDisplay => coinsHolder;

    protected override string ChosenKey => SavedKeys.PlayerGranny;

    protected override string Kind => "granny";

    public void ChangeColor(int col)
    {
        if (col < 0 || col >= assCol.Length || assCol[col] is not { IsDestroyed: false } swatch)
        {
            Log.Warn($"A control asked for accessory colour {col}, but the granny selection offers {assCol.Length}; nothing changes");
            return;
        }

        AssMat?.SetColor(Material.MainColor, swatch.Color);
        if (Flare is not null)
        {
            Flare.SetParent(swatch.RectTransform.Transform, keepWorldPosition: true);
            Flare.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Opened() => StartSelection();
}
