using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Levels;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>
/// "Cat Main GamePlay_OutdoorEnv": the garden behind the house under a summer sky, the granny
/// teaching at an outdoor board with her pupils on benches, and the street beyond the fence.
/// </summary>
public static class OutdoorLevelScene
{
    public const string Name = GameScenes.Outdoor;

    public static LevelPlan Plan { get; } = new()
    {
        Env = 2,
        Build = OutdoorBuilder.Build,
        Light = OutdoorBuilder.LightOutdoors,
        Props = (kit, layout) => OutdoorProps.Place(kit, layout),
        SetPieces = (kit, hud) => OutdoorSetPieces.Place(kit, hud),
        // The house's back door: she comes out into the garden.
        StoryDoor = new Vector3(0f, 0f, OutdoorBuilder.MaxZ),
        StoryInward = new Vector3(0f, 0f, -1f),
        GunPickUp = new Vector3(9.5f, 0f, 0.5f),
        PunchPickUp = new Vector3(-8f, 0f, 0.8f),
        VideoPickUps = (kit, group, hud) =>
        {
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Shed", new Vector3(-14.4f, 0f, -6f));
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Court", new Vector3(6.5f, 0f, 11.5f));
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Playground", new Vector3(16.6f, 0f, -8.5f));
        },
        Goal = QuestWords.In("the garden"),
    };

    /// <summary>Its level pieces are "LevelsOutdoor/LevelGem" and "LevelsOutdoor/LevelKeys".</summary>
    public static Level Entry { get; } = new()
    {
        Name = Name,
        BuildIndex = GameScenes.OutdoorIndex,
        Env = Plan.Env,
        Folder = "LevelsOutdoor",
        FloorSpots = OutdoorBuilder.FloorSpots,
        Card = new LevelCard("Outdoor Card", "Outdoor", "tree", Color.FromBytes(110, 190, 110)),
        Place = new PlaceButton("Env Outdoor", "Outdoor"),
        Build = Build,
    };

    public static void Build(Scene scene) => GameplayLevel.Build(scene, Plan);
}
