using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Services;

/// <summary>The rating panel on its own, open, with a button that opens it again: a designer's view of it until the menu hosts it.</summary>
public static class RatePreviewScene
{
    public const string Name = "Rate Us Preview";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Look.ClearColor = Color.FromBytes(74, 92, 150);
        var canvas = UiKit.Canvas(scene, "Menu Canvas");
        var reopen = UiKit.TextButton(canvas.Transform, "Rate Us Button", "Rate us", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(300f, 100f), Color.FromBytes(255, 196, 61), new Vector2(0f, 1f));
        var panel = ServicePanels.Build(canvas.Transform, open: true);
        reopen.OnClick.AddListener(panel.Open);
    }
}
