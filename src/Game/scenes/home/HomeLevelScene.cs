/*
 * Assembles the home level: house and light first, then the game manager and HUD, the granny, the
 * cat, and last the panels, story and quest tracking that refer to them. The GameManager is the
 * hub: the builders store effects, sounds and sparkles on it, and HitMilestones and QuestDirector
 * work through it during play. Build hands each builder what earlier ones returned, so its order
 * follows those dependencies. The quest and the cat's look come from saved preferences, so loading
 * the level again picks up a new quest.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Scenes.Minigames;
using Tumblewick.Game.Scenes.Props;
using Tumblewick.Game.Scenes.Selection;
using Tumblewick.Game.Scenes.SetPieces;
using Tumblewick.Game.Scenes.Story;

namespace Tumblewick.Game.Scenes.Home;

/// <summary>
/// "Cat Main GamePlay": the family house with the granny teaching at her board, the pupils at
/// their desks, props all over the rooms, and the cat, seen through its own eyes.
/// </summary>
public static class HomeLevelScene
{
    public const string Name = GameScenes.Home;

    /// <summary>The doorway the story plays at: the hall by the cat's start, the doors in its far wall.</summary>
    private static readonly Vector3 StoryDoor = new(-6.5f, 0f, 1.5f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build, GameScenes.HomeIndex);

    public static void Build(Scene scene)
    {
        ServicesSetup.Ensure(scene);
        Services.ServiceObjects.AddRemoteConfiguration(scene);
        var kit = new SceneKit(scene);
        var layout = HouseBuilder.Build(kit);
        HouseBuilder.LightIndoors(scene);

        var quest = scene.Loop.Prefs.GetInt(SavedKeys.Quest);
        // The saved quest sets the target total: quest 3 asks for 4, quest 9 for 10. Capacity is
        // only the starting value of totalHit; HitMilestones replaces it with the next step above
        // the saved hits, so 230 hits give 300.
        var manager = scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = true, totalHit = HitMilestones.Capacity, TotalTargets = HomeQuests.Targets(quest) });
        // Declared before the HUD because the pause callback captures the variable, not its value:
        // it is null until the cat exists, and later pauses see the motor assigned below.
        CatMotor? motor = null;
        var hud = GameHud.Build(scene, manager, paused =>
        {
            if (motor is not null)
            {
                motor.InputEnabled = !paused;
            }

            // Free the pointer to click the panel; the next click on the view captures it again.
            scene.Loop.Input.PointerCaptured = false;
        });
        manager.EnvVideoPickups = scene.CreateObject("Env Video Pickups");

        HomeProps.Place(kit, layout);
        HouseSetPieces.Place(kit, hud.Hud.Transform);
        // Needs the manager, on which it stores the granny, her animator and the skill effects. It
        // comes before the cat's detection, the HUD and the story, which all point at the granny
        // it returns.
        var granny = GrannySetup.Build(kit, layout, manager);
        SkillPickUps.Gun(kit, new Vector3(9.5f, 0f, 6.8f));
        SkillPickUps.Punch(kit, new Vector3(4f, 0f, -1.6f));
        ManagerSounds.Wire(manager);

        // Set before the rig is built, since the cat and the story screen both take this material
        // from the manager.
        manager.catMat = RunLooks.CatMat(scene.Loop.Prefs);
        manager.CatTex = CatSkins.Textures;
        var cat = CatRig.Build(kit, layout.CatStart, layout.CatStartYaw, manager.catMat);
        motor = cat.Motor;
        var detection = cat.Root.AddComponent(new PlayerDetection
        {
            detectRange = 6f,
            ItemPikPos = cat.HoldPoint,
            spawnPoint = cat.SpawnPoint,
            Fire_gun = cat.Gun,
            punch = cat.PunchGlove,
            grandma = granny.GameObject,
            yellowBall = ShotTemplates.Yellow,
            greenBall = ShotTemplates.Green,
            blueBall = ShotTemplates.Blue,
        });
        PlayerHud.Build(hud.Hud.Transform, detection, cat.Motor, granny.Transform);
        var toast = Toast.Build(hud.Hud.Transform, "Notice");
        hud.Hud.GameObject.AddComponent(new SkillKeyHint { Cat = detection, Toast = toast });
        scene.CreateObject("Hit Milestones").AddComponent(new HitMilestones { Manager = manager, Toast = toast });
        RewardProps.Build(kit, detection, cat.HoldPoint);
        var actionTable = ActionTablePanel.Build(scene, detection, tableOut =>
        {
            cat.Motor.InputEnabled = !tableOut;
            // Opening the table frees the pointer; closing it leaves the pointer as it was, so
            // nothing is captured again here.
            scene.Loop.Input.PointerCaptured &= !tableOut;
        });
        VideoPickUps.House(kit, manager.EnvVideoPickups.Transform, hud.Hud.Transform);
        HouseMinigames.Place(kit, cat.Root.Transform, cat.Motor, [hud.Hud.GameObject, actionTable.Table.Canvas!.GameObject]);
        manager.GemsParticles = cat.GemSparkle;
        manager.KeyParticle = cat.KeySparkle;
        manager.SpecialEffect = SkillOfferPanel.Build(hud.Panels.Transform).GameObject;
        var tutorial = TutorialHud.Build(scene, manager, cat.Motor);
        StoryScreen.Build(kit, StoryDoor, new Vector3(-1f, 0f, 0f), new StoryScreen.Cast(cat.Root, granny.GameObject, tutorial.Tutorial.GameObject, tutorial.StartPanel, [hud.Hud.GameObject, actionTable.Toggle.GameObject]), manager.catMat);

        // Made last, so its start runs after the manager's (which picks the level folder).
        scene.CreateObject("Quest Director").AddComponent(new QuestDirector { Manager = manager, Granny = granny });
    }
}
