using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// The 3D half of the selection screens: a curtained stage of its own, away from the house, with
/// its own camera that takes over from the menu's while the stage shows; a turntable, one model
/// per character standing in its own pool of light, and its own sparkle.
/// </summary>
public static class SelectionStage
{
    public sealed record Parts(GameObject Holder, GameObject Player, GameObject[] Models, GameObject[] Effects);

    private static readonly Color Curtain = Color.FromBytes(64, 40, 88);
    private static readonly Color Rug = Color.FromBytes(90, 60, 120);

    /// <summary>The cats, each in its own fur (<paramref name="furs"/>, in cat order), on a raised turntable close to the camera.</summary>
    public static Parts Cats(SceneKit kit, Transform camera, Material[] furs)
    {
        var (holder, player) = Stage(kit, "Cat Stage", camera, new Vector3(60f, 0f, 60f), plinth: 0.35f, eye: new Vector3(0f, 1.05f, -2.3f), target: new Vector3(0f, 0.88f, 0f));
        var breeds = CatBreeds.All;
        var models = new GameObject[breeds.Length];
        var effects = new GameObject[breeds.Length];
        for (var i = 0; i < breeds.Length; i++)
        {
            var breed = breeds[i];
            var model = kit.Scene.CreateObject("Cat Model " + i, player.Transform);
            var cat = CatFigure.Build(kit, breed.Name, Vector3.Zero, 0f, furs[i], 1.5f, breed.Shape);
            cat.Transform.SetParent(model.Transform, keepWorldPose: false);
            cat.Transform.LocalPosition = Vector3.Zero;
            cat.Transform.LocalRotation = Quaternion.Identity;
            Light(kit, model.Transform, breed.Light, 0.62f, 2.4f);
            model.SetActive(false);
            models[i] = model;
            effects[i] = Effects.Loop(kit.Scene, "Cat Effect " + i, holder.Transform, new Vector3(0f, 0.9f, 0f), breed.Sparkle, rate: 45f, speed: 0.9f, size: 0.07f, gravity: -0.4f);
        }

        return new Parts(holder, player, models, effects);
    }

    /// <summary>The grannies, each with the accessories of every cat in the run's accessory material, further off so she shows whole.</summary>
    public static Parts Grannies(SceneKit kit, Transform camera, Material accessories)
    {
        var (holder, player) = Stage(kit, "Granny Stage", camera, new Vector3(80f, 0f, 60f), plinth: 0.14f, eye: new Vector3(0f, 1.3f, -4.3f), target: new Vector3(0f, 1.08f, 0f));
        Color[][] sparkles = [[Palette.Purple, Palette.Pink, Color.White], [Palette.Green, Palette.Teal, Color.White], [Palette.Red, Palette.Yellow, Color.White]];
        Color[] lights = [Color.FromBytes(220, 190, 255), Color.FromBytes(180, 240, 210), Color.FromBytes(255, 200, 180)];
        var models = new GameObject[GrannyLooks.Count];
        var effects = new GameObject[GrannyLooks.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var model = kit.Scene.CreateObject("Granny Model " + i, player.Transform);
            var figure = kit.Scene.CreateObject(GrannyLooks.Names[i], model.Transform);
            var (rig, _) = Figures.Figures.GrannyFigure(kit, figure, i);
            var worn = GrannyAccessories.Build(kit.Scene, rig, accessories);
            figure.AddComponent(new ShowSaved { Options = [.. worn], Key = SavedKeys.PlayerCat });
            Light(kit, model.Transform, lights[i], 0.9f, 3.4f);
            model.SetActive(false);
            models[i] = model;
            effects[i] = Effects.Loop(kit.Scene, "Granny Effect " + i, holder.Transform, new Vector3(0f, 1.9f, 0f), sparkles[i], rate: 40f, speed: 1f, size: 0.08f, gravity: 0.3f);
        }

        return new Parts(holder, player, models, effects);
    }

    /// <summary>
    /// The curtain, the rug and the plinth at <paramref name="at"/>, and the stage's camera at
    /// <paramref name="eye"/> (local) looking at <paramref name="target"/>; the turntable is the figure on show.
    /// </summary>
    private static (GameObject Holder, GameObject Player) Stage(SceneKit kit, string name, Transform menuCamera, Vector3 at, float plinth, Vector3 eye, Vector3 target)
    {
        var holder = kit.Scene.CreateObject(name);
        holder.Transform.Position = at;
        var view = kit.Scene.CreateObject(name + " Camera", holder.Transform);
        view.Tag = Camera.MainCameraTag;
        view.Transform.LocalPosition = eye;
        view.Transform.LookAt(holder.Transform.TransformPoint(target));
        var menuView = menuCamera.GameObject.GetComponent<Camera>();
        view.AddComponent(new Camera { FieldOfView = menuView?.FieldOfView ?? 55f });
        holder.AddComponent(new TakeOverCamera { Other = menuView });

        // Behind the turntable, so the classroom does not crowd the character.
        kit.Shape(name + " Curtain", PrimitiveShape.Box, new Vector3(0f, 3f, 2.2f), new Vector3(16f, 8f, 0.1f), Curtain, holder.Transform);
        kit.Shape(name + " Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, -2f), new Vector3(16f, 0.1f, 8.4f), Curtain, holder.Transform);
        kit.Shape(name + " Rug", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(3.2f, 0.02f, 3.2f), Rug, holder.Transform);
        kit.Shape(name + " Plinth", PrimitiveShape.Cylinder, new Vector3(0f, plinth / 2f, 0f), new Vector3(1.2f, plinth, 1.2f), Color.FromBytes(240, 232, 250), holder.Transform);
        kit.Shape(name + " Rim", PrimitiveShape.Cylinder, new Vector3(0f, plinth - 0.01f, 0f), new Vector3(1.26f, 0.03f, 1.26f), UiKit.Gold, holder.Transform);

        var player = kit.Scene.CreateObject(name + " Turntable", holder.Transform);
        player.Transform.LocalPosition = new Vector3(0f, plinth, 0f);
        player.AddComponent(new SimpleAnimation { Length = 0.35f });
        player.AddComponent<Turntable>();
        holder.SetActive(false);
        return (holder, player);
    }

    /// <summary>A character's own light: a faint beam from above and the bright pool it casts on the turntable.</summary>
    private static void Light(SceneKit kit, Transform model, Color color, float radius, float height)
    {
        var pool = kit.Scene.CreateObject("Light Pool", model);
        pool.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        pool.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(radius * 2f, 0.01f, radius * 2f), Material = kit.Material(color, emission: Color.Lerp(Color.Black, color, 0.55f)) });
        var beam = kit.Scene.CreateObject("Light Beam", model);
        beam.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        beam.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, Size = new Vector3(radius * 2f, height, radius * 2f), Material = kit.Material(color.WithAlpha(0.14f), emission: Color.Lerp(Color.Black, color, 0.5f)), CastShadows = false });
    }
}
