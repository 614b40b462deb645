using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>
/// An office floor: the meeting room with the granny's board in the north-west, the open-plan
/// desks to its east, and along the south wall the copier corner, a lounge and the kitchenette.
/// North is −Z. Everything here is static and solid; the scene adds the characters and props.
/// </summary>
public static class OfficeBuilder
{
    /// <summary>
    /// The outer walls and the meeting room's board follow these bounds, but the floor slabs, the
    /// ceiling's size and most furniture use literal coordinates, so changing a bound alone leaves
    /// them behind.
    /// </summary>
    public const float MinX = -14f;
    public const float MaxX = 14f;
    public const float MinZ = -10f;
    public const float MaxZ = 10f;
    public const float WallHeight = 3.2f;
    /// <summary>
    /// Half of this is the 0.1 that MeetingRoom adds to MinZ to reach the wall's inner face.
    /// </summary>
    private const float Thickness = 0.2f;

    /// <summary>Open carpet spots all over the floor for gems, keys and chests.</summary>
    public static IReadOnlyList<Vector3> FloorSpots { get; } =
    [
        new(-12.5f, 0.3f, -4f), new(-6f, 0.3f, -8.5f), new(2f, 0.3f, -9f), new(13f, 0.3f, -5f),
        new(-12f, 0.3f, 0f), new(-2.5f, 0.3f, 0.5f), new(6f, 0.3f, 0.3f), new(13f, 0.3f, 1.5f),
        new(-9f, 0.3f, 5.5f), new(-2.5f, 0.3f, 8.2f), new(4f, 0.3f, 6f), new(11f, 0.3f, 6f),
    ];

    /// <summary>Grown-ups at their desks, in office clothes.</summary>
    public static Figures.Figures.Look Coworker(int i) => (i % 4) switch
    {
        0 => new(1.3f, Color.FromBytes(240, 200, 170), Color.White, Color.FromBytes(50, 60, 90), Color.FromBytes(90, 60, 30), Color.FromBytes(40, 30, 30)),
        1 => new(1.25f, Color.FromBytes(200, 150, 110), Palette.Blue, Color.FromBytes(60, 60, 70), Color.FromBytes(30, 25, 20), Color.FromBytes(40, 30, 30)),
        2 => new(1.3f, Color.FromBytes(255, 220, 196), Palette.Teal, Color.FromBytes(40, 40, 50), Color.FromBytes(230, 170, 60), Palette.Red),
        _ => new(1.25f, Color.FromBytes(170, 120, 90), Palette.Orange, Color.FromBytes(80, 70, 60), Color.FromBytes(20, 20, 20), Color.FromBytes(40, 30, 30)),
    };

    public static LevelLayout Build(SceneKit kit)
    {
        var floor = kit.Group("Office", Vector3.Zero);
        var t = floor.Transform;
        Shell(kit, t);
        var meeting = OfficeAreas.MeetingRoom(kit, t);
        var desks = OfficeAreas.OpenPlan(kit, t);
        var copier = OfficeAreas.CopierCorner(kit, t);
        var lounge = OfficeAreas.Lounge(kit, t);
        var kitchen = OfficeAreas.Kitchenette(kit, t);
        OfficeDressing.Build(kit, t);
        return new LevelLayout
        {
            BoardSpot = meeting.BoardSpot,
            BoardFace = meeting.BoardFace,
            StudentSeats = desks.Seats,
            SeatedLooks = Coworker,
            CatStart = new Vector3(-1f, 0.05f, 2f),
            CatStartYaw = 0f,
            PropSpots = new Dictionary<string, IReadOnlyList<Vector3>>
            {
                ["Meeting"] = meeting.PropSpots,
                ["Desks"] = desks.PropSpots,
                ["Copier"] = copier,
                ["Lounge"] = lounge,
                ["Kitchen"] = kitchen,
            },
            FloorSpots = FloorSpots,
        };
    }

