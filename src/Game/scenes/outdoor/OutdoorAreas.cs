/*
 * Builds the garden out of simple shapes, one method per area, and hangs them under the transform
 * it is given. Positions are fixed garden coordinates in which north is towards negative z and
 * west towards negative x. The methods do not call one another and share only the pond's
 * constants, so moving a piece means checking its neighbours by hand. Flat ground pieces overlap
 * at heights a few thousandths apart, which decides what is seen on top. The prop spots repeat the
 * heights of the surfaces built here, so a seat and its spot must change together.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>The garden's areas; each returns the spots where its props can rest.</summary>
public static class OutdoorAreas
{
    /// <summary>
    /// Half the pond's width along x. The depth is 0.8 of the width, so the water measures 4.4 by
    /// 3.52; the water, collider and ring of stones follow this value, while the lilies, duck,
    /// reeds and bench have fixed offsets.
    /// </summary>
    public const float PondRadius = 2.2f;
    public static readonly Vector3 PondCentre = new(2.5f, 0f, -7f);

    /// <summary>
    /// Besides the prop spots, the result carries the place in front of the board, a point on the
    /// board and the pupils' seats.
    /// </summary>
    public static Classroom.Result Classroom(SceneKit kit, Transform t)
    {
        // The board stands on two legs in the north-west corner, the pupils' benches facing it.
        const float boardX = -10f;
        // The board's depth offsets all start here. Its front face is at +0.04; the frame and legs
        // end at or behind 0, and the chalk marks span +0.04 to +0.05, so they lie on the face.
        // Another board thickness would need new offsets.
        const float boardZ = -11.6f;
        kit.Solid("Board", new Vector3(boardX, 1.55f, boardZ), new Vector3(3.6f, 1.3f, 0.08f), Palette.Board, t, "noise");
        kit.Decor("Board Frame", PrimitiveShape.Box, new Vector3(boardX, 1.55f, boardZ - 0.03f), new Vector3(3.8f, 1.5f, 0.06f), Palette.WoodLight, t, Surfaces.Wood);
        // The board is 3.6 wide, so 1.8 to either side centres a leg on each edge.
        kit.Solid("Board Leg Left", new Vector3(boardX - 1.8f, 0.9f, boardZ - 0.06f), new Vector3(0.12f, 1.8f, 0.12f), Palette.Wood, t, Surfaces.Wood);
        kit.Solid("Board Leg Right", new Vector3(boardX + 1.8f, 0.9f, boardZ - 0.06f), new Vector3(0.12f, 1.8f, 0.12f), Palette.Wood, t, Surfaces.Wood);
        kit.Decor("Board Words", PrimitiveShape.Box, new Vector3(boardX - 0.5f, 1.8f, boardZ + 0.045f), new Vector3(1.8f, 0.05f, 0.01f), Palette.Chalk, t);
        kit.Decor("Board Sum", PrimitiveShape.Box, new Vector3(boardX + 0.6f, 1.4f, boardZ + 0.045f), new Vector3(1.2f, 0.05f, 0.01f), Palette.Chalk, t);
        kit.Decor("Board Leaf Drawing", PrimitiveShape.Sphere, new Vector3(boardX - 1f, 1.3f, boardZ + 0.045f), new Vector3(0.3f, 0.2f, 0.01f), Palette.Chalk, t);
        OutdoorKit.Shadow(kit, t, new Vector3(boardX, 0f, boardZ + 0.4f), 4f, 1.2f);

        Furniture.Table(kit, t, "Teacher Table", new Vector3(-6.6f, 0f, -10.6f), new Vector3(1.6f, 0.76f, 0.8f), Palette.WoodLight, Palette.Metal, Surfaces.Metal);
        kit.Decor("Teacher Bell", PrimitiveShape.Cone, new Vector3(-6.1f, 0.86f, -10.6f), new Vector3(0.12f, 0.14f, 0.12f), Palette.Yellow, t);
        OutdoorKit.Shadow(kit, t, new Vector3(-6.6f, 0f, -10.6f), 2f, 1.1f);

        var seats = new List<Vector3>();
        var spots = new List<Vector3>();
        foreach (var x in new[] { -13f, -10f, -7f })
        {
            // The name reads seats.Count before the seat is added, so the benches are numbered 0,
            // 1 and 2. Adding the seat first would start them at 1.
            OutdoorKit.Bench(kit, t, $"Pupil Bench {seats.Count}", new Vector3(x, 0f, -7.5f), solid: false);
            seats.Add(new Vector3(x, 0f, -7.5f));
            // Beside the bench, on the grass: its seat has no collider, so a prop would drop through it.
            spots.Add(new Vector3(x + 1.3f, 0f, -7.3f));
        }

        // Two more ground spots, one just past the east end of the teacher's table and one three
        // metres south of the benches.
        spots.Add(new Vector3(-5.5f, 0f, -10.2f));
        spots.Add(new Vector3(-12.5f, 0f, -4.5f));
        // On the grass 1.1 in front of the board's centre line, between the board and the benches,
        // which stand another 3 to the south.
        var boardSpot = new Vector3(boardX, 0f, -10.5f);
        return new Classroom.Result(boardSpot, new Vector3(boardX, 1.4f, boardZ), seats, spots);
    }

    public static IReadOnlyList<Vector3> Playground(SceneKit kit, Transform t)
    {
        // The slide: a ladder up to a platform and a chute down toward the south.
        kit.Solid("Slide Platform", new Vector3(14f, 1.3f, -10f), new Vector3(1.2f, 0.1f, 1.2f), Palette.Blue, t);
        // The platform is 1.2 square, so posts 0.1 thick at 0.55 from its centre end flush with
        // its edges. They are 1.3 high and reach 0.05 into the platform, whose underside is at
        // 1.25.
        foreach (var (x, z) in new[] { (13.45f, -10.55f), (14.55f, -10.55f), (13.45f, -9.45f), (14.55f, -9.45f) })
        {
            kit.Solid("Slide Post", new Vector3(x, 0.65f, z), new Vector3(0.1f, 1.3f, 0.1f), Palette.Yellow, t);
        }

        kit.Decor("Slide Ladder", PrimitiveShape.Box, new Vector3(14f, 0.65f, -10.75f), new Vector3(0.6f, 1.3f, 0.06f), Palette.Yellow, t, "stripes");
        var chute = kit.Solid("Slide Chute", new Vector3(14f, 0.7f, -8.3f), new Vector3(0.7f, 0.08f, 2.6f), Palette.Red, t);
        // Over a length of 2.6, a tilt of 27 degrees puts the ends at heights of about 1.29 and
        // 0.11, so the upper one is level with the platform at 1.3. A new length needs a new angle
        // or centre.
        chute.Transform.Rotation = MathX.Euler(-27f, 0f, 0f);
        OutdoorKit.Shadow(kit, t, new Vector3(14f, 0f, -9f), 1.8f, 3.4f);

        // Swings on an A-frame.
        kit.Decor("Swing Bar", PrimitiveShape.Box, new Vector3(10f, 2.2f, -10.5f), new Vector3(3.2f, 0.1f, 0.1f), Palette.Green, t);
        foreach (var x in new[] { 8.5f, 11.5f })
        {
            // One slab 0.8 deep stands for each pair of slanting legs. It reaches up to the middle
            // of the bar, just inside the bar's ends.
            kit.Solid("Swing Leg", new Vector3(x, 1.1f, -10.5f), new Vector3(0.12f, 2.2f, 0.8f), Palette.Green, t);
        }

        foreach (var x in new[] { 9.3f, 10.7f })
        {
            // A single thin panel 0.5 wide stands in for both ropes of a swing.
            kit.Decor("Swing Rope", PrimitiveShape.Box, new Vector3(x, 1.4f, -10.5f), new Vector3(0.5f, 1.6f, 0.02f), Palette.Metal, t);
            // The seat's top is at 0.58, which is the height of the last spot returned below for
            // the swing at x 10.7.
            kit.Solid("Swing Seat", new Vector3(x, 0.55f, -10.5f), new Vector3(0.55f, 0.06f, 0.3f), Palette.Orange, t);
        }

        OutdoorKit.Shadow(kit, t, new Vector3(10f, 0f, -10.5f), 3.6f, 1.3f);

        // A see-saw and a sandpit.
        kit.Solid("Seesaw Pivot", new Vector3(10.5f, 0.2f, -5.5f), new Vector3(0.3f, 0.4f, 0.3f), Palette.Metal, t, Surfaces.Metal);
        var plank = kit.Solid("Seesaw Plank", new Vector3(10.5f, 0.42f, -5.5f), new Vector3(3f, 0.08f, 0.3f), Palette.Purple, t);
        // With half the plank 1.5 long, 8 degrees lifts one end and lowers the other by about
        // 0.21, so the low end's middle stays about 0.21 above the grass.
        plank.Transform.Rotation = MathX.Euler(0f, 0f, 8f);
        OutdoorKit.Shadow(kit, t, new Vector3(10.5f, 0f, -5.5f), 3.2f, 0.6f);
        kit.Decor("Sandpit Sand", PrimitiveShape.Box, new Vector3(14.8f, 0.03f, -5f), new Vector3(2.6f, 0.06f, 2.6f), OutdoorPalette.Sand, t, "noise");
        // The north and south boards are 2.8 long and the other two 2.6, so the long ones close
        // the corners. All are 0.2 high, which holds the sand, 0.06 deep, well below the rim.
        foreach (var (c, s) in new[] { (new Vector3(14.8f, 0.1f, -6.35f), new Vector3(2.8f, 0.2f, 0.15f)), (new Vector3(14.8f, 0.1f, -3.65f), new Vector3(2.8f, 0.2f, 0.15f)), (new Vector3(13.45f, 0.1f, -5f), new Vector3(0.15f, 0.2f, 2.6f)), (new Vector3(16.15f, 0.1f, -5f), new Vector3(0.15f, 0.2f, 2.6f)) })
        {
            kit.Solid("Sandpit Edge", c, s, Palette.WoodLight, t, Surfaces.Wood);
        }

        kit.Decor("Sand Castle", PrimitiveShape.Cone, new Vector3(15.3f, 0.2f, -5.3f), new Vector3(0.4f, 0.35f, 0.4f), OutdoorPalette.Sand, t);
        // The second spot rests on the sand at 0.06 and the last on a swing seat at 0.58; the
        // others are on the grass.
        return [new(12.6f, 0f, -8.8f), new(14.4f, 0.06f, -4.6f), new(12f, 0f, -7.5f), new(8f, 0f, -8f), new(10.7f, 0.58f, -10.5f)];
    }

    /// <summary>
    /// Offsets are taken from PondCentre, so the whole pond moves with that one value, its bench
    /// and prop spots included.
    /// </summary>
    public static IReadOnlyList<Vector3> Pond(SceneKit kit, Transform t)
    {
        // A stone rim too high to step onto keeps walkers out of the water.
        var c = PondCentre;
        kit.Decor("Pond Water", PrimitiveShape.Cylinder, c + new Vector3(0f, 0.32f, 0f), new Vector3(PondRadius * 2f, 0.04f, PondRadius * 1.6f), OutdoorPalette.Water, t);
        // The rim gets a collider and no shape of its own; what the player sees as the edge is the
        // ring of stones below.
        var rim = kit.Scene.CreateObject("Pond Rim", t);
        rim.Transform.Position = c + new Vector3(0f, 0.2f, 0f);
        rim.IsStatic = true;
        // Reaches from the ground to 0.4, a little above the water's surface at 0.34. Being a box
        // around an oval, it also blocks the corners outside the water.
        rim.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(PondRadius * 2f, 0.4f, PondRadius * 1.6f) });
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            // Twelve stones, 30 degrees apart. The 0.8 flattens the circle to the water's oval:
            // stone 0 lies 2.2 east of the centre and stone 3 lies 1.76 south of it.
            var at = c + new Vector3(MathF.Cos(a) * PondRadius, 0.15f, MathF.Sin(a) * PondRadius * 0.8f);
            kit.Decor("Pond Stone", PrimitiveShape.Sphere, at, new Vector3(0.7f, 0.4f, 0.6f), OutdoorPalette.Stone, t);
        }

        // The water's surface is at 0.34 and the pads span 0.345 to 0.355, so they stay visible
        // just above it.
        kit.Decor("Lily Pad", PrimitiveShape.Cylinder, c + new Vector3(-0.6f, 0.35f, 0.3f), new Vector3(0.5f, 0.01f, 0.5f), Palette.Leaf, t);
        kit.Decor("Lily Pad 2", PrimitiveShape.Cylinder, c + new Vector3(0.8f, 0.35f, -0.4f), new Vector3(0.4f, 0.01f, 0.4f), Palette.Leaf, t);
        kit.Decor("Lily Flower", PrimitiveShape.Sphere, c + new Vector3(-0.6f, 0.4f, 0.3f), new Vector3(0.14f, 0.08f, 0.14f), Palette.Pink, t);
        // The body's lowest point is at 0.32, which sinks the duck 0.02 into the water so that it
        // seems to float.
        kit.Decor("Duck Body", PrimitiveShape.Sphere, c + new Vector3(0.3f, 0.42f, 0.6f), new Vector3(0.3f, 0.2f, 0.4f), Color.White, t);
        kit.Decor("Duck Head", PrimitiveShape.Sphere, c + new Vector3(0.3f, 0.6f, 0.42f), new Vector3(0.16f), Color.White, t);
        // A quarter turn about x lays the cone along z; unturned it would stand upright.
        kit.Decor("Duck Beak", PrimitiveShape.Cone, c + new Vector3(0.3f, 0.6f, 0.3f), new Vector3(0.06f, 0.1f, 0.06f), Palette.Orange, t).Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        // These offsets fall just outside the water's oval. For (2, -1), the sum (2 / 2.2)² + (1 /
        // 1.76)² is about 1.15, and anything over 1 is beyond the edge.
        foreach (var (x, z) in new[] { (-2.2f, -0.5f), (2f, -1f), (2.3f, 0.6f) })
        {
            kit.Decor("Reeds", PrimitiveShape.Cylinder, c + new Vector3(x, 0.5f, z), new Vector3(0.16f, 1f, 0.16f), OutdoorPalette.Pine, t);
        }

        OutdoorKit.Bench(kit, t, "Pond Bench", c + new Vector3(0f, 0f, 3.1f));
        // The middle spot is on the bench, 0.6 east of its centre at seat height 0.45; the other
        // two are on the grass.
        return [c + new Vector3(-2.6f, 0f, 1.4f), c + new Vector3(0.6f, 0.45f, 3.1f), c + new Vector3(2.8f, 0f, 1.9f)];
    }

    public static IReadOnlyList<Vector3> Pitch(SceneKit kit, Transform t)
    {
        // The top of the grass is at 0.008, the lines at 0.015 and the centre mark at 0.016. These
        // small steps keep the layers from flickering where they overlap.
        kit.Decor("Pitch", PrimitiveShape.Box, new Vector3(-9.5f, 0.004f, 6.5f), new Vector3(13f, 0.008f, 8f), OutdoorPalette.Pitch, t, "stripes");
        kit.Decor("Pitch Halfway Line", PrimitiveShape.Box, new Vector3(-9.5f, 0.01f, 6.5f), new Vector3(0.08f, 0.01f, 8f), Color.White, t);
        kit.Decor("Pitch Centre", PrimitiveShape.Cylinder, new Vector3(-9.5f, 0.011f, 6.5f), new Vector3(0.4f, 0.01f, 0.4f), Color.White, t);
        kit.Decor("Pitch Line North", PrimitiveShape.Box, new Vector3(-9.5f, 0.01f, 2.5f), new Vector3(13f, 0.01f, 0.08f), Color.White, t);
        kit.Decor("Pitch Line South", PrimitiveShape.Box, new Vector3(-9.5f, 0.01f, 10.5f), new Vector3(13f, 0.01f, 0.08f), Color.White, t);
        // The flags mark two opposite corners, north-east and south-west, of a pitch that runs
        // from x -16 to -3 and z 2.5 to 10.5.
        kit.Decor("Corner Flag", PrimitiveShape.Cone, new Vector3(-3f, 0.5f, 2.5f), new Vector3(0.1f, 1f, 0.1f), Palette.Red, t);
        kit.Decor("Corner Flag 2", PrimitiveShape.Cone, new Vector3(-16f, 0.5f, 10.5f), new Vector3(0.1f, 1f, 0.1f), Palette.Red, t);
        return [new(-9.5f, 0f, 5f), new(-6f, 0f, 8.5f), new(-12.5f, 0f, 4f)];
    }

    public static IReadOnlyList<Vector3> Court(SceneKit kit, Transform t)
    {
        kit.Decor("Court", PrimitiveShape.Box, new Vector3(11.5f, 0.005f, 7.2f), new Vector3(10f, 0.01f, 7.5f), OutdoorPalette.Court, t);
        kit.Decor("Court Key", PrimitiveShape.Box, new Vector3(14.6f, 0.011f, 7f), new Vector3(2.8f, 0.01f, 2.4f), Palette.Blue, t);
        kit.Decor("Court Circle", PrimitiveShape.Cylinder, new Vector3(9f, 0.011f, 7.2f), new Vector3(2f, 0.01f, 2f), Color.White, t);
        // Covers the white disc with the court's own colour, leaving a white ring 0.1 wide. It
        // must stay the 0.001 higher, or the ring would turn into a full disc or flicker.
        kit.Decor("Court Circle Inner", PrimitiveShape.Cylinder, new Vector3(9f, 0.012f, 7.2f), new Vector3(1.8f, 0.01f, 1.8f), OutdoorPalette.Court, t);
        OutdoorKit.Bench(kit, t, "Court Bench", new Vector3(11f, 0f, 11.8f));
        // The first spot is on the bench at 0.45, so it has to follow if the bench is moved.
        return [new(11.6f, 0.45f, 11.8f), new(8f, 0f, 5f), new(12f, 0f, 9f)];
    }

    public static IReadOnlyList<Vector3> Patio(SceneKit kit, Transform t)
    {
        // The paving's top at 0.012 is above the pitch's 0.008, so it hides the stripes where the
        // two overlap, between x -4.5 and -3.
        kit.Decor("Patio", PrimitiveShape.Box, new Vector3(0f, 0.007f, 10.5f), new Vector3(9f, 0.01f, 4f), OutdoorPalette.Stone, t, "tiles");
        Furniture.Table(kit, t, "Picnic Table", new Vector3(3.3f, 0f, 9.6f), new Vector3(1.8f, 0.74f, 0.9f), Palette.WoodLight, Palette.Wood);
        // The table top is at 0.74 and the cloth is 0.01 thick, so its centre at 0.745 lays it
        // exactly on the wood.
        kit.Decor("Picnic Cloth", PrimitiveShape.Box, new Vector3(3.3f, 0.745f, 9.6f), new Vector3(1.6f, 0.01f, 0.8f), Palette.Red, t, "checker");
        // Both benches are 0.44 high, the height used for the first two spots returned at the end.
        kit.Solid("Picnic Bench North", new Vector3(3.3f, 0.22f, 8.75f), new Vector3(1.8f, 0.44f, 0.35f), Palette.Wood, t, Surfaces.Wood);
        kit.Solid("Picnic Bench South", new Vector3(3.3f, 0.22f, 10.45f), new Vector3(1.8f, 0.44f, 0.35f), Palette.Wood, t, Surfaces.Wood);
        // One shadow, 2.4 square, covers the table and both benches, which together reach from z
        // 8.575 to 10.625.
        OutdoorKit.Shadow(kit, t, new Vector3(3.3f, 0f, 9.6f), 2.4f, 2.4f);

        kit.Solid("Barbecue", new Vector3(-3.2f, 0.45f, 11.3f), new Vector3(0.9f, 0.9f, 0.6f), Color.FromBytes(60, 60, 66), t, Surfaces.Metal);
        kit.Decor("Barbecue Grill", PrimitiveShape.Box, new Vector3(-3.2f, 0.92f, 11.3f), new Vector3(0.85f, 0.03f, 0.55f), Palette.Metal, t, "checker");
        kit.Decor("Barbecue Glow", PrimitiveShape.Box, new Vector3(-3.2f, 0.88f, 11.3f), new Vector3(0.7f, 0.02f, 0.4f), Palette.Orange, t);
        kit.Decor("Sun Umbrella Pole", PrimitiveShape.Cylinder, new Vector3(3.3f, 1.2f, 9.6f), new Vector3(0.05f, 2.4f, 0.05f), Palette.Metal, t, Surfaces.Metal);
        // The cone spans 2.1 to 2.6, so the end of the pole at 2.4 is hidden inside it.
        kit.Decor("Sun Umbrella", PrimitiveShape.Cone, new Vector3(3.3f, 2.35f, 9.6f), new Vector3(2.6f, 0.5f, 2.6f), Palette.Yellow, t, "stripes");
        kit.Decor("Washing Line", PrimitiveShape.Box, new Vector3(-10f, 1.7f, 12.2f), new Vector3(6f, 0.02f, 0.02f), Color.White, t);
        foreach (var (x, c) in new[] { (-12f, Palette.Blue), (-10.5f, Palette.Pink), (-9f, Palette.Yellow) })
        {
            // Each cloth is 0.6 high around 1.4, so its top edge meets the line at 1.7.
            kit.Decor("Washing", PrimitiveShape.Box, new Vector3(x, 1.4f, 12.2f), new Vector3(0.7f, 0.6f, 0.02f), c, t, Surfaces.Fabric);
        }

        // On the picnic benches and the paving by the back door, in sight of the cat as it comes out.
        return [new(2.7f, 0.44f, 8.75f), new(3.9f, 0.44f, 10.45f), new(-2.4f, 0f, 10.6f), new(-1.2f, 0f, 8.2f), new(5.5f, 0f, 11f), new(-3.9f, 0f, 10.5f)];
    }
}
