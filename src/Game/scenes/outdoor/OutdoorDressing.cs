using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>
/// The house's back wall as a lived-in one: flower boxes under its windows, a lantern either side
/// of the back door, a hose on its reel. All hung on the wall, none with a collider, so the
/// garden's paths and a cat's aim meet what they met before.
/// </summary>
public static class OutdoorDressing
{
    public static void Build(SceneKit kit, Transform garden)
    {
        var t = kit.Group("Dressing", Vector3.Zero, garden).Transform;
        var face = OutdoorBuilder.MaxZ;
        Color[] flowers = [Palette.Pink, Palette.Yellow, Palette.Red, Palette.Purple, Color.White];
        var i = 0;
        foreach (var x in new[] { -12f, -6f, 6f, 12f })
        {
            kit.Decor("Flower Box", PrimitiveShape.Box, new Vector3(x, 0.98f, face - 0.14f), new Vector3(1.5f, 0.2f, 0.24f), Palette.WoodDark, t);
            kit.Decor("Flower Box Leaves", PrimitiveShape.Box, new Vector3(x, 1.1f, face - 0.14f), new Vector3(1.4f, 0.08f, 0.2f), Palette.Leaf, t);
            for (var k = 0; k < 6; k++)
            {
                kit.Decor("Flower Box Bloom", PrimitiveShape.Sphere, new Vector3(x - 0.6f + (k * 0.24f), 1.17f, face - 0.14f), new Vector3(0.13f), flowers[i++ % flowers.Length], t);
            }
        }

        foreach (var x in new[] { -1.25f, 1.25f })
        {
            kit.Decor("Lantern Bracket", PrimitiveShape.Box, new Vector3(x, 2.3f, face - 0.08f), new Vector3(0.04f, 0.04f, 0.16f), OutdoorPalette.Fence, t);
            kit.Decor("Lantern Cap", PrimitiveShape.Cone, new Vector3(x, 2.28f, face - 0.18f), new Vector3(0.2f, 0.1f, 0.2f), Color.FromBytes(40, 40, 46), t);
            kit.Lamp("Lantern", new Vector3(x, 2.14f, face - 0.18f), 0.16f, t);
        }

        kit.Decor("Hose Reel", PrimitiveShape.Cylinder, new Vector3(-3f, 0.6f, face - 0.08f), new Vector3(0.5f, 0.12f, 0.5f), Palette.Green, t).Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        kit.Decor("Hose Reel Hub", PrimitiveShape.Cylinder, new Vector3(-3f, 0.6f, face - 0.15f), new Vector3(0.14f, 0.04f, 0.14f), Palette.Yellow, t).Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        kit.Decor("Hose", PrimitiveShape.Box, new Vector3(-3f, 0.2f, face - 0.1f), new Vector3(0.03f, 0.4f, 0.03f), Palette.Green, t);
    }
}
