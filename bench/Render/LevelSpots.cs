using System.Numerics;
using Tumblewick.Game.Game;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The doorways and rooms of each level, on the floor plan (x, z), for pictures where faults hide:
/// a doorway shows both sides of a wall at once, so a hole, a light leak or a jamb that does not
/// meet the wall shows there first; a corner shows two walls and the floor meeting, where baked
/// shade and shadows stripe or leak if they are wrong.
/// </summary>
internal static class LevelSpots
{
    /// <summary>A doorway's middle and the way through it, from one room to the other.</summary>
    public readonly record struct Doorway(string Name, Vector2 At, Vector2 Through);

    /// <summary>A room's floor, corner to corner, inside its walls.</summary>
    public readonly record struct Room(string Name, Vector2 Min, Vector2 Max);

    public static IReadOnlyList<Doorway> Doorways(string scene) => scene switch
    {
        GameScenes.Home =>
        [
            new("classroom-hall", new(-4f, 0f), Vector2.UnitY),
            new("kitchen-hall", new(7f, 0f), Vector2.UnitY),
            new("hall-bedroom", new(-6f, 3f), Vector2.UnitY),
            new("hall-playroom", new(6f, 3f), Vector2.UnitY),
            new("classroom-kitchen", new(2f, -3f), Vector2.UnitX),
            new("bedroom-playroom", new(0f, 6f), Vector2.UnitX),
        ],
        GameScenes.Office =>
        [
            new("meeting-side", new(-5f, -4.2f), Vector2.UnitX),
            new("meeting-front", new(-7f, -3f), Vector2.UnitY),
        ],
        GameScenes.Outdoor =>
        [
            new("back-door", new(0f, 13.2f), Vector2.UnitY),
        ],
        _ => [],
    };

    public static IReadOnlyList<Room> Rooms(string scene) => scene switch
    {
        GameScenes.Home =>
        [
            new("classroom", new(-12f, -9f), new(2f, 0f)),
            new("kitchen", new(2f, -9f), new(12f, 0f)),
            new("hall", new(-12f, 0f), new(12f, 3f)),
            new("bedroom", new(-12f, 3f), new(0f, 9f)),
            new("playroom", new(0f, 3f), new(12f, 9f)),
        ],
        GameScenes.Office =>
        [
            new("floor", new(-14f, -10f), new(14f, 10f)),
            new("meeting", new(-14f, -10f), new(-5f, -3f)),
        ],
        GameScenes.Outdoor =>
        [
            new("yard", new(-18f, -13f), new(18f, 13f)),
        ],
        _ => [],
    };

    /// <summary>
    /// Named views: from each doorway into the rooms on both sides, at a person's and at a cat's
    /// height, and from two steps into each room back at the doorway; from each room's corners,
    /// a little in from the walls, across to the far corner, and from a few steps off into the corner.
    /// </summary>
    public static IEnumerable<(string Name, Vector3 Eye, Vector3 Target)> Views(string scene)
    {
        foreach (var door in Doorways(scene))
        {
            var through = new Vector3(door.Through.X, 0f, door.Through.Y);
            var at = new Vector3(door.At.X, 0f, door.At.Y);
            foreach (var (side, sign) in new[] { ("a", -1f), ("b", 1f) })
            {
                var into = through * sign;
                yield return ($"door-{door.Name}-{side}", at + new Vector3(0f, 1.3f, 0f), at + (into * 3f) + new Vector3(0f, 0.6f, 0f));
                yield return ($"door-{door.Name}-{side}-low", at + new Vector3(0f, HousePath.EyeHeight, 0f), at + (into * 3f) + new Vector3(0f, 0.3f, 0f));
                yield return ($"door-{door.Name}-{side}-back", at + (into * 2f) + new Vector3(0f, 1.1f, 0f), at + new Vector3(0f, 0.9f, 0f));
            }
        }

        const float Inset = 0.45f;
        foreach (var room in Rooms(scene))
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var x = (corner & 1) == 0 ? room.Min.X + Inset : room.Max.X - Inset;
                var z = (corner & 2) == 0 ? room.Min.Y + Inset : room.Max.Y - Inset;
                var far = new Vector3(room.Min.X + room.Max.X - x, 0.2f, room.Min.Y + room.Max.Y - z);
                yield return ($"corner-{room.Name}-{corner}", new Vector3(x, 1.6f, z), far);
                var back = Vector3.Normalize(new Vector3(far.X - x, 0f, far.Z - z));
                var reach = MathF.Min(2.5f, 0.45f * MathF.Min(room.Max.X - room.Min.X, room.Max.Y - room.Min.Y));
                yield return ($"corner-{room.Name}-{corner}-in", new Vector3(x, 1.4f, z) + (back * reach), new Vector3(x, 0.3f, z));
            }
        }
    }
}
