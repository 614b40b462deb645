using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Selection;

/// <summary>
/// The cat screen of the menu. The first opening ever parades every cat for a moment before
/// browsing; whichever cat is on show lends its look to the one cat material of the run.
/// </summary>
public sealed class PlayerSelection : CharacterSelection
{
    public const float ShowcaseSeconds = 0.7f;

    public GameObject? CoinsPanel;
    public Material? CatMat;
    public Material[] totalMaterials = [];
    public GameObject[] CatModels = [];
    public int curCat;

    protected override int Count => totalMaterials.Length;

    protected override GameObject[] Models => CatModels;

    protected override GameObject? CoinDisplay => CoinsPanel;

    protected override string ChosenKey => SavedKeys.PlayerCat;

    protected override string Kind => "cat";

    public void ShowCats()
    {
        Activate(At(CatModels, curCat), true);
        Activate(At(allParticles, curCat), true);
        PlayDefaultClip();
        main_Manager?.PlayPopSound();
        Invoke(nameof(NextCat), ShowcaseSeconds);
    }

    /// <summary>Hands the showcase on to the next cat, or to browsing after the last.</summary>
    public void NextCat()
    {
        Activate(At(CatModels, curCat), false);
        Activate(At(allParticles, curCat), false);
        curCat++;
        if (curCat < CatModels.Length)
        {
            ShowCats();
        }
        else
        {
            StartSelection();
        }
    }

    protected override void Opened()
    {
        if (Prefs.GetInt(SavedKeys.FirstSelection) == 1)
        {
            StartSelection();
            return;
        }

        Prefs.SetInt(SavedKeys.FirstSelection, 1);
        if (LinesUp)
        {
            ShowCats();
        }
        else
        {
            StartSelection();
        }
    }

    protected override void OnDisable()
    {
        // A showcase left half-way would otherwise go on behind the closed screen, popping in the
        // menu and putting a second cat on the turntable if the screen opened again in time.
        if (IsInvoking(nameof(NextCat)))
        {
            CancelInvoke(nameof(NextCat));
            Activate(At(CatModels, curCat), false);
            Activate(At(allParticles, curCat), false);
        }

        base.OnDisable();
        PutBackSelectedCat();
    }

    /// <summary>
    /// Play wears the run's cat material, so a cat only browsed must not stay on it: leaving the
    /// screen puts the selected cat's look back, whether or not select was pressed.
    /// </summary>
    private void PutBackSelectedCat()
    {
        if (CatMat is null || totalMaterials.Length == 0)
        {
            return;
        }

        var selected = Prefs.GetInt(SavedKeys.PlayerCat);
        if (selected < 0 || selected >= totalMaterials.Length)
        {
            Log.Warn($"PlayerSelection: the saved cat {selected} is not one of the {totalMaterials.Length}; the first one plays");
            selected = 0;
        }

        if (totalMaterials[selected] is { } look)
        {
            CatMat.CopyPropertiesFrom(look);
        }
    }

    protected override void Applymaterials(int index)
    {
        base.Applymaterials(index);
        if (CatMat is not null && totalMaterials[index] is { } look)
        {
            CatMat.CopyPropertiesFrom(look);
        }
    }
}