    /// <summary>Daylight through the windows, a bright ambient, a faint blue haze of air conditioning.</summary>
    public static void LightOffice(Scene scene)
    {
        // Cool and bright: strip-light white from above, a blue-grey ambient, a clean haze.
        scene.Look.ClearColor = Color.FromBytes(168, 204, 238);
        scene.Look.AmbientSky = new Color(0.9f, 0.94f, 1f);
        scene.Look.AmbientGround = new Color(0.77f, 0.8f, 0.86f);
        scene.Look.FogColor = Color.FromBytes(214, 226, 242);
        scene.Look.FogDensity = 0.009f;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.58f, Color = new Color(0.92f, 0.97f, 1f) });
        sun.Transform.Rotation = MathX.Euler(-50f, -40f, 0f);
    }

    private static void Shell(SceneKit kit, Transform t)
    {
        kit.Solid("Office Floor", new Vector3(0f, -0.1f, -3f), new Vector3(28f, 0.2f, 14f), OfficePalette.Carpet, t, Surfaces.CarpetTiles);
        kit.Solid("South Floor", new Vector3(-3f, -0.1f, 7f), new Vector3(22f, 0.2f, 6f), OfficePalette.Carpet, t, Surfaces.CarpetTiles);
        kit.Solid("Kitchen Floor", new Vector3(11f, -0.1f, 7f), new Vector3(6f, 0.2f, 6f), OfficePalette.KitchenTile, t, Surfaces.Tiles);
        kit.Decor("Meeting Carpet", PrimitiveShape.Box, new Vector3(-9.5f, 0.005f, -6.5f), new Vector3(8.8f, 0.01f, 6.8f), OfficePalette.CarpetMeeting, t, Surfaces.Carpet);
        kit.Decor("Ceiling", PrimitiveShape.Box, new Vector3(0f, WallHeight + 0.1f, 0f), new Vector3(28.4f, 0.2f, 20.4f), OfficePalette.Ceiling, t);
        // The city outside the windows, far below the floor's level.
        kit.Decor("Street Below", PrimitiveShape.Box, new Vector3(0f, -6f, 0f), new Vector3(140f, 0.1f, 140f), OfficePalette.CityDark, t);
        foreach (var (x, z, w, h) in new[] { (-30f, -30f, 10f, 20f), (-8f, -34f, 12f, 14f), (14f, -30f, 9f, 24f), (34f, -8f, 10f, 18f), (30f, 20f, 12f, 12f), (-34f, 12f, 10f, 22f), (4f, 32f, 14f, 16f), (-20f, 30f, 9f, 10f) })
        {
            kit.Decor("Tower", PrimitiveShape.Box, new Vector3(x, (h / 2f) - 6f, z), new Vector3(w, h, w), OfficePalette.City, t, "stripes");
        }

        // Painted plaster throughout: an office is papered by no one.
        var rooms = t.GameObject.AddComponent(new RoomCells());
        var walls = new Walls(kit, t, WallHeight, Thickness, Surfaces.Plaster) { Openings = rooms.Openings };
        walls.AlongX("North Wall", MinZ, MinX, MaxX, OfficePalette.Wall, Opening.Window(-3f, 2.4f), Opening.Window(1.5f, 2.4f), Opening.Window(6f, 2.4f));
        walls.AlongX("South Wall", MaxZ, MinX, MaxX, OfficePalette.Wall, Opening.Window(-11f, 2f), Opening.Window(4f, 2f), Opening.Window(8.5f, 2f));
        walls.AlongZ("West Wall", MinX, MinZ, MaxZ, OfficePalette.WallAccent, Opening.Window(0f, 2.4f), Opening.Window(6f, 2f));
        walls.AlongZ("East Wall", MaxX, MinZ, MaxZ, OfficePalette.WallAccent, Opening.Window(-6f, 2.4f), Opening.Window(-1f, 2.4f), Opening.Window(5.5f, 2f));

        // The meeting room's walls: solid to the east, with a door, and a glazed front along the aisle.
        walls.AlongZ("Meeting Wall", -5f, MinZ, -3f, OfficePalette.WallWarm, Opening.Door(-4.2f, 1.4f));
        walls.AlongX("Meeting Front", -3f, MinX, -5f, OfficePalette.WallWarm, Opening.Door(-7f, 1.6f), Opening.Window(-11.5f, 2.4f));

        // The meeting room, and the open floor round it in two boxes, east of it and south of it,
        // joined by an opening as tall as the rooms where no wall stands.
        foreach (var (x0, z0, x1, z1) in new[] { (MinX, MinZ, -5f, -3f), (-5f, MinZ, MaxX, MaxZ), (MinX, -3f, -5f, MaxZ) })
        {
            rooms.Rooms.Add((new Vector3(x0, -0.2f, z0), new Vector3(x1, WallHeight + 0.2f, z1)));
        }

        rooms.Openings.Add((new Vector3(-5f - (Thickness / 2f), 0f, -3f), new Vector3(-5f + (Thickness / 2f), WallHeight + 0.2f, MaxZ)));

        foreach (var (x, z) in new[] { (-9.5f, -6.5f), (0f, -6f), (7f, -6f), (-8f, 6.5f), (2f, 6.5f), (11f, 6.5f), (3.5f, 0.5f) })
        {
            kit.Decor("Ceiling Panel", PrimitiveShape.Box, new Vector3(x, WallHeight - 0.02f, z), new Vector3(2.4f, 0.04f, 0.6f), Palette.LampGlow, t).GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }
}
