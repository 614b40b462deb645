/*
 * Furnishes the office's areas at fixed places and hands back the points where props may rest,
 * with the seats and board positions the level needs. OfficeBuilder.Build calls each area once
 * after the shell is up, passing the same parent, and gathers the results into its LevelLayout.
 * The areas do not depend on one another, but their numbers are tied to other code: heights of
 * spots follow the furniture under them, wall pieces follow the walls' inner faces, and
 * OfficeDressing repeats the desk grid and table heights as its own literals.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>The office's areas; each returns the spots where its props can rest.</summary>
public static class OfficeAreas
{
    /// <summary>
    /// Seats holds only the chairs with a coworker, as floor points, and becomes StudentSeats in
    /// the layout; PropSpots keeps clear of those chairs.
    /// </summary>
    public sealed record Desks(IReadOnlyList<Vector3> Seats, IReadOnlyList<Vector3> PropSpots);

    public static Classroom.Result MeetingRoom(SceneKit kit, Transform t)
    {
        const float boardX = -9.5f;
        // The inner face of the north wall: walls are 0.2 thick and centred on MinZ, so the face
        // is at -10 + 0.1 = -9.9.
        var wallZ = OfficeBuilder.MinZ + 0.1f;
        kit.Solid("Board", new Vector3(boardX, 1.6f, wallZ + 0.04f), new Vector3(3.6f, 1.3f, 0.06f), Color.White, t);
        // The frame reaches 0.04 out from the wall and the board 0.07, so the board stands proud
        // and the frame shows only as a border 0.08 wide on each side.
        kit.Decor("Board Frame", PrimitiveShape.Box, new Vector3(boardX, 1.6f, wallZ + 0.02f), new Vector3(3.76f, 1.46f, 0.04f), Palette.Metal, t, Surfaces.Metal);
        kit.Decor("Board Tray", PrimitiveShape.Box, new Vector3(boardX, 0.9f, wallZ + 0.1f), new Vector3(3.4f, 0.05f, 0.16f), Palette.Metal, t, Surfaces.Metal);
        // The three bars differ in height but share a foot at 1.25, for instance 1.55 - 0.6 / 2
        // and 1.65 - 0.8 / 2. To change a height, move the centre by half as much. Their backs
        // touch the board's front at 0.07 from the wall.
        kit.Decor("Board Chart", PrimitiveShape.Box, new Vector3(boardX - 0.9f, 1.55f, wallZ + 0.075f), new Vector3(0.16f, 0.6f, 0.01f), Palette.Blue, t);
        kit.Decor("Board Chart 2", PrimitiveShape.Box, new Vector3(boardX - 0.6f, 1.65f, wallZ + 0.075f), new Vector3(0.16f, 0.8f, 0.01f), Palette.Orange, t);
        kit.Decor("Board Chart 3", PrimitiveShape.Box, new Vector3(boardX - 0.3f, 1.45f, wallZ + 0.075f), new Vector3(0.16f, 0.4f, 0.01f), Palette.Green, t);
        kit.Decor("Board Words", PrimitiveShape.Box, new Vector3(boardX + 0.8f, 1.8f, wallZ + 0.075f), new Vector3(1.4f, 0.05f, 0.01f), Palette.Red, t);
        kit.Decor("Board Words 2", PrimitiveShape.Box, new Vector3(boardX + 0.7f, 1.55f, wallZ + 0.075f), new Vector3(1.2f, 0.05f, 0.01f), Palette.Blue, t);

        Furniture.Table(kit, t, "Meeting Table", new Vector3(boardX, 0f, -5.6f), new Vector3(3.6f, 0.76f, 1.3f), Palette.WoodLight, OfficePalette.DeskLeg, Surfaces.Metal);
        for (var i = 0; i < 3; i++)
        {
            // Chairs stand at x -10.7, -9.5 and -8.3 on both long sides; the north ones turn their
            // backs the other way, so both rows face the table. Two of the prop spots below use
            // the outer south chairs.
            var x = boardX - 1.2f + (i * 1.2f);
            Furniture.Chair(kit, t, $"Meeting Chair North {i}", new Vector3(x, 0f, -6.6f), OfficePalette.Chair, backToward: -1f);
            Furniture.Chair(kit, t, $"Meeting Chair South {i}", new Vector3(x, 0f, -4.6f), OfficePalette.Chair);
        }

        kit.Decor("Conference Phone", PrimitiveShape.Cone, new Vector3(boardX, 0.8f, -5.6f), new Vector3(0.3f, 0.06f, 0.3f), OfficePalette.Screen, t);
        kit.Solid("Projector Screen Box", new Vector3(-13.7f, 2.6f, -6.5f), new Vector3(0.2f, 0.2f, 3f), Color.White, t, Surfaces.Metal);
        Furniture.Plant(kit, t, "Meeting Plant", new Vector3(-5.7f, 0f, -9.3f), 0.9f);
        // On the chairs and the floor: the table's top and the board's tray are above a cat's eyes.
        var spots = new List<Vector3> { new(boardX - 1.2f, 0.47f, -4.6f), new(boardX + 1.2f, 0.47f, -4.6f), new(-6.6f, 0f, -8.6f), new(-6f, 0f, -7f) };
        // The board spot is on the floor 1.2 out from the wall, and the face point is on the wall
        // at 1.4 up, at the same x. The third argument stays empty because this level takes its
        // seats from OpenPlan.
        return new Classroom.Result(new Vector3(boardX, 0f, -8.7f), new Vector3(boardX, 1.4f, wallZ), [], spots);
    }

    /// <summary>Two rows of desks with a computer each; coworkers sit at four of them, facing their screens (north).</summary>
    public static Desks OpenPlan(SceneKit kit, Transform t)
    {
        var seats = new List<Vector3>();
        var spots = new List<Vector3>();
        var n = 0;
        // Desks are numbered row by row from the north, west to east: 0 to 2 at z -7.6, then 3 to
        // 5 at z -2. OfficeDressing.Build walks the same grid in the same order, so a change here
        // must be made there too.
        foreach (var z in new[] { -7.6f, -2f })
        {
            foreach (var x in new[] { 0f, 4f, 8f })
            {
                Desk(kit, t, $"Desk {n}", new Vector3(x, 0f, z));
                // South of the desk, as the screen faces south; the one who sits here looks north
                // at it.
                var seat = new Vector3(x, 0f, z + 0.85f);
                Furniture.Chair(kit, t, $"Desk Chair {n}", seat, OfficePalette.Chair);
                // Leaves desk 1 at (4, -7.6) and desk 3 at (0, -2) without a coworker. Their
                // chairs, at z -6.75 and -1.15, are prop spots below, so a change to this choice
                // must move those spots, or a prop lands on an occupied seat.
                if (n is 0 or 2 or 4 or 5)
                {
                    seats.Add(seat);
                }

                n++;
            }
        }

        // Beside the desks and on the empty chairs, where a cat sees them; two in the aisle by the cat's start.
        spots.AddRange([new(1.15f, 0f, -7.3f), new(4f, 0.47f, -6.75f), new(9.1f, 0f, -7.3f), new(-1.4f, 0f, -0.8f), new(0f, 0.47f, -1.15f), new(1.3f, 0f, 0.6f)]);

        Furniture.Plant(kit, t, "Desk Plant Tall", new Vector3(10.8f, 0f, -4.8f), 1.2f);
        Furniture.Shelf(kit, t, "File Shelf", new Vector3(13.6f, 0f, -2f), new Vector3(0.5f, 1.5f, 2f), 3, OfficePalette.DeskLeg, alongX: false, Surfaces.Metal);
        for (var level = 0; level < 3; level++)
        {
            // Binder rows start at heights 0.08, 0.56 and 1.04, one for each of the shelf's three
            // levels.
            Furniture.Books(kit, t, $"Binders {level}", new Vector3(13.6f, 0.08f + (level * 0.48f), -2.8f), 10, alongX: false);
        }

        // On the middle level beside the binders, which start at z -2.8 at the other end of the
        // shelf.
        spots.Add(new Vector3(13.6f, 0.53f, -1.7f));
        return new Desks(seats, spots);
    }

    private static void Desk(SceneKit kit, Transform t, string name, Vector3 floor)
    {
        // The 0.74 here is the desk's top, which the stand and keyboard rest on and
        // OfficeDressing.Desk counts on for its clutter.
        Furniture.Table(kit, t, name, floor, new Vector3(1.7f, 0.74f, 0.85f), OfficePalette.Desk, OfficePalette.DeskLeg, Surfaces.Metal);
        kit.Decor(name + " Screen", PrimitiveShape.Box, floor + new Vector3(-0.1f, 1.06f, -0.25f), new Vector3(0.62f, 0.38f, 0.04f), OfficePalette.Screen, t);
        // The screen's front face is 0.23 behind the desk's centre, and this thin picture ends at
        // 0.2255, a few millimetres ahead of it, so the two faces do not share a plane and
        // flicker.
        kit.Decor(name + " Picture", PrimitiveShape.Box, floor + new Vector3(-0.1f, 1.06f, -0.228f), new Vector3(0.56f, 0.32f, 0.005f), OfficePalette.ScreenGlow, t, "stripes");
        // Runs from the desk top at 0.74 up to 0.9, past the screen's lower edge at 0.87, so no
        // gap shows between them.
        kit.Decor(name + " Stand", PrimitiveShape.Box, floor + new Vector3(-0.1f, 0.82f, -0.28f), new Vector3(0.08f, 0.16f, 0.08f), OfficePalette.DeskLeg, t, Surfaces.Metal);
        kit.Decor(name + " Keyboard", PrimitiveShape.Box, floor + new Vector3(-0.1f, 0.75f, 0.05f), new Vector3(0.46f, 0.02f, 0.15f), OfficePalette.Screen, t);
        kit.Decor(name + " Partition", PrimitiveShape.Box, floor + new Vector3(0f, 1f, -0.44f), new Vector3(1.7f, 0.5f, 0.04f), OfficePalette.Partition, t, Surfaces.Fabric);
    }

    public static IReadOnlyList<Vector3> CopierCorner(SceneKit kit, Transform t)
    {
        kit.Solid("Copier", new Vector3(-12.8f, 0.55f, 9.3f), new Vector3(1.2f, 1.1f, 0.8f), OfficePalette.Copier, t, Surfaces.Metal);
        kit.Decor("Copier Lid", PrimitiveShape.Box, new Vector3(-12.8f, 1.13f, 9.3f), new Vector3(1.1f, 0.06f, 0.7f), OfficePalette.DeskLeg, t, Surfaces.Metal);
        kit.Decor("Copier Panel", PrimitiveShape.Box, new Vector3(-12.3f, 1.05f, 8.85f), new Vector3(0.3f, 0.12f, 0.1f), OfficePalette.ScreenGlow, t);
        kit.Decor("Copier Tray", PrimitiveShape.Box, new Vector3(-13.5f, 0.8f, 9.3f), new Vector3(0.3f, 0.03f, 0.5f), Color.White, t);
        kit.Solid("Paper Cabinet", new Vector3(-10.8f, 0.45f, 9.55f), new Vector3(1.4f, 0.9f, 0.6f), OfficePalette.DeskLeg, t, Surfaces.Metal);
        // Centred at 0.96 and 0.12 high, so it rests on the cabinet's top at 0.9.
        kit.Decor("Paper Reams", PrimitiveShape.Box, new Vector3(-10.8f, 0.96f, 9.55f), new Vector3(0.6f, 0.12f, 0.4f), Color.White, t);
        kit.Solid("Water Cooler", new Vector3(-13.55f, 0.5f, 5f), new Vector3(0.45f, 1f, 0.45f), Color.White, t);
        kit.Decor("Water Bottle Big", PrimitiveShape.Cylinder, new Vector3(-13.55f, 1.25f, 5f), new Vector3(0.3f, 0.5f, 0.3f), Palette.Glass, t);
        kit.Solid("Shredder", new Vector3(-9.2f, 0.35f, 9.6f), new Vector3(0.5f, 0.7f, 0.4f), OfficePalette.Screen, t, Surfaces.Metal);
        kit.Decor("Notice Board", PrimitiveShape.Box, new Vector3(-13.88f, 1.6f, 7.5f), new Vector3(0.04f, 0.9f, 1.6f), Palette.WoodLight, t, "noise");
        // The notices are centred 0.03 further into the room than the board behind them, enough to
        // bring their faces out in front of its own.
        kit.Decor("Notice", PrimitiveShape.Box, new Vector3(-13.85f, 1.7f, 7.2f), new Vector3(0.01f, 0.3f, 0.22f), Palette.Yellow, t);
        kit.Decor("Notice 2", PrimitiveShape.Box, new Vector3(-13.85f, 1.5f, 7.8f), new Vector3(0.01f, 0.3f, 0.22f), Palette.Pink, t);
        // All on the floor: in front of the copier and the cabinet, out in the open, and beside
        // the shredder.
        return [new(-12.2f, 0f, 8.4f), new(-10.2f, 0f, 8.9f), new(-11f, 0f, 7f), new(-8.6f, 0f, 9.2f)];
    }

    public static IReadOnlyList<Vector3> Lounge(SceneKit kit, Transform t)
    {
        kit.Solid("Sofa Seat", new Vector3(-4.5f, 0.22f, 9.3f), new Vector3(2.4f, 0.44f, 0.9f), Palette.Teal, t, Surfaces.Fabric);
        kit.Solid("Sofa Back", new Vector3(-4.5f, 0.6f, 9.7f), new Vector3(2.4f, 0.7f, 0.2f), Palette.Teal, t, Surfaces.Fabric);
        kit.Decor("Sofa Cushion", PrimitiveShape.Box, new Vector3(-5.2f, 0.5f, 9.3f), new Vector3(0.5f, 0.14f, 0.4f), Palette.Yellow, t, Surfaces.Fabric);
        Furniture.Table(kit, t, "Coffee Table", new Vector3(-4.5f, 0f, 7.9f), new Vector3(1.3f, 0.4f, 0.7f), Palette.WoodLight, Palette.Wood);
        Furniture.Rug(kit, t, "Lounge Rug", new Vector3(-4.5f, 0f, 8.3f), new Vector2(3.4f, 2.4f), Palette.Purple, "stripes");
        Furniture.Plant(kit, t, "Lounge Plant", new Vector3(-7f, 0f, 9.4f));
        Furniture.Plant(kit, t, "Lounge Plant 2", new Vector3(6.8f, 0f, 9.4f), 1.1f);
        kit.Decor("Lounge Screen", PrimitiveShape.Box, new Vector3(3f, 1.8f, 9.88f), new Vector3(1.8f, 1f, 0.04f), OfficePalette.Screen, t);
        // The heights are those of the surfaces: 0.4 for the coffee table and 0.44 for the sofa
        // seat, there clear of the cushion at the other end; the last is on the floor.
        return [new(-4.2f, 0.4f, 7.8f), new(-3.8f, 0.44f, 9.2f), new(2.5f, 0f, 8f)];
    }

    public static IReadOnlyList<Vector3> Kitchenette(SceneKit kit, Transform t)
    {
        kit.Solid("Kitchen Counter", new Vector3(13.6f, 0.45f, 7f), new Vector3(0.7f, 0.9f, 5.6f), Palette.Cream, t, Surfaces.Wood);
        kit.Solid("Kitchen Counter Top", new Vector3(13.55f, 0.92f, 7f), new Vector3(0.8f, 0.05f, 5.7f), OfficePalette.DeskLeg, t, Surfaces.Metal);
        kit.Decor("Kitchen Sink", PrimitiveShape.Box, new Vector3(13.55f, 0.95f, 8.2f), new Vector3(0.5f, 0.03f, 0.7f), Palette.Metal, t, Surfaces.Metal);
        // Its foot is at 1.17 - 0.225 = 0.945, the upper face of the counter top; raising the
        // counter means raising what stands on it as well.
        kit.Solid("Coffee Machine", new Vector3(13.6f, 1.17f, 5.4f), new Vector3(0.4f, 0.45f, 0.4f), OfficePalette.Screen, t, Surfaces.Metal);
        kit.Decor("Coffee Light", PrimitiveShape.Sphere, new Vector3(13.38f, 1.3f, 5.4f), new Vector3(0.05f), Palette.Red, t);
        kit.Solid("Microwave", new Vector3(13.6f, 1.1f, 6.5f), new Vector3(0.45f, 0.3f, 0.6f), Color.White, t, Surfaces.Metal);
        kit.Solid("Office Fridge", new Vector3(13.5f, 0.95f, 9.5f), new Vector3(0.8f, 1.9f, 0.8f), Palette.Metal, t, Surfaces.Metal);
        kit.Solid("Wall Cupboard", new Vector3(13.7f, 2.2f, 7f), new Vector3(0.4f, 0.6f, 4f), Palette.Orange, t, Surfaces.Wood);
        Furniture.Table(kit, t, "Bistro Table", new Vector3(10.3f, 0f, 7f), new Vector3(1f, 0.76f, 1f), Color.White, Palette.Metal, Surfaces.Metal);
        // The same three places return as prop spots below at 0.5, the stools' height, so a stool
        // and its spot move together.
        foreach (var (x, z) in new[] { (9.4f, 7f), (11.2f, 7f), (10.3f, 7.9f) })
        {
            kit.Solid("Stool", new Vector3(x, 0.25f, z), new Vector3(0.36f, 0.5f, 0.36f), Palette.Red, t, Surfaces.Fabric);
        }

        // A cylinder stands upright by default; the quarter turn about X lays its axis along Z, so
        // the round face looks into the room.
        kit.Decor("Kitchen Clock", PrimitiveShape.Cylinder, new Vector3(10.5f, 2.4f, 9.88f), new Vector3(0.4f, 0.04f, 0.4f), Color.White, t).Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        // On the stools and the floor, below a cat's eyes, not on the counter or the bistro table.
        return [new(9.4f, 0.5f, 7f), new(11.2f, 0.5f, 7f), new(8.9f, 0f, 8.4f), new(10.3f, 0.5f, 7.9f), new(9f, 0f, 5f)];
    }
}
