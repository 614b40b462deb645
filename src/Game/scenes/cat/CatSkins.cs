using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// The cat's fur textures, drawn by the host from their names (no image files), and the one
/// material that the paws and the body share so that a new texture shows on all of them at once.
/// </summary>
public static class CatSkins
{
    /// <summary>The textures in the order the skin panel offers them; the first is the cat's own.</summary>
    public static readonly Texture[] Textures =
    [
        new("fur-ginger"),
        new("fur-tabby"),
        new("fur-tuxedo"),
        new("fur-calico"),
        new("fur-snow"),
    ];

    public static readonly string[] Names = ["Ginger", "Tabby", "Tuxedo", "Calico", "Snow"];

    /// <summary>The main colour of each texture, for the swatches of the skin panel.</summary>
    public static readonly Color[] Swatches =
    [
        Color.FromBytes(246, 156, 70),
        Color.FromBytes(150, 140, 126),
        Color.FromBytes(60, 60, 66),
        Color.FromBytes(236, 200, 160),
        Color.FromBytes(240, 242, 248),
    ];

    /// <summary>A new fur material for one scene's cat, wearing the first texture.</summary>
    public static Material NewFurMaterial()
    {
        var material = new Material("Cat Fur", Color.White) { Texture = Textures[0] };
        material.SetTexture(Game.GameManager.EmissionMap, Textures[0]);
        return material;
    }
}
