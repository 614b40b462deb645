using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Where a street runs: along X, centred on <see cref="CenterZ"/>, from <see cref="MinX"/> to <see cref="MaxX"/>.</summary>
public sealed record StreetPlan(float CenterZ, float MinX = -34f, float MaxX = 34f)
{
    public const float LaneWidth = 3f;
    public const float PavementWidth = 2.2f;

    /// <summary>Cars of each lane, then a bus.</summary>
    public int CarsPerLane { get; init; } = 3;

    /// <summary>Seconds between two vehicles of a lane.</summary>
    public float TrafficPause { get; init; } = 4f;

    public int Runners { get; init; } = 3;

    public int Cats { get; init; } = 5;

    /// <summary>When the row of cats starts to fill, after the scene starts.</summary>
    public float CatsAfter { get; init; } = 4f;

    /// <summary>The pavement on the −Z side of the road (the far side seen from a house to its +Z).</summary>
    public float FarPavementZ => CenterZ - LaneWidth - (PavementWidth / 2f);

    /// <summary>The pavement on the +Z side of the road.</summary>
    public float NearPavementZ => CenterZ + LaneWidth + (PavementWidth / 2f);
}

/// <summary>
/// A street: a road of two lanes whose vehicles the traffic manager brings in one pair at a
/// time, a pavement that joggers run along, and a garden wall where a row of cats comes to sit.
/// The pavements are walkable; keep them well clear of other walkable floors, or wanderers
/// there would pick points they cannot reach.
/// </summary>
public static class Street
{
    private static readonly Color Asphalt = Color.FromBytes(70, 72, 80);
    private static readonly Color Paving = Color.FromBytes(200, 196, 186);
    private static readonly Color[] Paints = [Palette.Red, Palette.Blue, Palette.Teal];

    public static TrafficManager Build(SceneKit kit, StreetPlan plan)
    {
        var length = plan.MaxX - plan.MinX;
        var middleX = (plan.MinX + plan.MaxX) / 2f;
        var z = plan.CenterZ;
        kit.Decor("Road", PrimitiveShape.Box, new Vector3(middleX, -0.17f, z), new Vector3(length, 0.1f, StreetPlan.LaneWidth * 2f), Asphalt);
        for (var x = plan.MinX + 2f; x < plan.MaxX - 1f; x += 4f)
        {
            kit.Decor("Lane Mark", PrimitiveShape.Box, new Vector3(x, -0.115f, z), new Vector3(1.6f, 0.01f, 0.14f), Color.White);
        }

        // Only the near pavement is walkable: two walkable strips a road apart would let a jogger
        // draw a point on the far one that it can never reach.
        kit.Solid("Pavement", new Vector3(middleX, -0.1f, plan.NearPavementZ), new Vector3(length, 0.2f, StreetPlan.PavementWidth), Paving);
        kit.Decor("Far Pavement", PrimitiveShape.Box, new Vector3(middleX, -0.1f, plan.FarPavementZ), new Vector3(length, 0.2f, StreetPlan.PavementWidth), Paving);

        var wallZ = plan.FarPavementZ - (StreetPlan.PavementWidth / 2f) - 0.2f;
        kit.Solid("Garden Wall", new Vector3(middleX, 0.3f, wallZ), new Vector3(length, 0.6f, 0.4f), Palette.Pot);

        var go = kit.Scene.CreateObject("Traffic");
        var traffic = go.AddComponent(new TrafficManager
        {
            TrafficLine1 = Lane(kit, plan, "East", z + (StreetPlan.LaneWidth / 2f), plan.MinX, -90f, 0),
            TrafficLine2 = Lane(kit, plan, "West", z - (StreetPlan.LaneWidth / 2f), plan.MaxX, 90f, 3),
            time = plan.TrafficPause,
        });

        string[] moods = [CatPoser.Sit, CatPoser.Wave, CatPoser.Dance];
        Color[] furs = [Palette.Orange, Critters.Dark, Color.White];
        for (var i = 0; i < plan.Cats; i++)
        {
            var x = middleX + ((i - ((plan.Cats - 1) / 2f)) * 1.4f);
            traffic.Cat.Add(PropSetPieces.CatFigure(kit, $"Wall Cat {i}", new Vector3(x, 0.6f, wallZ), 180f, furs[i % furs.Length], moods[i % moods.Length], shown: false).GameObject);
        }

        go.AddComponent(new CallAfter { Seconds = plan.CatsAfter, Action = traffic.EnableCats });

        Color[] tops = [Palette.Yellow, Palette.Pink, Palette.Green, Palette.Blue];
        for (var i = 0; i < plan.Runners; i++)
        {
            var x = plan.MinX + ((i + 1) * length / (plan.Runners + 1));
            Wanderers.Runner(kit, $"Jogger {i}", new Vector3(x, 0f, plan.NearPavementZ), tops[i % tops.Length], Critters.Dark);
        }

        return traffic;
    }

    private static List<GameObject?> Lane(SceneKit kit, StreetPlan plan, string name, float z, float startX, float yaw, int paintOffset)
    {
        var vehicles = new List<GameObject?>();
        for (var i = 0; i <= plan.CarsPerLane; i++)
        {
            var bus = i == plan.CarsPerLane;
            var v = kit.Scene.CreateObject(bus ? $"{name} Bus" : $"{name} Car {i}");
            v.Transform.Position = new Vector3(startX, -0.12f, z);
            v.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            Critters.Vehicle(kit, v.Transform, bus ? UiKit.Gold : Paints[(i + paintOffset) % Paints.Length], bus);
            v.AddComponent(new LaneDriver { Speed = bus ? 4.5f : 6.5f, Length = plan.MaxX - plan.MinX });
            v.SetActive(false);
            vehicles.Add(v);
        }

        return vehicles;
    }
}
