using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>The panels of the scene flow that the menu and the gameplay scenes share: loading, the notices, and the one of a place not built yet.</summary>
public static class FlowPanels
{
    public static readonly Color LoadingColor = Color.FromBytes(34, 40, 66);

    /// <summary>A full-screen loading panel with its bar, for the manager's <c>LoadingPanel</c> and <c>fillBar</c>.</summary>
    public static LoadingScreen Loading(Transform root)
    {
        var panel = UiKit.Backdrop(root, "Loading Panel", LoadingColor);
        UiKit.Label(panel.Transform, "Loading Title", "<b>Tumblewick</b>", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1200f, 160f), 120f, TextAlignment.Center, UiKit.Gold);
        UiKit.Label(panel.Transform, "Loading Text", "Loading...", new Vector2(0.5f, 0.6f), new Vector2(0f, -50f), new Vector2(800f, 70f), 44f);
        var fillBar = UiKit.Bar(panel.Transform, "Loading Bar", new Vector2(0.5f, 0.6f), new Vector2(0f, 30f), new Vector2(900f, 40f), Color.FromBytes(110, 210, 120));
        panel.GameObject.SetActive(false);
        return new LoadingScreen { Panel = panel.GameObject, Bar = fillBar };
    }

    /// <summary>
    /// Shown when a place is chosen whose scene is not in this build. Closing it brings back what the
    /// player came from: the menu's home screen, or play.
    /// </summary>
    public static GameObject Unavailable(Transform root, GameManager manager, Action? closed = null)
    {
        var (go, ok) = Notice(root, "Unavailable Panel", "Unavailable", "<b>Not open yet</b>\nThat place is still being built. Try the house!", Color.FromBytes(80, 140, 220));
        ok.OnClick.AddListener(() =>
        {
            manager.HomeScreen?.SetActive(true);
            closed?.Invoke();
        });
        return go;
    }

    /// <summary>A hidden notice in the middle of the screen: a few lines of text and an OK button that closes it.</summary>
    /// <param name="partsName">What the names of its text and its OK button start with.</param>
    public static (GameObject Panel, Button Ok) Notice(Transform root, string name, string partsName, string text, Color color)
    {
        var panel = UiKit.Panel(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 380f), color, 0.25f);
        UiKit.Label(panel.Transform, partsName + " Text", text, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(820f, 220f), 46f);
        var ok = UiKit.TextButton(panel.Transform, partsName + " OK", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 84f), Color.FromBytes(40, 40, 60), new Vector2(0.5f, 1f));
        var go = panel.GameObject;
        ok.OnClick.AddListener(() => go.SetActive(false));
        ok.GameObject.AddComponent<DefaultFocus>();
        go.SetActive(false);
        return (go, ok);
    }
}
