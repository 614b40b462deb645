using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// The family house: a living room set up as a little classroom, a kitchen, a hall, a bedroom and
/// a playroom, with doors, windows, furniture and lamps. North is −Z. Everything here is static
/// and solid; the scene adds the characters and the props.
/// </summary>
public static class HouseBuilder
{
    private const float Thickness = 0.2f;

    public static HouseLayout Build(SceneKit kit)
    {
        var house = kit.Group("House", Vector3.Zero);
        var t = house.Transform;
        Shell(kit, t, RoomsOf(house));
        var classroom = Classroom.Build(kit, t);
        var kitchen = Rooms.Kitchen(kit, t);
        var hall = Rooms.Hall(kit, t);
        var bedroom = Rooms.Bedroom(kit, t);
        var playroom = Rooms.Playroom(kit, t);
        HouseDressing.Build(kit, t);

        return new HouseLayout
        {
            BoardSpot = classroom.BoardSpot,
            BoardFace = classroom.BoardFace,
            StudentSeats = classroom.Seats,
            CatStart = new Vector3(-10.2f, 0.05f, 1.5f),
            CatStartYaw = -90f,
            PropSpots = new Dictionary<string, IReadOnlyList<Vector3>>
            {
                ["Classroom"] = classroom.PropSpots,
                ["Kitchen"] = kitchen,
                ["Hall"] = hall,
                ["Bedroom"] = bedroom,
                ["Playroom"] = playroom,
            },
            FloorSpots =
            [
                new(-10f, 0.3f, -1.2f), new(-1f, 0.3f, -7f), new(4f, 0.3f, -2f), new(10f, 0.3f, -7.5f),
                new(-6f, 0.3f, 1.6f), new(5f, 0.3f, 1.4f), new(10.5f, 0.3f, 2.2f), new(-10.5f, 0.3f, 5f),
                new(-3f, 0.3f, 7.8f), new(3f, 0.3f, 4.5f), new(10f, 0.3f, 5f), new(8f, 0.3f, 7.6f),
            ],
        };
    }

