using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;
using Tumblewick.Game.Scenes.Selection;
using Tumblewick.Game.Scenes.Story;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The part of a gameplay scene that every level shares: the game manager, the HUD with its
/// panels, the granny with her pupils, the cat with its aim, skills and action table, the skill
/// and video pick-ups, and the quests. The plan supplies the level itself.
/// </summary>
public static class GameplayLevel
{
    public static void Build(Scene scene, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(plan);
        ServicesSetup.Ensure(scene);
        Services.ServiceObjects.AddRemoteConfiguration(scene);

        // Standing in a level is being in its environment, whichever way it was reached (the menu,
        // the places bar, or a run started straight into it): the manager picks its level pieces by
        // "Env", and a retry or the next quest must reload this level, not another.
        if (scene.Loop.Prefs.GetInt(SavedKeys.Env) != plan.Env)
        {
            scene.Loop.Prefs.SetInt(SavedKeys.Env, plan.Env);
        }

        var kit = new SceneKit(scene);
        var layout = plan.Build(kit);
        plan.Light(scene);

        var quest = scene.Loop.Prefs.GetInt(SavedKeys.Quest);
        var manager = scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = true, totalHit = HitMilestones.Capacity, TotalTargets = HomeQuests.Targets(quest) });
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
        var videoPickups = scene.CreateObject("Env Video Pickups");
        manager.Flow.UseVideoPickups(videoPickups);

        plan.Props(kit, layout);
        plan.SetPieces(kit, hud.Hud.Transform);
        var built = GrannySetup.Build(kit, layout);
        manager.UseGranny(built.Effects);
        var granny = built.Granny;
        SkillPickUps.Gun(kit, plan.GunPickUp);
        SkillPickUps.Punch(kit, plan.PunchPickUp);
        manager.Cues.Use(ManagerSounds.Build(manager));

        var catMat = RunLooks.CatMat(scene.Loop.Prefs);
        manager.Flow.UseCatLooks(catMat, CatSkins.Textures);
        var cat = CatRig.Build(kit, layout.CatStart, layout.CatStartYaw, catMat);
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
        var catButtons = PlayerHud.Build(hud.Hud.Transform, detection, cat.Motor, granny.Transform).Buttons;
        var toast = Toast.Build(hud.Hud.Transform, "Notice");
        hud.Hud.GameObject.AddComponent(new SkillKeyHint { Cat = detection, Toast = toast });
        scene.CreateObject("Hit Milestones").AddComponent(new HitMilestones { Manager = manager, Toast = toast });
        RewardProps.Build(kit, detection, cat.HoldPoint);
        var actionTable = ActionTablePanel.Build(scene, detection, tableOut =>
        {
            cat.Motor.InputEnabled = !tableOut;
            scene.Loop.Input.PointerCaptured &= !tableOut;
            catButtons.SetActive(!tableOut);
        });
        plan.VideoPickUps(kit, videoPickups.Transform, hud.Hud.Transform);
        plan.Minigames?.Invoke(kit, cat.Root.Transform, cat.Motor, [hud.Hud.GameObject, actionTable.Table.Canvas!.GameObject]);
        manager.Cues.UseSparkles(cat.GemSparkle, cat.KeySparkle);
        manager.Effects.UseOffer(SkillOfferPanel.Build(hud.Panels.Transform).GameObject);
        var tutorial = TutorialHud.Build(scene, manager, cat.Motor);
        GoalLines.Build(hud.Hud.Transform, tutorial.Tutorial, granny, manager);
        StoryScreen.Build(kit, plan.StoryDoor, plan.StoryInward, new StoryScreen.Cast(cat.Root, granny.GameObject, tutorial.Tutorial.GameObject, tutorial.StartPanel, [hud.Hud.GameObject, actionTable.Toggle.GameObject]), catMat);

        // Made last, so its start runs after the manager's (which picks the level folder).
        scene.CreateObject("Quest Director").AddComponent(new QuestDirector { Manager = manager, Granny = granny, Goal = plan.Goal });
    }
}
