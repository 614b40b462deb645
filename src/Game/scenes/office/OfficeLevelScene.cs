using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Levels;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>
/// "Cat Main GamePlay_OfficeEnv": an office floor where the granny holds her lessons at the
/// meeting room's board and the coworkers sit at their computers.
/// </summary>
public static class OfficeLevelScene
{
    public const string Name = GameScenes.Office;

    public static LevelPlan Plan { get; } = new()
    {
        Env = 1,
        Build = OfficeBuilder.Build,
        Light = OfficeBuilder.LightOffice,
        Props = (kit, layout) => OfficeProps.Place(kit, layout),
        // The office's own pieces are its mini-games, placed once the cat is there.
        SetPieces = (_, _) => { },
        // The meeting room's door: she steps out of her meeting into the aisle.
        StoryDoor = new Vector3(-7f, 0f, -3f),
        StoryInward = new Vector3(0f, 0f, 1f),
        GunPickUp = new Vector3(2f, 0f, -4.6f),
        PunchPickUp = new Vector3(-10f, 0f, 2f),
        VideoPickUps = (kit, group, hud) =>
        {
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Meeting Room", new Vector3(-6.2f, 0f, -6.2f));
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Copier", new Vector3(-7.5f, 0f, 5f));
            VideoPickUps.Place(kit, group, hud, "Video Pick-up Kitchen", new Vector3(12.5f, 0f, 3.6f));
        },
        Minigames = (kit, cat, motor, covered) => OfficeMinigames.Place(kit, cat, motor, covered),
        Goal = QuestWords.In("the office"),
    };

    /// <summary>Its level pieces are "LevelsOffice/LevelGem" and "LevelsOffice/LevelKeys".</summary>
    public static Level Entry { get; } = new()
    {
        Name = Name,
        BuildIndex = GameScenes.OfficeIndex,
        Env = Plan.Env,
        Folder = "LevelsOffice",
        FloorSpots = OfficeBuilder.FloorSpots,
        Card = new LevelCard("Office Card", "Office", "briefcase", Color.FromBytes(80, 140, 220)),
        Place = new PlaceButton("Env Office", "Office"),
        Build = Build,
    };

    public static void Build(Scene scene) => GameplayLevel.Build(scene, Plan);
}
