/*
 * Assembles furniture from simple shapes, keeping no state: each method works out its parts and
 * hands them to the kit under the given parent. Parts sent through Solid can be bumped into, while
 * Decor parts have no collider, so chair legs, books, leaves and rugs stop nothing. The kit places
 * a part by its centre, so each is lifted by half its height to stand on the given point.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>Pieces of furniture made of boxes and cylinders, each placed by its floor centre.</summary>
public static class Furniture
{
    public static void Table(SceneKit kit, Transform parent, string name, Vector3 floor, Vector3 size, Color top, Color legs, string legFinish = Surfaces.Wood)
    {
        var h = size.Y;
        kit.Solid(name + " Top", floor + new Vector3(0f, h - 0.04f, 0f), new Vector3(size.X, 0.08f, size.Z), top, parent, Surfaces.Wood);
        // Leg centres sit 0.08 in from the edges: a desk 1.1 wide puts them at x ±0.47, leaving
        // 0.045 of overhang beyond a 0.07 leg.
        var dx = (size.X / 2f) - 0.08f;
        var dz = (size.Z / 2f) - 0.08f;
        foreach (var (x, z) in new[] { (-dx, -dz), (dx, -dz), (-dx, dz), (dx, dz) })
        {
            kit.Solid(name + " Leg", floor + new Vector3(x, (h - 0.08f) / 2f, z), new Vector3(0.07f, h - 0.08f, 0.07f), legs, parent, legFinish);
        }
    }

    /// <summary>A chair whose back is on the side of <paramref name="backToward"/> (−1 north, +1 south).</summary>
    public static void Chair(SceneKit kit, Transform parent, string name, Vector3 floor, Color color, float backToward = 1f)
    {
        // The seat's upper face is at 0.47, the height Classroom uses for the prop on the
        // teacher's chair, so change both together.
        kit.Solid(name + " Seat", floor + new Vector3(0f, 0.44f, 0f), new Vector3(0.46f, 0.06f, 0.46f), color, parent, Surfaces.Fabric);
        kit.Solid(name + " Back", floor + new Vector3(0f, 0.72f, 0.21f * backToward), new Vector3(0.46f, 0.5f, 0.05f), color, parent, Surfaces.Fabric);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
        {
            kit.Decor(name + " Leg", PrimitiveShape.Box, floor + new Vector3(x, 0.21f, z), new Vector3(0.05f, 0.42f, 0.05f), Palette.WoodDark, parent, Surfaces.Wood);
        }
    }

    /// <summary>
    /// The level count is the number of gaps, so one more board than that is built; it must be at
    /// least 1 because it divides the height.
    /// </summary>
    public static void Shelf(SceneKit kit, Transform parent, string name, Vector3 floor, Vector3 size, int levels, Color wood, bool alongX, string finish = Surfaces.Wood)
    {
        var side = alongX ? new Vector3(0.05f, size.Y, size.Z) : new Vector3(size.X, size.Y, 0.05f);
        var offset = alongX ? new Vector3((size.X / 2f) - 0.025f, 0f, 0f) : new Vector3(0f, 0f, (size.Z / 2f) - 0.025f);
        kit.Solid(name + " Side A", floor + new Vector3(0f, size.Y / 2f, 0f) - offset, side, wood, parent, finish);
        kit.Solid(name + " Side B", floor + new Vector3(0f, size.Y / 2f, 0f) + offset, side, wood, parent, finish);
        for (var i = 0; i <= levels; i++)
        {
            // With height 1.8 and 4 levels the boards are 0.43 apart, at 0.04, 0.47, 0.90, 1.33
            // and 1.76. Classroom repeats that 0.43 to place its books.
            var y = 0.04f + (i * (size.Y - 0.08f) / levels);
            kit.Solid($"{name} Board {i}", floor + new Vector3(0f, y, 0f), new Vector3(size.X, 0.04f, size.Z), wood, parent, finish);
        }
    }

    /// <summary>A row of books standing on a shelf board, in turning colours.</summary>
    public static void Books(SceneKit kit, Transform parent, string name, Vector3 start, int count, bool alongX)
    {
        Color[] colors = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange];
        // Books are 0.07 thick on a 0.09 step, leaving 0.02 between them; 12 books put the last
        // one 0.99 from the start.
        var step = alongX ? new Vector3(0.09f, 0f, 0f) : new Vector3(0f, 0f, 0.09f);
        for (var i = 0; i < count; i++)
        {
            var h = 0.22f + (0.05f * (i % 3));
            var size = alongX ? new Vector3(0.07f, h, 0.2f) : new Vector3(0.2f, h, 0.07f);
            kit.Decor($"{name} {i}", PrimitiveShape.Box, start + (step * i) + new Vector3(0f, h / 2f, 0f), size, colors[i % colors.Length], parent);
        }
    }

    public static void Plant(SceneKit kit, Transform parent, string name, Vector3 floor, float scale = 1f)
    {
        kit.Solid(name + " Pot", floor + new Vector3(0f, 0.2f * scale, 0f), new Vector3(0.4f, 0.4f, 0.4f) * scale, Palette.Pot, parent);
        kit.Decor(name + " Leaves", PrimitiveShape.Sphere, floor + new Vector3(0f, 0.65f * scale, 0f), new Vector3(0.7f, 0.6f, 0.7f) * scale, Palette.Leaf, parent);
    }

    /// <summary>
    /// The second size component is the depth along Z. Rugs on one floor share a top at 0.012, so
    /// overlapping ones would flicker.
    /// </summary>
    public static void Rug(SceneKit kit, Transform parent, string name, Vector3 floor, Vector2 size, Color color, string? texture = Surfaces.Carpet) =>
        kit.Decor(name, PrimitiveShape.Box, floor + new Vector3(0f, 0.006f, 0f), new Vector3(size.X, 0.012f, size.Y), color, parent, texture);
}
