using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Resources;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The stored level pieces of the house: one with gems all over it, one with keys and the chests
/// they open. The game manager places one under its level holder by path ("LevelsHome/LevelGem").
/// </summary>
public static class LevelTemplates
{
    public const string HomeFolder = "LevelsHome";
    public const string OfficeFolder = "LevelsOffice";
    public const string OutdoorFolder = "LevelsOutdoor";
    public const string GemPiece = "LevelGem";
    public const string KeysPiece = "LevelKeys";

    public const string HomeGems = HomeFolder + "/" + GemPiece;
    public const string HomeKeys = HomeFolder + "/" + KeysPiece;

    /// <summary>
    /// The open floor spots of the house, spread over every room (the same spots the house's
    /// layout offers for collectibles; a test keeps the two in step). A piece is built when it is
    /// placed, long after the house, so it carries its own copy rather than a built layout.
    /// </summary>
    public static IReadOnlyList<Vector3> HomeFloorSpots { get; } =
    [
        new(-10f, 0.3f, -1.2f), new(-1f, 0.3f, -7f), new(4f, 0.3f, -2f), new(10f, 0.3f, -7.5f),
        new(-6f, 0.3f, 1.6f), new(5f, 0.3f, 1.4f), new(10.5f, 0.3f, 2.2f), new(-10.5f, 0.3f, 5f),
        new(-3f, 0.3f, 7.8f), new(3f, 0.3f, 4.5f), new(10f, 0.3f, 5f), new(8f, 0.3f, 7.6f),
    ];

    /// <summary>The spots that hold chests in the keys piece; every other spot holds a key, so there are more keys than chests.</summary>
    public static IReadOnlyList<int> ChestSpots { get; } = [1, 4, 7, 10];

    public static void Register(TemplateStore store) => RegisterFolder(store, HomeFolder, HomeFloorSpots);

    /// <summary>The gem and keys pieces of one level's folder ("LevelsOutdoor"), laid over that level's open floor spots.</summary>
    public static void RegisterFolder(TemplateStore store, string folder, IReadOnlyList<Vector3> spots)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Register(folder + "/" + GemPiece, root => Gems(root, spots));
        store.Register(folder + "/" + KeysPiece, root => KeysAndChests(root, spots));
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
