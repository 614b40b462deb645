using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>
/// The garden behind the house and the street beyond its fence: the granny's outdoor board with
/// benches for her pupils, a playground, a football pitch, a basketball court, a pond and a patio
/// by the house's back wall. North is −Z; the street runs along the north, outside the fence.
/// </summary>
public static class OutdoorBuilder
{
    public const float MinX = -18f;
    public const float MaxX = 18f;
    public const float MinZ = -13f;
    public const float MaxZ = 13f;

    /// <summary>The back door of the house, in the middle of its back wall; the opening story plays there.</summary>
    public const float BackDoorWidth = 1.4f;

    /// <summary>Far enough past the fence that a jogger's random point never lands in the garden.</summary>
    public const float StreetZ = -32f;

    /// <summary>Open spots all over the garden for gems, keys and chests, one or two per area.</summary>
    public static IReadOnlyList<Vector3> FloorSpots { get; } =
    [
        new(-15.5f, 0.3f, -11f), new(-5f, 0.3f, -11.5f), new(2f, 0.3f, -10.8f), new(16f, 0.3f, -11.5f),
        new(-16.5f, 0.3f, -1.5f), new(-5f, 0.3f, -3f), new(4.5f, 0.3f, -2.5f), new(16.5f, 0.3f, -2f),
        new(-13f, 0.3f, 9.5f), new(-1f, 0.3f, 6f), new(9f, 0.3f, 1.8f), new(16.5f, 0.3f, 11.5f),
    ];

    public static LevelLayout Build(SceneKit kit)
    {
        var garden = kit.Group("Garden", Vector3.Zero);
        var t = garden.Transform;
        Ground(kit, t);
        OutdoorDressing.Build(kit, t);
        var board = OutdoorAreas.Classroom(kit, t);
        return new LevelLayout
        {
            BoardSpot = board.BoardSpot,
            BoardFace = board.BoardFace,
            StudentSeats = board.Seats,
            CatStart = new Vector3(0f, 0.05f, 10.2f),
            CatStartYaw = 0f,
            PropSpots = new Dictionary<string, IReadOnlyList<Vector3>>
            {
                ["Classroom"] = board.PropSpots,
                ["Playground"] = OutdoorAreas.Playground(kit, t),
                ["Pond"] = OutdoorAreas.Pond(kit, t),
                ["Pitch"] = OutdoorAreas.Pitch(kit, t),
                ["Court"] = OutdoorAreas.Court(kit, t),
                ["Patio"] = OutdoorAreas.Patio(kit, t),
            },
            FloorSpots = FloorSpots,
        };
    }

