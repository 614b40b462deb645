using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Scenes;

/// <summary>
/// The run's long-lived service objects. Every scene calls this; only the first one makes them,
/// and they then survive every load, so a run has exactly one rewarded-video service whichever
/// scene it starts in.
/// </summary>
public static class ServicesSetup
{
    public static void Ensure(Scene scene)
    {
        if (scene.Loop.FindObjectOfType<Ads_Manager>(includeInactive: true) is not null)
        {
            return;
        }

        var service = scene.CreateObject("Ads Manager");
        var canvas = service.CreateChild("Ads Notice Canvas").AddComponent(new Canvas { SortOrder = 900 });
        var notice = UiKit.Panel(canvas.Transform, "No Video Notice", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(820f, 120f), Color.FromBytes(40, 44, 66, 235), 0.5f);
        HudZones.Place(notice.RectTransform, HudZone.Toasts);
        UiKit.Icon(notice.Transform, "video", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 80f, pivot: new Vector2(0f, 0.5f));
        UiKit.Label(notice.Transform, "No Video Text", "No video right now - try again in a moment", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(680f, 100f), 40f);
        notice.GameObject.SetActive(false);
        service.AddComponent(new Ads_Manager { NoAdLoaded = notice.GameObject });
        Services.ServiceObjects.AddReminder(scene);
    }
}
