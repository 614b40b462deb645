using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// The two materials that belong to the run rather than to a scene: the cat's fur and the granny's
/// accessories. Every scene of a run uses these same objects, so what the menu shows on them is
/// what play shows; a new run starts them afresh, the fur from the cat saved as chosen.
/// </summary>
public static class RunLooks
{
    /// <summary>The accessory colours the granny screen offers; the first is what she wears until one is picked.</summary>
    public static readonly Color[] AccessoryColors =
    [
        Palette.Red,
        Palette.Purple,
        Palette.Blue,
        Palette.Teal,
        Palette.Yellow,
        Palette.Pink,
    ];

    /// <summary>The run's cat material; made on first use with the fur of the cat saved under "PlayerCat".</summary>
    public static Material CatMat(Prefs prefs)
    {
        var run = RunContext.Ticking;
        if (run.CatMaterial is null)
        {
            run.CatMaterial = new Material("Cat Fur", Color.White);
            run.CatMaterial.CopyPropertiesFrom(CatBreeds.Fur(prefs.GetInt(SavedKeys.PlayerCat)));
        }

        return run.CatMaterial;
    }

    public static Material AssMat => RunContext.Ticking.AccessoryMaterial ??= new Material("Granny Accessories", AccessoryColors[0]);
}
