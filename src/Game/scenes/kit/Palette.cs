/*
 * Fixed colours that the level builders pass to SceneKit, which turns each into a material.
 * SceneKit caches plain materials by colour and texture name, so blocks given the same entry and
 * texture share one material, and editing a value here recolours every block built from it. The
 * fields are static and readonly, set once when the class is initialised, and hold no other state.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>The colours of the levels: warm woods, soft pastels and a few bright toy colours.</summary>
public static class Palette
{
    public static readonly Color Wall = Color.FromBytes(250, 238, 218);
    public static readonly Color WallMint = Color.FromBytes(206, 236, 222);
    public static readonly Color WallSky = Color.FromBytes(204, 226, 246);
    public static readonly Color WallPeach = Color.FromBytes(252, 220, 200);
    public static readonly Color WallLilac = Color.FromBytes(226, 214, 240);
    public static readonly Color Ceiling = Color.FromBytes(255, 252, 246);
    public static readonly Color Skirting = Color.FromBytes(255, 255, 255);

    public static readonly Color FloorOak = Color.FromBytes(214, 170, 120);
    public static readonly Color FloorWalnut = Color.FromBytes(168, 118, 78);
    public static readonly Color FloorTile = Color.FromBytes(236, 236, 228);
    public static readonly Color Carpet = Color.FromBytes(186, 200, 230);
    public static readonly Color FloorMaple = Color.FromBytes(230, 196, 150);

    public static readonly Color Wood = Color.FromBytes(150, 96, 60);
    public static readonly Color WoodLight = Color.FromBytes(200, 150, 100);
    public static readonly Color WoodDark = Color.FromBytes(110, 70, 45);
    public static readonly Color Board = Color.FromBytes(44, 88, 66);
    public static readonly Color Chalk = Color.FromBytes(240, 240, 230);
    public static readonly Color Metal = Color.FromBytes(190, 196, 204);
    /// <summary>
    /// Given as fractions, not bytes, because it sets a fourth component, an alpha of 0.45. The red
    /// of 0.72 is about 184 on the byte scale.
    /// </summary>
    public static readonly Color Glass = new(0.72f, 0.88f, 1f, 0.45f);
    /// <summary>
    /// The same white as Skirting, so untextured blocks of either look share one cached material.
    /// </summary>
    public static readonly Color Frame = Color.FromBytes(255, 255, 255);

    public static readonly Color Red = Color.FromBytes(232, 86, 78);
    public static readonly Color Orange = Color.FromBytes(246, 150, 60);
    public static readonly Color Yellow = Color.FromBytes(255, 206, 70);
    public static readonly Color Green = Color.FromBytes(110, 190, 110);
    public static readonly Color Teal = Color.FromBytes(70, 180, 180);
    public static readonly Color Blue = Color.FromBytes(80, 140, 220);
    public static readonly Color Purple = Color.FromBytes(150, 110, 200);
    public static readonly Color Pink = Color.FromBytes(240, 140, 180);
    public static readonly Color Cream = Color.FromBytes(250, 244, 226);
    public static readonly Color Leaf = Color.FromBytes(90, 160, 80);
    public static readonly Color Pot = Color.FromBytes(200, 110, 80);
    /// <summary>
    /// The base colour of SceneKit.Lamp, which passes its glow separately as an emission; changing
    /// this value leaves that emission as it is.
    /// </summary>
    public static readonly Color LampGlow = Color.FromBytes(255, 236, 180);
}
