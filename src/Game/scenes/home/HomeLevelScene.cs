using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Home;

/// <summary>
/// "Cat Main GamePlay": the family house with the granny teaching at her board, the pupils at
/// their desks, props all over the rooms, and the cat, seen through its own eyes.
/// </summary>
public static class HomeLevelScene
{
    public const string Name = "Cat Main GamePlay";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        ServicesSetup.Ensure(scene);
        var kit = new SceneKit(scene);
        var layout = HouseBuilder.Build(kit);
        HouseBuilder.LightIndoors(scene);

        var manager = scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = true, totalHit = 500f });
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
        GrannySetup.Build(kit, layout, manager);
        ManagerSounds.Wire(manager);

        var cat = CatRig.Build(kit, layout.CatStart, layout.CatStartYaw, Palette.Orange);
        motor = cat.Motor;
        var detection = cat.Root.AddComponent(new PlayerDetection
        {
            detectRange = 6f,
            ItemPikPos = cat.HoldPoint,
            spawnPoint = cat.SpawnPoint,
            Fire_gun = cat.Gun,
            punch = cat.PunchGlove,
        });
        PlayerHud.Build(hud.Transform, detection, cat.Motor);
        // The controls stay up from the start: with no tutorial in the level yet, tying them to
        // the manager's "PlayerControlls" would leave a fresh install without them.
    }
}
