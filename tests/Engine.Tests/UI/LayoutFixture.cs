using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.UI;

/// <summary>A canvas at its reference size (one canvas unit to the pixel) holding containers under test.</summary>
internal static class LayoutFixture
{
    /// <summary>Where every container under test has its top-left corner, so a child's local rectangle is its canvas one less this.</summary>
    public static readonly Vector2 Origin = new(100f, 50f);

    public static (TestHost Host, Canvas Canvas) Start(Vector2? screen = null)
    {
        var host = new TestHost();
        host.Loop.ScreenSize = screen ?? new Vector2(1920f, 1080f);
        return (host, host.LoadScene("Layout", scene => scene.CreateObject("Canvas").AddComponent<Canvas>()));
    }

    /// <summary>A container of <paramref name="size"/> with its top-left at <see cref="Origin"/>.</summary>
    public static T Container<T>(GameObject parent, Vector2 size, string name = "Box") where T : LayoutGroup, new()
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Origin, size, pivot: Vector2.Zero);
        return go.AddComponent<T>();
    }

    /// <summary>A child of its own <paramref name="size"/>, centred on its pivot as the game's elements are.</summary>
    public static RectTransform Child(LayoutGroup container, Vector2 size, LayoutElement? element = null, bool hidden = false)
    {
        var go = container.GameObject.CreateChild("Child " + container.Transform.ChildCount);
        var rect = go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        go.AddComponent<Image>();
        if (element is not null)
        {
            go.AddComponent(element);
        }

        go.SetActive(!hidden);
        return rect;
    }

    /// <summary><paramref name="rect"/>'s rectangle with <paramref name="container"/>'s top-left as 0,0.</summary>
    public static Rect Local(RectTransform rect, LayoutGroup container)
    {
        var r = rect.CanvasRect;
        var o = container.RectTransform.CanvasRect.Min;
        return new Rect(Round(r.X - o.X), Round(r.Y - o.Y), Round(r.Width), Round(r.Height));
    }

    /// <summary>Shares of a third land on float noise; two decimals are what a layout can be judged by.</summary>
    private static float Round(float v) => MathF.Round(v, 2);
}
