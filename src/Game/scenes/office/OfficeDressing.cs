/*
 * Adds the small things that make the office look used, on top of furniture that OfficeAreas has
 * already placed. Build is the entry: it makes one group under the office floor, rings the
 * building with the skyline, dresses the six desks in a loop, and then goes through the open plan,
 * meeting room, lounge and kitchenette. Nothing is returned and no furniture is looked up.
 * Positions are worked out from repeated coordinates and from the walls' inner faces, so moving a
 * desk, table or counter in OfficeAreas leaves its clutter behind unless it is moved here too.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Art = Tumblewick.Game.Scenes.House.Trimmings.Art;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>
/// The clutter of a working office: second screens, mice, trays of paper, desk lamps and cables on
/// the desks, computers under them, filing cabinets, a whiteboard, posters, clocks, notice boards,
/// potted plants, and the city outside the windows. Only what stands on the floor against a wall
/// or under a desk is solid, so nothing new stands in an aisle or a doorway; nothing is tagged, so
/// no aim or bot takes any of it for a prop.
/// </summary>
public static class OfficeDressing
{
    /// <summary>
    /// The way a flat piece faces, not the wall it hangs on: a picture on the north wall is given
    /// South, so it looks into the room.
    /// </summary>
    private static readonly Vector3 North = new(0f, 0f, -1f);
    private static readonly Vector3 South = new(0f, 0f, 1f);
    private static readonly Vector3 West = new(-1f, 0f, 0f);
    private static readonly Vector3 East = new(1f, 0f, 0f);
    private static readonly Color Cable = Color.FromBytes(30, 32, 38);

    public static void Build(SceneKit kit, Transform floor)
    {
        // At the floor's own origin, so the numbers below are in the same coordinates as those in
        // OfficeAreas.
        var t = kit.Group("Dressing", Vector3.Zero, floor).Transform;
        // The skyline stands well past the towers round the block, so they pass in front of it as the cat moves.
        OutsideView.Ring(kit, t, new Vector3(-55f, -6f, -55f), new Vector3(55f, 34f, 55f), "view-skyline", "view-skyline", "view-skyline", "view-skyline");
        // Counts in the same order as OfficeAreas.OpenPlan, so number n is the same desk in both.
        // The number also picks the kind of clutter: even desks get a second screen and odd ones a
        // lamp.
        var n = 0;
        foreach (var z in new[] { -7.6f, -2f })
        {
            foreach (var x in new[] { 0f, 4f, 8f })
            {
                Desk(kit, t, n++, new Vector3(x, 0f, z));
            }

            // A cable cover along the row's back edge, desk to desk.
            kit.Decor("Cable Cover", PrimitiveShape.Box, new Vector3(4f, 0.008f, z - 0.3f), new Vector3(9.6f, 0.016f, 0.08f), Color.FromBytes(124, 132, 146), t);
        }

        OpenPlan(kit, t);
        MeetingRoom(kit, t);
        Lounge(kit, t);
        Kitchenette(kit, t);
    }

    private static void Desk(SceneKit kit, Transform t, int n, Vector3 at)
    {
        // Build passes points on the floor with Y 0, so this is 0.74, the height OfficeAreas.Desk
        // gives the table.
        var top = at.Y + 0.74f;
        Trimmings.Lying(kit, t, $"Desk {n} Mouse Mat", at + new Vector3(0.34f, top, 0.08f), new Vector2(0.22f, 0.18f), 0f, OfficePalette.WallAccent);
        kit.Decor($"Desk {n} Mouse", PrimitiveShape.Box, at + new Vector3(0.34f, 0.755f, 0.08f), new Vector3(0.06f, 0.025f, 0.1f), OfficePalette.Screen, t);
        // The tray is 0.04 thick and is lifted by half of that to rest on the desk; the papers
        // then lie at top + 0.04, its upper face.
        kit.Decor($"Desk {n} Tray", PrimitiveShape.Box, at + new Vector3(0.62f, top + 0.02f, -0.18f), new Vector3(0.3f, 0.04f, 0.36f), OfficePalette.DeskLeg, t);
        Trimmings.Lying(kit, t, $"Desk {n} Tray Papers", at + new Vector3(0.62f, top + 0.04f, -0.18f), new Vector2(0.24f, 0.3f), 0f, Color.White);
        Trimmings.Sticker(kit, t, $"Desk {n} Note", at + new Vector3(0.17f, 1.2f, -0.23f), South, new Vector2(0.06f, 0.06f), n % 2 == 0 ? Palette.Yellow : Palette.Pink);
        // The angle grows with the desk's number, from 8 degrees at desk 0 to 43 at desk 5, so the
        // sheets do not lie alike.
        Trimmings.Paper(kit, t, $"Desk {n} Sheet", at + new Vector3(-0.55f, top, 0.12f), 8f + (n * 7f), Color.White);
        // The screen's cable down the back, and the computer it runs to, tucked under the desk's left end.
        kit.Decor($"Desk {n} Cable", PrimitiveShape.Box, at + new Vector3(-0.3f, 0.37f, -0.38f), new Vector3(0.02f, 0.74f, 0.02f), Cable, t);
        kit.Decor($"Desk {n} Cable Loop", PrimitiveShape.Box, at + new Vector3(-0.45f, 0.02f, -0.33f), new Vector3(0.3f, 0.02f, 0.02f), Cable, t);
        // Solid, unlike the rest of the clutter here, as it stands on the floor where the cat can
        // walk into it.
        kit.Solid($"Desk {n} Computer", at + new Vector3(-0.6f, 0.22f, -0.12f), new Vector3(0.2f, 0.44f, 0.44f), OfficePalette.Screen, t);
        // Placed on the computer's front face: its centre is at z -0.12 and half its depth is
        // 0.22, which gives 0.1.
        Trimmings.Sticker(kit, t, $"Desk {n} Computer Light", at + new Vector3(-0.6f, 0.38f, 0.1f), South, new Vector2(0.03f, 0.03f), OfficePalette.ScreenGlow);
        if (n % 2 == 0)
        {
            // Turned toward the one who sits there; its picture just in front of its face.
            var turn = MathX.Euler(0f, -22f, 0f);
            var centre = at + new Vector3(0.48f, 1.03f, -0.2f);
            kit.Decor($"Desk {n} Second Screen", PrimitiveShape.Box, centre, new Vector3(0.44f, 0.3f, 0.035f), OfficePalette.Screen, t).Transform.Rotation = turn;
            // The step forward has to be turned with the screen, or the picture would slide off to
            // one side of its face. Half the screen's depth is 0.0175 and half the picture's
            // 0.002, so a step of 0.02 clears the face by half a millimetre.
            var front = centre + Vector3.Transform(new Vector3(0f, 0f, 0.02f), turn);
            kit.Decor($"Desk {n} Second Picture", PrimitiveShape.Box, front, new Vector3(0.39f, 0.25f, 0.004f), OfficePalette.ScreenGlow, t, "stripes").Transform.Rotation = turn;
            kit.Decor($"Desk {n} Second Stand", PrimitiveShape.Box, at + new Vector3(0.47f, 0.82f, -0.22f), new Vector3(0.06f, 0.16f, 0.06f), OfficePalette.DeskLeg, t);
        }
        else
        {
            DeskLamp(kit, t, $"Desk {n} Lamp", at + new Vector3(0.66f, top, -0.3f));
        }
    }

    private static void DeskLamp(SceneKit kit, Transform t, string name, Vector3 foot)
    {
        // Heights count from the foot point, which the caller puts on the desk top; the foot is
        // centred at half its thickness, so it rests there.
        kit.Decor(name + " Foot", PrimitiveShape.Box, foot + new Vector3(0f, 0.01f, 0f), new Vector3(0.14f, 0.02f, 0.14f), OfficePalette.Screen, t);
        kit.Decor(name + " Arm", PrimitiveShape.Box, foot + new Vector3(0f, 0.2f, 0f), new Vector3(0.02f, 0.38f, 0.02f), Palette.Metal, t);
        kit.Decor(name + " Reach", PrimitiveShape.Box, foot + new Vector3(-0.1f, 0.38f, 0.04f), new Vector3(0.22f, 0.02f, 0.02f), Palette.Metal, t).Transform.Rotation = MathX.Euler(0f, -20f, 0f);
        kit.Decor(name + " Head", PrimitiveShape.Cone, foot + new Vector3(-0.2f, 0.34f, 0.08f), new Vector3(0.13f, 0.1f, 0.13f), OfficePalette.WallAccent, t);
    }

    private static void OpenPlan(SceneKit kit, Transform t)
    {
        var northFace = OfficeBuilder.MinZ + 0.1f;
        // Filing cabinets against the north wall past the last window, clear of the desks' aisle.
        foreach (var x in new[] { 10.7f, 11.3f, 11.9f })
        {
            // Half of the 0.6 depth puts the back flush with the wall. At 0.56 wide and 0.6 apart,
            // neighbours leave a gap of 0.04. Only the first, at 10.7, passes the x < 11 test and
            // takes the copier's colour.
            kit.Solid($"Filing Cabinet {x}", new Vector3(x, 0.55f, northFace + 0.3f), new Vector3(0.56f, 1.1f, 0.6f), x < 11f ? OfficePalette.Copier : OfficePalette.DeskLeg, t);
            for (var drawer = 0; drawer < 3; drawer++)
            {
                // Handles at 0.25, 0.59 and 0.93 up a cabinet 1.1 high, with their backs on its
                // front face at 0.6 from the wall.
                kit.Decor("Filing Cabinet Handle", PrimitiveShape.Box, new Vector3(x, 0.25f + (drawer * 0.34f), northFace + 0.615f), new Vector3(0.18f, 0.03f, 0.03f), Palette.Metal, t);
            }
        }

        // Stands on the last cabinet, whose top is at 1.1, so both share x 11.9 and have to move
        // together.
        kit.Decor("Printer", PrimitiveShape.Box, new Vector3(11.9f, 1.25f, northFace + 0.3f), new Vector3(0.5f, 0.3f, 0.45f), Color.White, t);
        kit.Decor("Printer Tray", PrimitiveShape.Box, new Vector3(11.9f, 1.41f, northFace + 0.35f), new Vector3(0.36f, 0.02f, 0.3f), Color.FromBytes(236, 236, 230), t);
        Trimmings.Clock(kit, t, "Office Clock", new Vector3(11.3f, 2.5f, northFace), South, 0.42f, OfficePalette.DeskLeg);
        // The first two posters hang halfway between windows: those centred at -3 and 1.5 give
        // -0.75, and 1.5 and 6 give 3.75. Moving a window in OfficeBuilder means working these out
        // again.
        Trimmings.Picture(kit, t, "Office Poster", new Vector3(-0.75f, 1.7f, northFace), South, new Vector2(0.7f, 0.9f), Art.Abstract, Color.White);
        Trimmings.Picture(kit, t, "Office Poster 2", new Vector3(3.75f, 1.7f, northFace), South, new Vector2(0.7f, 0.9f), Art.Stripes, OfficePalette.DeskLeg);
        Trimmings.Picture(kit, t, "Office Poster 3", new Vector3(9f, 1.7f, northFace), South, new Vector2(1.1f, 0.8f), Art.Landscape, OfficePalette.DeskLeg);

        // The team's whiteboard on the meeting room's outer wall, with the week's scribbles.
        var boardX = -4.9f;
        // The wall is centred on x -5, so boardX is its east face. The layers step outward from
        // there: the frame ends at 0.04, the board fills 0.04 to 0.05, and the scribbles lie at
        // 0.05 on its surface.
        kit.Decor("Team Whiteboard Frame", PrimitiveShape.Box, new Vector3(boardX + 0.02f, 1.55f, -7.5f), new Vector3(0.04f, 1.16f, 2.06f), Palette.Metal, t);
        kit.Decor("Team Whiteboard", PrimitiveShape.Box, new Vector3(boardX + 0.045f, 1.55f, -7.5f), new Vector3(0.01f, 1.06f, 1.96f), Color.White, t);
        foreach (var (y, z, w, c) in new[] { (1.85f, -8.0f, 0.8f, Palette.Blue), (1.7f, -7.9f, 0.6f, Palette.Blue), (1.5f, -8.1f, 0.7f, Palette.Red), (1.3f, -6.9f, 0.5f, Palette.Green), (1.85f, -6.9f, 0.6f, Palette.Red) })
        {
            // The piece faces east, so its width runs along Z. Each stroke has to stay within the
            // board, which spans z -8.48 to -6.52; the first covers -8.4 to -7.6.
            Trimmings.Sticker(kit, t, "Team Whiteboard Scribble", new Vector3(boardX + 0.05f, y, z), East, new Vector2(w, 0.035f), c);
        }

        kit.Decor("Team Whiteboard Tray", PrimitiveShape.Box, new Vector3(boardX + 0.07f, 0.96f, -7.5f), new Vector3(0.1f, 0.03f, 1.6f), Palette.Metal, t);
        Trimmings.PinBoard(kit, t, "Office Notice Board", new Vector3(OfficeBuilder.MaxX - 0.1f, 1.6f, 2.3f), West, new Vector2(1.4f, 0.9f));
        Furniture.Plant(kit, t, "Corner Plant", new Vector3(13.4f, 0f, -9.4f), 1.1f);
        Furniture.Plant(kit, t, "Whiteboard Plant", new Vector3(-4.45f, 0f, -9.45f), 0.9f);
        Furniture.Plant(kit, t, "Notice Board Plant", new Vector3(13.4f, 0f, 3.6f), 0.8f);
    }

    private static void MeetingRoom(SceneKit kit, Transform t)
    {
        // On the room's side of the same wall that carries the team's whiteboard, hence -5.1 and
        // facing west.
        Trimmings.Clock(kit, t, "Meeting Clock", new Vector3(-5.1f, 2.45f, -7f), West, 0.38f, Palette.WoodDark);
        Trimmings.Picture(kit, t, "Meeting Picture", new Vector3(OfficeBuilder.MinX + 0.1f, 1.6f, -9f), East, new Vector2(1f, 0.7f), Art.Sunset, Palette.WoodDark);
        Trimmings.Picture(kit, t, "Meeting Chart", new Vector3(-8.5f, 1.6f, -3.1f), North, new Vector2(0.9f, 0.7f), Art.Stripes, Palette.Metal);
        foreach (var (x, yaw) in new[] { (-10.4f, 8f), (-9.8f, -14f), (-8.7f, 4f), (-9.2f, 22f) })
        {
            // The table is centred on x -9.5 and its top is at 0.76. Sheets west of the centre lie
            // toward the south chairs at z -5.3 and the others toward the north chairs at -5.9,
            // which keeps them off the phone in the middle.
            Trimmings.Paper(kit, t, "Meeting Agenda", new Vector3(x, 0.76f, x < -9.5f ? -5.3f : -5.9f), yaw, Color.White);
        }
    }

    private static void Lounge(SceneKit kit, Transform t)
    {
        var southFace = OfficeBuilder.MaxZ - 0.1f;
        Trimmings.Picture(kit, t, "Lounge Picture", new Vector3(-4.5f, 1.75f, southFace), North, new Vector2(1.6f, 0.7f), Art.Landscape, Color.White);
        Trimmings.Lying(kit, t, "Magazine", new Vector3(-4.95f, 0.4f, 8f), new Vector2(0.2f, 0.27f), 15f, Palette.Red);
        // Overlaps the first magazine, so it lies 0.003 higher; at the same height the two faces
        // would flicker. Both are at the table's west end, away from the prop spot at x -4.2.
        Trimmings.Lying(kit, t, "Magazine 2", new Vector3(-4.9f, 0.403f, 7.9f), new Vector2(0.2f, 0.27f), -10f, Palette.WallSky);
        // A floor lamp beside the sofa, its pole solid so the cat goes round it.
        kit.Solid("Floor Lamp Pole", new Vector3(-2.9f, 0.75f, 9.5f), new Vector3(0.05f, 1.5f, 0.05f), Palette.Metal, t);
        kit.Decor("Floor Lamp Foot", PrimitiveShape.Cylinder, new Vector3(-2.9f, 0.015f, 9.5f), new Vector3(0.32f, 0.03f, 0.32f), OfficePalette.DeskLeg, t);
        kit.Lamp("Floor Lamp", new Vector3(-2.9f, 1.62f, 9.5f), 0.34f, t);
    }

    private static void Kitchenette(SceneKit kit, Transform t)
    {
        var eastFace = OfficeBuilder.MaxX - 0.1f;
        kit.Decor("Mug Shelf", PrimitiveShape.Box, new Vector3(eastFace - 0.1f, 1.5f, 7.9f), new Vector3(0.2f, 0.03f, 1.1f), Palette.WoodLight, t);
        Color[] mugs = [Palette.Red, Palette.Blue, Palette.Orange, Palette.Green, Color.White];
        for (var i = 0; i < mugs.Length; i++)
        {
            // Mugs stand on the shelf's upper face at 1.515, 0.2 apart from z 7.5 to 8.3. The
            // shelf ends at 8.45, so a sixth at 8.5 would need a longer one.
            kit.Decor("Shelf Mug", PrimitiveShape.Cylinder, new Vector3(eastFace - 0.1f, 1.56f, 7.5f + (i * 0.2f)), new Vector3(0.08f, 0.09f, 0.08f), mugs[i], t);
        }

        // Rests on the counter top that OfficeAreas.Kitchenette builds, whose upper face is at
        // 0.945.
        kit.Decor("Kettle", PrimitiveShape.Cylinder, new Vector3(13.55f, 1.05f, 7.45f), new Vector3(0.17f, 0.2f, 0.17f), Palette.Metal, t);
        kit.Decor("Kettle Lid", PrimitiveShape.Cylinder, new Vector3(13.55f, 1.16f, 7.45f), new Vector3(0.08f, 0.03f, 0.08f), OfficePalette.Screen, t);
        Trimmings.PinBoard(kit, t, "Kitchen Notices", new Vector3(11.8f, 1.6f, OfficeBuilder.MaxZ - 0.1f), North, new Vector2(1f, 0.7f));
        Furniture.Rug(kit, t, "Counter Mat", new Vector3(12.9f, 0f, 7f), new Vector2(0.6f, 2f), OfficePalette.WallAccent);
    }
}
