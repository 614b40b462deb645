using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes;

/// <summary>The house seen from a slowly circling camera, with the granny and the pupils but no cat: a designer's view of the level's rooms.</summary>
public static class HouseTourScene
{
    public const string Name = "House Tour";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        var layout = HouseBuilder.Build(kit);
        HouseBuilder.LightIndoors(scene);

        var granny = scene.CreateObject("Granny");
        granny.Transform.Position = layout.BoardSpot;
        granny.Transform.LookAt(layout.BoardFace with { Y = 0f });
        var (_, animator) = Figures.Figures.GrannyFigure(kit, granny);
        granny.AddComponent(new ActCycler { Animator = animator });
        Figures.Figures.SeatPupils(kit, layout.StudentSeats);

        Services.ServiceObjects.AddRemoteConfiguration(scene);
        var manager = scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = true, totalHit = 50f });
        GameHud.Build(scene, manager);
        // Nothing to play here, so no quest to show.
        manager.LevelTxt?.Transform.Parent?.GameObject.SetActive(false);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 62f });
        camera.AddComponent<Circler>();
    }

    /// <summary>Makes the granny go through her acts so a designer can see every pose.</summary>
    private sealed class ActCycler : Behaviour
    {
        private static readonly string[] Acts = ["WriteOnBoard", "HitFromDirection", "LookBack", "Shout", "Slap", "Win", "WriteOnBoard"];
        private float _next = 1f;
        private int _act;

        public Animator? Animator { get; set; }

        protected override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next <= 0f && Animator is not null)
            {
                Animator.SetTrigger(Acts[_act++ % Acts.Length]);
                _next = 2f;
            }
        }
    }

    /// <summary>Walks the camera round the inside of the house at cat height, looking at the middle.</summary>
    private sealed class Circler : Behaviour
    {
        private float _angle = 250f;
        private float _hold = 8f;

        protected override void Update()
        {
            // First a look at the classroom from its door, then round the house.
            if (_hold > 0f)
            {
                _hold -= Time.DeltaTime;
                Transform.Position = new Vector3(-3.5f, 1.35f, -0.6f);
                Transform.LookAt(new Vector3(-5.5f, 0.9f, -7f));
                return;
            }

            _angle += 12f * Time.DeltaTime;
            var a = _angle * MathX.Deg2Rad;
            Transform.Position = new Vector3(MathF.Cos(a) * 9f, 1.1f, MathF.Sin(a) * 6f);
            Transform.LookAt(new Vector3(MathF.Cos(a + 1.2f) * 3f, 0.8f, MathF.Sin(a + 1.2f) * 2f));
        }
    }
}