    /// <summary>
    /// Indoor light: nothing casts shadows, so the sun is kept soft and the ambient high, or the
    /// walls facing away from it and the ceiling would look dim and grey.
    /// </summary>
    public static void LightIndoors(Scene scene)
    {
        // Warm: a late-afternoon sun, an ambient that leans to honey, a faint amber haze down the hall.
        // The ambient is a little high for the baked light, which darkens the rooms away from the windows.
        scene.Look.ClearColor = Color.FromBytes(150, 198, 240);
        scene.Look.AmbientSky = new Color(0.96f, 0.92f, 0.88f);
        scene.Look.AmbientGround = new Color(0.9f, 0.8f, 0.68f);
        scene.Look.FogColor = Color.FromBytes(238, 222, 198);
        scene.Look.FogDensity = 0.012f;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.5f, Color = new Color(1f, 0.9f, 0.76f) });
        sun.Transform.Rotation = MathX.Euler(-60f, 30f, 0f);
    }

    /// <summary>The five rooms as boxes meeting at the middles of the walls, from the floors' underside to the ceiling's top.</summary>
    private static RoomCells RoomsOf(GameObject house)
    {
        var cells = house.AddComponent(new RoomCells());
        foreach (var (x0, z0, x1, z1) in new[]
        {
            (HouseLayout.MinX, HouseLayout.MinZ, 2f, 0f),               // classroom
            (2f, HouseLayout.MinZ, HouseLayout.MaxX, 0f),               // kitchen
            (HouseLayout.MinX, 0f, HouseLayout.MaxX, 3f),               // hall
            (HouseLayout.MinX, 3f, 0f, HouseLayout.MaxZ),               // bedroom
            (0f, 3f, HouseLayout.MaxX, HouseLayout.MaxZ),               // playroom
        })
        {
            cells.Rooms.Add((new Vector3(x0, -0.2f, z0), new Vector3(x1, HouseLayout.WallHeight + 0.2f, z1)));
        }

        return cells;
    }

    private static void Shell(SceneKit kit, Transform t, RoomCells rooms)
    {
        // Floors, one per room, so each can have its own look.
        kit.Solid("Classroom Floor", new Vector3(-5f, -0.1f, -4.5f), new Vector3(14f, 0.2f, 9f), Palette.FloorOak, t, Surfaces.Floorboards);
        kit.Solid("Kitchen Floor", new Vector3(7f, -0.1f, -4.5f), new Vector3(10f, 0.2f, 9f), Palette.FloorTile, t, Surfaces.Tiles);
        kit.Solid("Hall Floor", new Vector3(0f, -0.1f, 1.5f), new Vector3(24f, 0.2f, 3f), Palette.FloorWalnut, t, Surfaces.Floorboards);
        kit.Solid("Bedroom Floor", new Vector3(-6f, -0.1f, 6f), new Vector3(12f, 0.2f, 6f), Palette.Carpet, t, Surfaces.Carpet);
        kit.Solid("Playroom Floor", new Vector3(6f, -0.1f, 6f), new Vector3(12f, 0.2f, 6f), Palette.FloorMaple, t, Surfaces.Floorboards);
        // No collider: nothing reaches it, and a solid ceiling would be the top surface the walkable mesh is baked on.
        kit.Decor("Ceiling", PrimitiveShape.Box, new Vector3(0f, HouseLayout.WallHeight + 0.1f, 0f), new Vector3(24.4f, 0.2f, 18.4f), Palette.Ceiling, t);

        // A lawn outside, seen through the windows and the open front door.
        kit.Decor("Lawn", PrimitiveShape.Box, new Vector3(0f, -0.25f, 0f), new Vector3(80f, 0.1f, 80f), Palette.Leaf, t, "grass");

        // Each room papers its own side of a wall; the outside is rendered plaster.
        var (x0, x1, z0, z1) = (HouseLayout.MinX, HouseLayout.MaxX, HouseLayout.MinZ, HouseLayout.MaxZ);
        WallFinish[] Outside(float from, float to) => [new(from, to, Palette.Wall, Surfaces.Plaster)];
        WallFinish Classroom(float from, float to) => new(from, to, Palette.Wall, Surfaces.StripedPaper);
        WallFinish Kitchen(float from, float to) => new(from, to, Palette.WallPeach, Surfaces.Plaster);
        WallFinish Hall(float from, float to) => new(from, to, Palette.WallMint, Surfaces.DiamondPaper);
        WallFinish Bedroom(float from, float to) => new(from, to, Palette.WallLilac, Surfaces.FloweredPaper);
        WallFinish Playroom(float from, float to) => new(from, to, Palette.Cream, Surfaces.DottedPaper);

        var walls = new Walls(kit, t, HouseLayout.WallHeight, Thickness) { Openings = rooms.Openings };
        walls.AlongX("North Wall", z0, x0, x1, Outside(x0, x1), [Classroom(x0, 2f), Kitchen(2f, x1)], Opening.Window(-10f), Opening.Window(0f), Opening.Window(5f), Opening.Window(9.5f));
        walls.AlongX("South Wall", z1, x0, x1, [Bedroom(x0, 0f), Playroom(0f, x1)], Outside(x0, x1), Opening.Window(-8f), Opening.Window(-3f), Opening.Window(4f), Opening.Window(9f));
        walls.AlongZ("West Wall", x0, z0, z1, Outside(z0, z1), [Classroom(z0, 0f), Hall(0f, 3f), Bedroom(3f, z1)], Opening.Window(-5f), Opening.Window(6f));
        walls.AlongZ("East Wall", x1, z0, z1, [Kitchen(z0, 0f), Hall(0f, 3f), Playroom(3f, z1)], Outside(z0, z1), Opening.Window(-5f), Opening.Window(6f));

        // Inside: the hall runs east to west between z 0 and 3.
        walls.AlongX("Hall North Wall", 0f, x0, x1, [Classroom(x0, 2f), Kitchen(2f, x1)], [Hall(x0, x1)], Opening.Door(-4f, 1.8f), Opening.Door(7f, 1.6f));
        walls.AlongX("Hall South Wall", 3f, x0, x1, [Hall(x0, x1)], [Bedroom(x0, 0f), Playroom(0f, x1)], Opening.Door(-6f, 1.6f), Opening.Door(6f, 1.6f));
        walls.AlongZ("Kitchen Wall", 2f, z0, 0f, [Classroom(z0, 0f)], [Kitchen(z0, 0f)], Opening.Door(-3f, 1.6f));
        walls.AlongZ("Bedroom Wall", 0f, 3f, z1, [Bedroom(3f, z1)], [Playroom(3f, z1)], Opening.Door(6f, 1.4f));

        // Skirting boards along the long walls give the rooms an edge.
        kit.Decor("Skirting North", PrimitiveShape.Box, new Vector3(0f, 0.06f, HouseLayout.MinZ + 0.12f), new Vector3(23.6f, 0.12f, 0.04f), Palette.Skirting, t);
        kit.Decor("Skirting South", PrimitiveShape.Box, new Vector3(0f, 0.06f, HouseLayout.MaxZ - 0.12f), new Vector3(23.6f, 0.12f, 0.04f), Palette.Skirting, t);

        // Ceiling lamps, one or two per room.
        foreach (var (name, p) in new[]
        {
            ("Classroom Lamp", new Vector3(-7f, 2.7f, -4.5f)), ("Classroom Lamp 2", new Vector3(-2f, 2.7f, -4.5f)),
            ("Kitchen Lamp", new Vector3(7f, 2.7f, -4.5f)), ("Hall Lamp", new Vector3(-6f, 2.7f, 1.5f)), ("Hall Lamp 2", new Vector3(6f, 2.7f, 1.5f)),
            ("Bedroom Lamp", new Vector3(-6f, 2.7f, 6f)), ("Playroom Lamp", new Vector3(6f, 2.7f, 6f)),
        })
        {
            kit.Decor(name + " Cord", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.18f, 0f), new Vector3(0.03f, 0.36f, 0.03f), Palette.Metal, t);
            kit.Lamp(name, p, 0.42f, t);
        }
    }
}
