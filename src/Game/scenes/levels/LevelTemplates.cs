using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Resources;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The stored level pieces of a level: one with gems all over it, one with keys and the chests
/// they open. The game manager places one under its level holder by path ("LevelsHome/LevelGem").
/// </summary>
public static class LevelTemplates
{
    public const string GemPiece = "LevelGem";
    public const string KeysPiece = "LevelKeys";

    /// <summary>The spots that hold chests in the keys piece; every other spot holds a key, so there are more keys than chests.</summary>
    public static IReadOnlyList<int> ChestSpots { get; } = [1, 4, 7, 10];

    /// <summary>The gem and keys pieces of <paramref name="level"/>'s folder ("LevelsOutdoor"), laid over its open floor spots.</summary>
    public static void Register(TemplateStore store, Level level)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(level);
        var spots = level.FloorSpots;
        store.Register(level.Folder + "/" + GemPiece, root => Gems(root, spots));
        store.Register(level.Folder + "/" + KeysPiece, root => KeysAndChests(root, spots));
    }

    public static void Gems(GameObject root, IReadOnlyList<Vector3> spots)
    {
        var kit = new SceneKit(root.Scene);
        for (var i = 0; i < spots.Count; i++)
        {
            Collectibles.Gem(kit, root.Transform, $"Gem {i + 1}", spots[i]);
        }
    }

    public static void KeysAndChests(GameObject root, IReadOnlyList<Vector3> spots)
    {
        var kit = new SceneKit(root.Scene);
        var keys = 0;
        var chests = 0;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (ChestSpots.Contains(i))
            {
                // Chests stand on the floor and face the middle of the house, where the cat comes from.
                var floor = spot with { Y = 0f };
                var yaw = MathF.Atan2(floor.X, floor.Z) * (180f / MathF.PI);
                Collectibles.Chest(kit, root.Transform, $"Chest {++chests}", floor, yaw);
            }
            else
            {
                Collectibles.Key(kit, root.Transform, $"Key {++keys}", spot);
            }
        }
    }
}
