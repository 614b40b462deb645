using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>
/// Under every doorway, through the thickness of its wall and a step into the rooms on both
/// sides, something drawn lies at floor height: a strip left bare there shows the ground far
/// below, a dark slot in the floor that the eye finds at once.
/// </summary>
public sealed class DoorwayFloorTests(BuiltLevels levels) : IClassFixture<BuiltLevels>
{
    /// <summary>How far from the doorway's middle the floor is looked for, each way through it and along it.</summary>
    private const float Reach = 0.6f;

    /// <summary>Metres a floor's top may sit above or below the level's floor height.</summary>
    private const float Level = 0.03f;

    public static TheoryData<string, string, float, float, bool> Doorways()
    {
        var rows = new TheoryData<string, string, float, float, bool>();
        foreach (var row in LevelReachTests.Doorways)
        {
            var cells = (object[])row;
            rows.Add((string)cells[0], (string)cells[1], (float)cells[2], (float)cells[3], (bool)cells[4]);
        }

        // The garden's back door into the house, which no one walks through but everyone sees.
        rows.Add(GameScenes.Outdoor, "Back door", 0f, 13.2f, false);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Every_doorway_has_floor_under_it_right_through_its_wall(string scene, string doorway, float x, float z, bool throughX)
    {
        var floors = levels[scene].Loop.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Shape == PrimitiveShape.Box && r.Material.Color.A > 0.99f)
            .Select(Bounds)
            .Where(b => MathF.Abs(b.Max.Y) <= Level)
            .ToList();
        var through = throughX ? Vector2.UnitX : Vector2.UnitY;
        var along = new Vector2(through.Y, through.X);
        var bare = new List<string>();
        for (var t = -Reach; t <= Reach + 1e-4f; t += 0.05f)
        {
            foreach (var at in new[] { new Vector2(x, z) + (through * t), new Vector2(x, z) + (along * t) })
            {
                if (!floors.Any(b => at.X >= b.Min.X - 1e-3f && at.X <= b.Max.X + 1e-3f && at.Y >= b.Min.Z - 1e-3f && at.Y <= b.Max.Z + 1e-3f))
                {
                    bare.Add($"({at.X:F2}, {at.Y:F2})");
                }
            }
        }

        Assert.True(bare.Count == 0, $"{doorway}: no floor at {string.Join(", ", bare.Distinct())}");
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var half = renderer.Size / 2f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = renderer.Offset + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(local, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
