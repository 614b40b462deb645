using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// The cat and the granny behind the menu, as the player has them: every granny stands ready and
/// the chosen one shows, wearing the chosen cat's accessory; the cat is built like the cat whose
/// fur the run's material wears.
/// </summary>
public static class ChosenPair
{
    /// <summary>Every granny on <paramref name="root"/>; each comes back with her animator for the caller to set her to work.</summary>
    public static List<(GameObject Figure, Animator Animator)> Grannies(SceneKit kit, GameObject root)
    {
        var all = new List<(GameObject, Animator)>();
        var figures = new GameObject[GrannyLooks.Count];
        for (var i = 0; i < figures.Length; i++)
        {
            var figure = kit.Scene.CreateObject(GrannyLooks.Names[i], root.Transform);
            var (rig, animator) = Figures.Figures.GrannyFigure(kit, figure, i);
            figure.AddComponent(new ShowSaved { Options = [.. GrannyAccessories.Build(kit.Scene, rig, RunLooks.AssMat)], Key = SavedKeys.PlayerCat });
            figures[i] = figure;
            all.Add((figure, animator));
        }

        root.AddComponent(new ShowSaved { Options = figures, Key = SavedKeys.PlayerGranny, FallBackToFirst = true });
        return all;
    }

    /// <summary>A sitting cat of every build in the run's fur, under one root at <paramref name="at"/>; the one whose fur it is shows.</summary>
    public static GameObject Cat(SceneKit kit, string name, Vector3 at, float size)
    {
        var fur = RunLooks.CatMat(kit.Scene.Loop.Prefs);
        var root = kit.Scene.CreateObject(name);
        root.Transform.Position = at;
        var cats = new GameObject[CatBreeds.All.Length];
        for (var i = 0; i < cats.Length; i++)
        {
            var breed = CatBreeds.All[i];
            cats[i] = CatFigure.Build(kit, breed.Name, Vector3.Zero, 0f, fur, size, breed.Shape);
            cats[i].Transform.SetParent(root.Transform, keepWorldPose: false);
            cats[i].Transform.LocalPosition = Vector3.Zero;
        }

        root.AddComponent(new WearsFur { Cats = cats, Fur = fur });
        return root;
    }
}
