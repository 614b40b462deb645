using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Minigames;
using Tumblewick.Game.Scenes.Props;
using Tumblewick.Game.Scenes.SetPieces;

namespace Tumblewick.Game.Scenes.Home;

/// <summary>
/// "Cat Main GamePlay": the family house with the granny teaching at her board, the pupils at
/// their desks, props all over the rooms, and the cat, seen through its own eyes.
/// </summary>
public static class HomeLevelScene
{
    public const string Name = GameScenes.Home;

    public static LevelPlan Plan { get; } = new()
    {
        Env = 0,
        Build = HouseBuilder.Build,
        Light = HouseBuilder.LightIndoors,
        Props = (kit, layout) => HomeProps.Place(kit, layout),
        SetPieces = (kit, hud) => HouseSetPieces.Place(kit, hud),
        // The hall by the cat's start, the doors in its far wall.
        StoryDoor = new Vector3(-6.5f, 0f, 1.5f),
        StoryInward = new Vector3(-1f, 0f, 0f),
        GunPickUp = new Vector3(9.5f, 0f, 6.8f),
        PunchPickUp = new Vector3(4f, 0f, -1.6f),
        VideoPickUps = (kit, group, hud) => VideoPickUps.House(kit, group, hud),
        Minigames = (kit, cat, motor, covered) => HouseMinigames.Place(kit, cat, motor, covered),
    };

    /// <summary>
    /// The open floor spots of the house, spread over every room (the same spots the house's
    /// layout offers for collectibles; a test keeps the two in step). A piece is built when it is
    /// placed, long after the house, so it carries its own copy rather than a built layout.
    /// </summary>
    public static IReadOnlyList<Vector3> FloorSpots { get; } =
    [
        new(-10f, 0.3f, -1.2f), new(-1f, 0.3f, -7f), new(4f, 0.3f, -2f), new(10f, 0.3f, -7.5f),
        new(-6f, 0.3f, 1.6f), new(5f, 0.3f, 1.4f), new(10.5f, 0.3f, 2.2f), new(-10.5f, 0.3f, 5f),
        new(-3f, 0.3f, 7.8f), new(3f, 0.3f, 4.5f), new(10f, 0.3f, 5f), new(8f, 0.3f, 7.6f),
    ];

    public static Level Entry { get; } = new()
    {
        Name = Name,
        BuildIndex = GameScenes.HomeIndex,
        Env = Plan.Env,
        Folder = "LevelsHome",
        FloorSpots = FloorSpots,
        Card = new LevelCard("Home Card", "Home", "home", Color.FromBytes(246, 150, 60)),
        Place = new PlaceButton("Env Home", "Home"),
        Build = Build,
    };

    public static void Build(Scene scene) => GameplayLevel.Build(scene, Plan);
}
