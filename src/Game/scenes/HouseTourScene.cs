using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes;

/// <summary>The empty house seen from a slowly circling camera: a designer's view of the level's rooms.</summary>
public static class HouseTourScene
{
    public const string Name = "House Tour";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        HouseBuilder.Build(kit);
        HouseBuilder.LightIndoors(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 62f });
        camera.AddComponent<Circler>();
    }

    /// <summary>Walks the camera round the inside of the house at cat height, looking at the middle.</summary>
    private sealed class Circler : Behaviour
    {
        private float _angle = 200f;

        protected override void Update()
        {
            _angle += 12f * Time.DeltaTime;
            var a = _angle * MathX.Deg2Rad;
            Transform.Position = new Vector3(MathF.Cos(a) * 9f, 1.1f, MathF.Sin(a) * 6f);
            Transform.LookAt(new Vector3(MathF.Cos(a + 1.2f) * 3f, 0.8f, MathF.Sin(a + 1.2f) * 2f));
        }
    }
}
