using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Rendering;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Game.Game;

namespace Tumblewick.Bench.Render;

/// <summary>
/// Pictures of a level from fixed spots, to compare two builds: in the house, steps of
/// <see cref="HousePath"/>, several in doorways, where a fault in what is cut from view shows as a
/// hole; in every level, the game's own view at the start and a turn around the spot it looks
/// from, at a cat's height and from above.
/// </summary>
internal static class HouseShots
{
    public static readonly int[] Steps = [0, 90, 130, 170, 260, 390, 430, 520, 600, 690, 760, 850];

    /// <summary>The level a name on the command line picks: house (the default), office or outdoor.</summary>
    public static string? SceneFor(string level) => level switch
    {
        "house" or "home" => GameScenes.Home,
        "office" => GameScenes.Office,
        "outdoor" or "outdoors" => GameScenes.Outdoor,
        _ => null,
    };

    public static int Run(string folder, string scene)
    {
        Directory.CreateDirectory(folder);
        using var house = House.Open(scene);
        if (scene == GameScenes.Home)
        {
            foreach (var step in Steps)
            {
                var (eye, target) = HousePath.At(step);
                Shoot(house, eye, target, Path.Combine(folder, $"step-{step:D3}.png"));
            }
        }

        RoomSpots(house, folder);
        var start = house.StartEye;
        var ahead = house.StartForward;
        Shoot(house, start, start + ahead, Path.Combine(folder, "start.png"));
        for (var turn = 0; turn < 6; turn++)
        {
            var heading = Vector3.Transform(new Vector3(ahead.X, 0f, ahead.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 3f));
            var low = new Vector3(start.X, HousePath.EyeHeight, start.Z);
            Shoot(house, low, low + Vector3.Normalize(heading) + new Vector3(0f, -0.15f, 0f), Path.Combine(folder, $"turn-{turn}.png"));
        }

        // The granny from a few steps off and a little above, where her shadow and the furniture's light show.
        if ((house.Loop.Find("Granny") ?? house.Loop.Find("Pupil 1")) is { } granny)
        {
            var feet = granny.Transform.Position;
            var toward = Vector3.Normalize(new Vector3(start.X - feet.X, 0f, start.Z - feet.Z) + new Vector3(1e-4f, 0f, 0f));
            Shoot(house, feet + (toward * 2.6f) + new Vector3(0f, 1.5f, 0f), feet + new Vector3(0f, 0.5f, 0f), Path.Combine(folder, "granny.png"));
        }

        var flat = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var above = new Vector3(start.X, 2.6f, start.Z) - (flat * 1.5f);
        Shoot(house, above, new Vector3(start.X, 0f, start.Z) + (flat * 3f), Path.Combine(folder, "above.png"));
        return 0;
    }

    /// <summary>
    /// From each corner of each room across it, low and high, and from each doorway into both
    /// rooms and from a step back on either side through it: where a room wrongly skipped shows.
    /// </summary>
    private static void RoomSpots(House house, string folder)
    {
        if (house.Loop.FindObjectsOfType<RoomCells>() is not [var cells, ..])
        {
            return;
        }

        for (var r = 0; r < cells.Rooms.Count; r++)
        {
            var (min, max) = cells.Rooms[r];
            var middle = new Vector3((min.X + max.X) / 2f, 0.4f, (min.Z + max.Z) / 2f);
            for (var c = 0; c < 4; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? min.X + 0.6f : max.X - 0.6f, HousePath.EyeHeight, (c & 2) == 0 ? min.Z + 0.6f : max.Z - 0.6f);
                Shoot(house, corner, middle, Path.Combine(folder, $"room-{r}-corner-{c}.png"));
                Shoot(house, corner with { Y = 1.7f }, middle, Path.Combine(folder, $"room-{r}-corner-{c}-high.png"));
            }
        }

        for (var d = 0; d < cells.Openings.Count; d++)
        {
            var (min, max) = cells.Openings[d];
            if (min.Y > 0.01f)
            {
                continue;
            }

            var middle = new Vector3((min.X + max.X) / 2f, HousePath.EyeHeight, (min.Z + max.Z) / 2f);
            var across = max.X - min.X < max.Z - min.Z ? Vector3.UnitX : Vector3.UnitZ;
            var along = Vector3.UnitX + Vector3.UnitZ - across;
            var k = 0;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Shoot(house, middle, middle + (across * side) + (along * 0.4f), Path.Combine(folder, $"door-{d}-{k++}.png"));
                Shoot(house, middle - (across * side * 0.9f) + (along * 0.3f), middle + (across * side * 3f) - (along * 0.5f), Path.Combine(folder, $"door-{d}-{k++}.png"));
            }
        }
    }

    public static void Shoot(House house, Vector3 eye, Vector3 target, string file)
    {
        // A few frames at each spot, so nothing still settles when the picture is taken.
        for (var i = 0; i < 3; i++)
        {
            house.Place(eye, target);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(house.Clear);
            house.Renderer.Draw(house.Loop);
            if (i == 2)
            {
                Screenshot.Save(file, house.Loop.Log);
            }

            Raylib.EndDrawing();
        }
    }
}