    /// <summary>Full sun: a strong light from high in the south-west, a blue sky with clouds, little haze.</summary>
    public static void LightOutdoors(Scene scene)
    {
        scene.Look.ClearColor = OutdoorPalette.Sky;
        scene.Look.AmbientSky = new Color(0.7f, 0.76f, 0.86f);
        scene.Look.AmbientGround = new Color(0.55f, 0.52f, 0.42f);
        // The fog is also the sky's colour at the horizon: the far hills fade into it, and the sky
        // deepens from it to the clear colour overhead.
        scene.Look.FogColor = Color.FromBytes(204, 228, 246);
        scene.Look.FogDensity = 0.006f;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.95f, Color = new Color(1f, 0.96f, 0.86f) });
        sun.Transform.Rotation = MathX.Euler(-55f, 210f, 0f);

        var kit = new SceneKit(scene);
        var sky = kit.Group("Sky", Vector3.Zero);
        var glow = kit.Scene.CreateObject("Sun Disc", sky.Transform);
        glow.Transform.Position = new Vector3(-30f, 42f, 48f);
        glow.IsStatic = true;
        glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(6f), Material = kit.Material(OutdoorPalette.Sun, emission: new Color(1f, 0.92f, 0.6f)), CastShadows = false });
        // Clouds glow a little of their own, or the sun from above would leave their undersides grey.
        var cloud = kit.Material(OutdoorPalette.Cloud, emission: new Color(0.55f, 0.55f, 0.58f));
        foreach (var (x, y, z, s) in new[] { (-20f, 20f, -30f, 7f), (6f, 24f, -38f, 9f), (28f, 19f, -18f, 6f), (-34f, 22f, 8f, 8f), (24f, 23f, 26f, 7f) })
        {
            Cloud(sky.Transform, new Vector3(x, y, z), new Vector3(s, s * 0.35f, s * 0.6f));
            Cloud(sky.Transform, new Vector3(x + (s * 0.3f), y + 0.8f, z), new Vector3(s * 0.6f, s * 0.35f, s * 0.5f));
        }

        void Cloud(Transform parent, Vector3 at, Vector3 size)
        {
            var go = kit.Scene.CreateObject("Cloud", parent);
            go.Transform.Position = at;
            go.IsStatic = true;
            go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = size, Material = cloud, CastShadows = false });
        }
    }

    private static void Ground(SceneKit kit, Transform t)
    {
        kit.Solid("Lawn", new Vector3(0f, -0.1f, 0f), new Vector3(MaxX - MinX + 0.4f, 0.2f, MaxZ - MinZ + 0.4f), OutdoorPalette.Grass, t);
        // Meadow beyond the fence on every side, down where no one walks.
        kit.Decor("Meadow", PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(120f, 0.1f, 120f), OutdoorPalette.Pitch, t, "grass");
        kit.Decor("Garden Path", PrimitiveShape.Box, new Vector3(0f, 0.005f, 5f), new Vector3(1.6f, 0.01f, 15.6f), OutdoorPalette.Path, t);
        kit.Decor("Cross Path", PrimitiveShape.Box, new Vector3(0f, 0.006f, -2.5f), new Vector3(32f, 0.01f, 1.4f), OutdoorPalette.Path, t);

        OutdoorKit.Fence(kit, t, "North Fence", new Vector3(MinX, 0f, MinZ), new Vector3(MaxX, 0f, MinZ), OutdoorPalette.Fence);
        OutdoorKit.Fence(kit, t, "West Fence", new Vector3(MinX, 0f, MinZ), new Vector3(MinX, 0f, MaxZ), OutdoorPalette.Fence);
        OutdoorKit.Fence(kit, t, "East Fence", new Vector3(MaxX, 0f, MinZ), new Vector3(MaxX, 0f, MaxZ), OutdoorPalette.Fence);

        // The back of the house closes the garden to the south: brick, windows, and the open back
        // door the cat came out of, with a bit of the hall behind it.
        var wallZ = MaxZ + 0.2f;
        new Walls(kit, t, 5f, 0.4f, Surfaces.Brick).AlongX("House Back Wall", wallZ, MinX - 0.2f, MaxX + 0.2f, OutdoorPalette.Brick, Opening.Door(0f, BackDoorWidth));
        kit.Decor("House Roof", PrimitiveShape.Box, new Vector3(0f, 5.4f, wallZ + 1.2f), new Vector3(MaxX - MinX + 1.4f, 0.5f, 3f), Palette.WoodDark, t);
        foreach (var x in new[] { -12f, -6f, 6f, 12f })
        {
            kit.Decor("House Window", PrimitiveShape.Box, new Vector3(x, 1.7f, MaxZ - 0.01f), new Vector3(1.6f, 1.2f, 0.04f), Palette.Glass, t);
            kit.Decor("House Window Frame", PrimitiveShape.Box, new Vector3(x, 1.7f, MaxZ + 0.01f), new Vector3(1.8f, 1.4f, 0.04f), Palette.Frame, t);
            kit.Decor("House Upper Window", PrimitiveShape.Box, new Vector3(x, 3.9f, MaxZ - 0.01f), new Vector3(1.4f, 1f, 0.04f), Palette.Glass, t);
        }

        kit.Decor("Back Hall Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, wallZ + 2f), new Vector3(BackDoorWidth + 0.4f, 0.1f, 3.6f), Palette.FloorWalnut, t, Surfaces.Floorboards);
        kit.Decor("Back Hall Wall West", PrimitiveShape.Box, new Vector3(-(BackDoorWidth / 2f) - 0.25f, 1.25f, wallZ + 2f), new Vector3(0.1f, 2.5f, 3.6f), Palette.WallMint, t, Surfaces.DiamondPaper);
        kit.Decor("Back Hall Wall East", PrimitiveShape.Box, new Vector3((BackDoorWidth / 2f) + 0.25f, 1.25f, wallZ + 2f), new Vector3(0.1f, 2.5f, 3.6f), Palette.WallMint, t, Surfaces.DiamondPaper);
        kit.Decor("Back Hall End", PrimitiveShape.Box, new Vector3(0f, 1.25f, wallZ + 3.8f), new Vector3(BackDoorWidth + 0.6f, 2.5f, 0.1f), Palette.WallMint, t, Surfaces.DiamondPaper);
        kit.Decor("Back Hall Ceiling", PrimitiveShape.Box, new Vector3(0f, 2.5f, wallZ + 2f), new Vector3(BackDoorWidth + 0.6f, 0.1f, 3.6f), Palette.Ceiling, t, Surfaces.Plaster);
        // The garden is the level: an unseen panel just inside the doorway keeps the cat out of the house.
        var threshold = kit.Scene.CreateObject("Back Door Threshold", t);
        threshold.Transform.Position = new Vector3(0f, 1.25f, wallZ + 0.3f);
        threshold.IsStatic = true;
        threshold.AddComponent(new BoxCollider { Size = new Vector3(BackDoorWidth, 2.5f, 0.1f) });
        kit.Decor("Door Step", PrimitiveShape.Box, new Vector3(0f, 0.05f, MaxZ - 0.5f), new Vector3(2f, 0.1f, 0.8f), OutdoorPalette.Stone, t);
        kit.Decor("Verge", PrimitiveShape.Box, new Vector3(0f, -0.2f, (MinZ + StreetZ + 6f) / 2f), new Vector3(120f, 0.1f, MinZ - StreetZ - 6f), OutdoorPalette.Grass, t, "grass");

        OutdoorKit.Tree(kit, t, "Oak West", new Vector3(-16.5f, 0f, 3.5f), 1.2f);
        OutdoorKit.Tree(kit, t, "Oak East", new Vector3(16.5f, 0f, 5f), 1.1f);
        OutdoorKit.Tree(kit, t, "Pine North", new Vector3(-2.5f, 0f, -12f), 1.1f, pine: true);
        OutdoorKit.Tree(kit, t, "Pine North East", new Vector3(17f, 0f, -7f), 0.9f, pine: true);
        OutdoorKit.Tree(kit, t, "Apple Tree", new Vector3(-8f, 0f, 11.5f), 0.9f);
        OutdoorKit.Tree(kit, t, "Birch", new Vector3(8f, 0f, -1f), 0.8f);
        foreach (var (x, z, c) in new[] { (-4f, 12.2f, Palette.Pink), (4f, 12.2f, Palette.Yellow), (11f, 12.4f, Palette.Purple), (-17.2f, -6f, Palette.Red), (17.2f, 0.5f, Palette.Orange) })
        {
            OutdoorKit.Bush(kit, t, "Flower Bush", new Vector3(x, 0f, z), 0.9f, c);
        }

        kit.Solid("Garden Shed", new Vector3(-16.3f, 1.1f, -8.5f), new Vector3(2.6f, 2.2f, 2.4f), Palette.WallSky, t, "stripes");
        kit.Decor("Shed Roof", PrimitiveShape.Box, new Vector3(-16.3f, 2.3f, -8.5f), new Vector3(2.9f, 0.2f, 2.7f), Palette.Red, t);
        kit.Decor("Shed Door", PrimitiveShape.Box, new Vector3(-15f, 0.95f, -8.5f), new Vector3(0.04f, 1.8f, 0.9f), Palette.WoodLight, t, Surfaces.Wood);
        OutdoorKit.Shadow(kit, t, new Vector3(-16.3f, 0f, -8.5f), 3.6f, 3.2f);
    }
}
