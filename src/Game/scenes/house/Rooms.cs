/*
 * Furnishes four rooms by passing fixed coordinates to the scene kit and the furniture helpers,
 * then hands back a fixed list of resting points for each room. The room methods keep no state and
 * do not call each other; each passes its kit and transform on to the helpers. Y is up with the
 * floor at 0, and a box is given by its centre and full size, so one standing on the floor has its
 * centre at half its height. Solid pieces take up room as colliders, while decor is only seen. The
 * resting points are written out by hand, not measured from the furniture, so moving a piece means
 * moving its point too.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>The kitchen, the hall, the bedroom and the playroom; each returns the spots where its props can rest.</summary>
public static class Rooms
{
    /// <summary>
    /// Three of the returned points repeat the X and Z of chairs 0, 3 and 1 at seat height 0.47,
    /// and the other two lie on the floor. Moving one of those chairs without its point would leave
    /// a prop in the air.
    /// </summary>
    public static IReadOnlyList<Vector3> Kitchen(SceneKit kit, Transform t)
    {
        // Counters along the east wall with a sink and a stove, the fridge in the corner.
        kit.Solid("Counter", new Vector3(11.55f, 0.45f, -5f), new Vector3(0.7f, 0.9f, 6f), Palette.Cream, t, Surfaces.Wood);
        // Spans Y 0.895 to 0.945, sinking 0.005 into the counter so no gap shows. Its back is
        // flush with the counter's at X 11.9 and its front overhangs by 0.1.
        kit.Solid("Counter Top", new Vector3(11.5f, 0.92f, -5f), new Vector3(0.8f, 0.05f, 6.1f), Palette.WoodDark, t, Surfaces.Wood);
        // The slab reaches Y 0.965, just 0.02 above the counter top, so it shows without its faces
        // sharing a plane.
        kit.Decor("Sink", PrimitiveShape.Box, new Vector3(11.5f, 0.95f, -6.5f), new Vector3(0.5f, 0.03f, 0.8f), Palette.Metal, t, Surfaces.Metal);
        kit.Decor("Tap", PrimitiveShape.Cylinder, new Vector3(11.8f, 1.1f, -6.5f), new Vector3(0.04f, 0.3f, 0.04f), Palette.Metal, t, Surfaces.Metal);
        kit.Decor("Stove", PrimitiveShape.Box, new Vector3(11.5f, 0.95f, -3.6f), new Vector3(0.6f, 0.03f, 0.9f), Color.FromBytes(60, 60, 66), t, Surfaces.Metal);
        kit.Solid("Fridge", new Vector3(11.5f, 0.95f, -1f), new Vector3(0.8f, 1.9f, 0.8f), Color.White, t, Surfaces.Metal);
        // The fridge's front is at X 11.5 - 0.4 = 11.1, which is where this handle's back ends.
        kit.Decor("Fridge Handle", PrimitiveShape.Box, new Vector3(11.08f, 1.2f, -0.75f), new Vector3(0.04f, 0.5f, 0.04f), Palette.Metal, t, Surfaces.Metal);
        kit.Solid("Wall Cupboard", new Vector3(11.7f, 2.1f, -5f), new Vector3(0.4f, 0.7f, 4f), Palette.Teal, t, Surfaces.Wood);

        Furniture.Table(kit, t, "Dining Table", new Vector3(6.5f, 0f, -5f), new Vector3(2.2f, 0.76f, 1.3f), Palette.WoodLight, Palette.Wood);
        Furniture.Chair(kit, t, "Dining Chair 0", new Vector3(5.8f, 0f, -3.9f), Palette.Orange);
        Furniture.Chair(kit, t, "Dining Chair 1", new Vector3(7.2f, 0f, -3.9f), Palette.Orange);
        // These two chairs stand on the table's -Z side, so their backs are turned the other way
        // from the default.
        Furniture.Chair(kit, t, "Dining Chair 2", new Vector3(5.8f, 0f, -6.1f), Palette.Orange, backToward: -1f);
        Furniture.Chair(kit, t, "Dining Chair 3", new Vector3(7.2f, 0f, -6.1f), Palette.Orange, backToward: -1f);
        // The bowl is 0.08 high, so a centre at 0.8 puts its base on the 0.76 table top.
        kit.Decor("Fruit Bowl", PrimitiveShape.Cylinder, new Vector3(6.5f, 0.8f, -5f), new Vector3(0.4f, 0.08f, 0.4f), Palette.Blue, t);
        Furniture.Rug(kit, t, "Kitchen Mat", new Vector3(10.6f, 0f, -5f), new Vector2(0.9f, 3f), Palette.Red);
        Furniture.Plant(kit, t, "Kitchen Plant", new Vector3(2.7f, 0f, -8.4f), 0.8f);
        return
        [
            // On the dining chairs and the floor: a cat at the table's foot sees nothing on its top.
            new(5.8f, 0.47f, -3.9f), new(7.2f, 0.47f, -6.1f), new(10.5f, 0f, -7.8f), new(7.2f, 0.47f, -3.9f), new(4f, 0f, -7.5f),
        ];
    }

    /// <summary>
    /// One returned point rests on the bench and two on the floor.
    /// </summary>
    public static IReadOnlyList<Vector3> Hall(SceneKit kit, Transform t)
    {
        Furniture.Rug(kit, t, "Hall Runner", new Vector3(0f, 0f, 1.5f), new Vector2(18f, 1.3f), Palette.Red, "stripes");
        kit.Solid("Shoe Cabinet", new Vector3(-9f, 0.35f, 0.35f), new Vector3(1.6f, 0.7f, 0.45f), Palette.Wood, t, Surfaces.Wood);
        kit.Decor("Coat Rack", PrimitiveShape.Cylinder, new Vector3(-11.5f, 0.9f, 2.6f), new Vector3(0.06f, 1.8f, 0.06f), Palette.WoodDark, t, Surfaces.Wood);
        kit.Decor("Coat", PrimitiveShape.Capsule, new Vector3(-11.4f, 1.35f, 2.6f), new Vector3(0.35f, 0.8f, 0.35f), Palette.Blue, t, Surfaces.Fabric);
        // The top is at 0.25 + 0.25 = 0.5, the height of the returned point at X 3, Z 2.7.
        kit.Solid("Hall Bench", new Vector3(3f, 0.25f, 2.7f), new Vector3(1.8f, 0.5f, 0.4f), Palette.WoodLight, t, Surfaces.Wood);
        Furniture.Plant(kit, t, "Hall Plant", new Vector3(11.5f, 0f, 0.5f));
        Furniture.Plant(kit, t, "Hall Plant 2", new Vector3(-1f, 0f, 2.6f), 0.7f);
        // Centred on Z 1.5 and 1.3 wide, matching the runner's middle line and width.
        kit.Solid("Front Door", new Vector3(-12.05f, 1.1f, 1.5f), new Vector3(0.08f, 2.2f, 1.3f), Palette.Red, t, Surfaces.Wood);
        // The first two lie on the floor by the front door, in sight of the cat from its first step.
        return [new(-8.6f, 0f, 0.9f), new(3f, 0.5f, 2.7f), new(-7.5f, 0f, 1f)];
    }

    public static IReadOnlyList<Vector3> Bedroom(SceneKit kit, Transform t)
    {
        kit.Solid("Bed Frame", new Vector3(-9f, 0.25f, 7.4f), new Vector3(2.2f, 0.5f, 2.8f), Palette.WoodLight, t, Surfaces.Wood);
        kit.Solid("Mattress", new Vector3(-9f, 0.58f, 7.4f), new Vector3(2f, 0.18f, 2.6f), Color.White, t, Surfaces.Fabric);
        // Overhangs the mattress by 0.02 on each side and dips 0.01 into its top at 0.67. It ends
        // at Z 7.9, short of the pillow at 8.125.
        kit.Decor("Blanket", PrimitiveShape.Box, new Vector3(-9f, 0.69f, 7f), new Vector3(2.04f, 0.06f, 1.8f), Palette.Purple, t, "stripes");
        kit.Decor("Pillow", PrimitiveShape.Box, new Vector3(-9f, 0.74f, 8.35f), new Vector3(1.2f, 0.16f, 0.45f), Palette.Cream, t, Surfaces.Fabric);
        kit.Solid("Headboard", new Vector3(-9f, 0.8f, 8.82f), new Vector3(2.2f, 1.1f, 0.1f), Palette.Wood, t, Surfaces.Wood);
        kit.Solid("Night Stand", new Vector3(-7.3f, 0.3f, 8.4f), new Vector3(0.6f, 0.6f, 0.6f), Palette.Wood, t, Surfaces.Wood);
        // Stands from 0.6, the night stand's top, up to 0.9.
        kit.Decor("Bedside Lamp Foot", PrimitiveShape.Cylinder, new Vector3(-7.3f, 0.75f, 8.4f), new Vector3(0.08f, 0.3f, 0.08f), Palette.Metal, t, Surfaces.Metal);
        kit.Lamp("Bedside Lamp", new Vector3(-7.3f, 0.98f, 8.4f), 0.3f, t);
        kit.Solid("Wardrobe", new Vector3(-11.6f, 1.05f, 4.6f), new Vector3(0.7f, 2.1f, 2f), Palette.WallSky, t, Surfaces.Wood);
        kit.Solid("Dresser", new Vector3(-3f, 0.45f, 8.6f), new Vector3(1.6f, 0.9f, 0.5f), Palette.Pink, t, Surfaces.Wood);
        Furniture.Rug(kit, t, "Bedroom Rug", new Vector3(-6f, 0f, 6f), new Vector2(3f, 2f), Palette.Yellow);
        Furniture.Plant(kit, t, "Bedroom Plant", new Vector3(-0.6f, 0f, 3.6f), 0.8f);
        // The second point is on the night stand's top, 0.2 in front of the lamp's foot; the
        // others are on the floor, clear of the bed and dresser.
        return [new(-7.4f, 0f, 6.4f), new(-7.3f, 0.6f, 8.2f), new(-4.2f, 0f, 8f), new(-5f, 0f, 5f)];
    }

    public static IReadOnlyList<Vector3> Playroom(SceneKit kit, Transform t)
    {
        kit.Solid("Sofa Seat", new Vector3(6f, 0.25f, 8.3f), new Vector3(3f, 0.5f, 0.9f), Palette.Teal, t, Surfaces.Fabric);
        kit.Solid("Sofa Back", new Vector3(6f, 0.65f, 8.75f), new Vector3(3f, 0.8f, 0.25f), Palette.Teal, t, Surfaces.Fabric);
        // Each arm overlaps the seat's end by 0.025, which closes the seam.
        kit.Solid("Sofa Arm Left", new Vector3(4.4f, 0.4f, 8.3f), new Vector3(0.25f, 0.6f, 0.9f), Palette.Teal, t, Surfaces.Fabric);
        kit.Solid("Sofa Arm Right", new Vector3(7.6f, 0.4f, 8.3f), new Vector3(0.25f, 0.6f, 0.9f), Palette.Teal, t, Surfaces.Fabric);
        kit.Decor("Cushion", PrimitiveShape.Box, new Vector3(5.2f, 0.6f, 8.3f), new Vector3(0.5f, 0.4f, 0.15f), Palette.Yellow, t, Surfaces.Fabric);
        // Along the north wall beside the hall's door, not in front of it.
        kit.Solid("TV Cabinet", new Vector3(2.6f, 0.3f, 3.45f), new Vector3(2.4f, 0.6f, 0.5f), Palette.WoodDark, t, Surfaces.Wood);
        // Its lower edge is 1.05 - 0.45 = 0.6, the cabinet's top.
        kit.Solid("TV", new Vector3(2.6f, 1.05f, 3.4f), new Vector3(1.8f, 0.9f, 0.08f), Color.FromBytes(30, 30, 36), t);
        kit.Solid("Toy Box", new Vector3(11.2f, 0.3f, 8.2f), new Vector3(1f, 0.6f, 0.7f), Palette.Red, t, Surfaces.Wood);
        kit.Decor("Toy Box Lid", PrimitiveShape.Box, new Vector3(11.2f, 0.62f, 8.2f), new Vector3(1.04f, 0.05f, 0.74f), Palette.Yellow, t, Surfaces.Wood);
        Furniture.Table(kit, t, "Play Table", new Vector3(9f, 0f, 5.5f), new Vector3(1.2f, 0.5f, 1.2f), Palette.Blue, Palette.Yellow);
        Furniture.Rug(kit, t, "Play Rug", new Vector3(6f, 0f, 6.2f), new Vector2(4f, 3f), Palette.Green, "checker");
        kit.Decor("Block Tower", PrimitiveShape.Box, new Vector3(3f, 0.15f, 7f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Orange, t, Surfaces.Wood);
        // Starts at 0.3, exactly where the lower block ends, so the two heights must change
        // together.
        kit.Decor("Block Tower 2", PrimitiveShape.Box, new Vector3(3f, 0.45f, 7f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Purple, t, Surfaces.Wood);
        // The points at 0.5 rest on the play table and on the sofa seat, to the side of the
        // cushion.
        return [new(9f, 0.5f, 5.5f), new(10.9f, 0f, 7.5f), new(6.5f, 0.5f, 8.2f), new(2f, 0f, 5f), new(10f, 0f, 4f)];
    }
}
