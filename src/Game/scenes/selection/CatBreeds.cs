using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// The cats the player can be: each wears one of the fur textures, has a build of its own, its
/// own sparkle and its own colour of light on the turntable.
/// </summary>
public static class CatBreeds
{
    public sealed record Breed(int Fur, CatShape Shape, Color[] Sparkle, Color Light)
    {
        public string Name => CatSkins.Names[Fur];
    }

    public static readonly Breed[] All =
    [
        new(0, CatShape.Plain, [Palette.Orange, Palette.Yellow, Color.White], Color.FromBytes(255, 190, 110)),
        new(1, new CatShape(Ears: 1.35f, EarHeight: 1.2f, Girth: 1.22f, TailThickness: 1.5f, TailLength: 0.85f, Eyes: Color.FromBytes(200, 170, 40)), [Palette.Green, Palette.Yellow], Color.FromBytes(190, 240, 150)),
        new(2, new CatShape(Ears: 0.85f, EarHeight: 1.45f, EarSpread: 0.8f, Girth: 0.86f, TailPieces: 4, TailLength: 1.1f, TailThickness: 0.8f, TailCurl: -12f, Eyes: Color.FromBytes(240, 200, 60)), [Color.White, Palette.Blue, Color.FromBytes(200, 200, 220)], Color.FromBytes(170, 200, 255)),
        new(3, new CatShape(Ears: 1.1f, EarHeight: 0.6f, EarFold: -35f, Head: 1.12f, TailPieces: 2, TailLength: 0.9f, Eyes: Color.FromBytes(200, 110, 40)), [Palette.Pink, Palette.Orange, Color.White], Color.FromBytes(255, 170, 200)),
        new(4, new CatShape(Ears: 1.15f, EarHeight: 1.3f, Girth: 1.1f, Head: 1.05f, TailPieces: 4, TailThickness: 1.9f, TailCurl: -30f, Eyes: Color.FromBytes(80, 150, 240)), [Color.FromBytes(190, 230, 255), Color.White, Palette.Teal], Color.FromBytes(200, 230, 255)),
    ];

    /// <summary>Cat <paramref name="index"/>, or the first for an index no cat has.</summary>
    public static int Clamp(int index) => index >= 0 && index < All.Length ? index : 0;

    /// <summary>The cat whose fur <paramref name="material"/> wears; the first when it wears none of theirs.</summary>
    public static int IndexOf(Material material)
    {
        var texture = material.Texture;
        var found = Array.FindIndex(All, b => CatSkins.Textures[b.Fur] == texture);
        return found < 0 ? 0 : found;
    }

    /// <summary>A material with cat <paramref name="index"/>'s fur: the look the shared cat material copies.</summary>
    public static Material Fur(int index)
    {
        var breed = All[Clamp(index)];
        var texture = CatSkins.Textures[breed.Fur];
        var material = new Material("Fur " + breed.Name, Color.White) { Texture = texture };
        material.SetTexture(GameManager.EmissionMap, texture);
        return material;
    }
}
