using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>A short notice in the notices' zone that goes by itself: one line, a few seconds, no answer needed.</summary>
public sealed class Toast : Behaviour
{
    public Text? Label { get; set; }

    public string Shown => Label?.Value ?? "";

    /// <summary>Builds a hidden toast on <paramref name="canvas"/>, kept in the notices' zone.</summary>
    public static Toast Build(Transform canvas, string name)
    {
        var panel = UiKit.Panel(canvas, name, Anchored.Sized(new Vector2(860f, 120f)), new PanelStyle { Color = Color.FromBytes(40, 44, 66, 235), Roundness = 0.5f, RaycastTarget = false });
        HudZones.Place(panel.RectTransform, HudZone.Toasts);
        var label = UiKit.Label(panel.Transform, name + " Text", "", new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 110f)), new TextStyle { FontSize = 34f });
        var toast = panel.GameObject.AddComponent(new Toast { Label = label });
        panel.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>; a new one replaces the one showing.</summary>
    public void Show(string text, float seconds = 3f)
    {
        if (Label is not null)
        {
            Label.Value = text;
        }

        GameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
