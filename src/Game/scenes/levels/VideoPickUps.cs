using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The video pick-ups of a level: a plinth with a glowing ring and a small spinning copy of one
/// reward prop on top. Looked at, a ring round the crosshair empties over five seconds, and then
/// a rewarded video gives that prop.
/// </summary>
public static class VideoPickUps
{
    private const float PlinthHeight = 0.55f;
    private const float ModelScale = 1.6f;

    /// <summary>The pick-ups of the house, one each in the hall, the kitchen and the playroom.</summary>
    public static IReadOnlyList<VideoReward> House(SceneKit kit, Transform group, Transform hud) =>
    [
        Place(kit, group, hud, "Video Pick-up Hall", new Vector3(-6.8f, 0f, 2.5f)),
        Place(kit, group, hud, "Video Pick-up Kitchen", new Vector3(9f, 0f, -2f)),
        Place(kit, group, hud, "Video Pick-up Playroom", new Vector3(5.5f, 0f, 7.8f)),
    ];

    public static VideoReward Place(SceneKit kit, Transform group, Transform hud, string name, Vector3 floor)
    {
        var scene = kit.Scene;
        var go = scene.CreateObject(name, group);
        go.Tag = PlayerDetection.VideoItemsTag;
        go.Transform.Position = floor;
        // One box for the plinth and the prop above it, so the aim finds either.
        go.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.2f, 0.6f), Center = new Vector3(0f, 0.6f, 0f) });
        kit.Shape(name + " Plinth", PrimitiveShape.Box, new Vector3(0f, PlinthHeight / 2f, 0f), new Vector3(0.5f, PlinthHeight, 0.5f), Palette.Purple, go.Transform);
        kit.Shape(name + " Plinth Top", PrimitiveShape.Box, new Vector3(0f, PlinthHeight + 0.02f, 0f), new Vector3(0.58f, 0.04f, 0.58f), Color.White, go.Transform);
        var violet = Color.FromBytes(190, 120, 255);
        var ring = scene.CreateObject(name + " Ring", go.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.1f, 0.02f, 1.1f), Material = kit.Material(violet, emission: new Color(0.35f, 0.2f, 0.5f)) });

        var stand = scene.CreateObject(name + " Display", go.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, PlinthHeight + 0.3f, 0f);
        stand.AddComponent(new Spin { DegreesPerSecond = 60f, BobHeight = 0.06f });
        var models = new List<GameObject>(RewardTable.Rows.Count);
        foreach (var look in RewardTable.Rows.Select(r => r.Look))
        {
            var model = scene.CreateObject(name + " " + look.Name, stand.Transform);
            model.Transform.LocalScale = new Vector3(ModelScale);
            kit.Shape(look.Name + " Shape", look.Shape, Vector3.Zero, look.Size, look.Color, model.Transform, look.Texture);
            foreach (var d in look.Details)
            {
                kit.Shape(look.Name + " Detail", d.Shape, d.At, d.Size, d.Color, model.Transform);
            }

            model.SetActive(false);
            models.Add(model);
        }

        var (icon, filler) = Countdown(hud, name);
        return go.AddComponent(new VideoReward { VideoIcon = icon, Filler = filler, Items = models });
    }

    /// <summary>The ring round the crosshair that empties while the cat keeps looking, with the video sign in it.</summary>
    private static (GameObject Icon, Image Filler) Countdown(Transform hud, string name)
    {
        var icon = UiKit.Element(hud, name + " Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f));
        var filler = UiKit.Element(icon.Transform, name + " Countdown Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f))
            .AddComponent(new Image { Sprite = new Sprite("circle"), Color = new Color(0.75f, 0.45f, 1f, 0.75f), Filled = true, FillMethod = FillMethod.Radial360, FillAmount = 1f });
        filler.RaycastTarget = false;
        UiKit.Panel(icon.Transform, name + " Countdown Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f), new Color(0.1f, 0.08f, 0.2f, 0.7f), 1f).RaycastTarget = false;
        UiKit.Icon(icon.Transform, "video", new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), 70f);
        UiKit.Label(icon.Transform, name + " Countdown Text", "Keep looking: free prize video", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(600f, 50f), 34f, TextAlignment.Center, Color.White, new Vector2(0.5f, 0f)).RaycastTarget = false;
        icon.SetActive(false);
        return (icon, filler);
    }
}
