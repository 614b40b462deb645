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

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build, GameScenes.HomeIndex);

    public static void Build(Scene scene) => GameplayLevel.Build(scene, Plan);
}
