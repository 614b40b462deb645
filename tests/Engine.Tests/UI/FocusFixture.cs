using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.UI;

/// <summary>A screen at the canvas's reference size (one unit to the pixel) to lay controls on; every click is written down by name.</summary>
public sealed class FocusFixture
{
    private FocusFixture(TestHost host, Canvas canvas)
    {
        Host = host;
        Canvas = canvas;
    }

    public TestHost Host { get; }

    public Canvas Canvas { get; }

    public List<string> Clicks { get; } = [];

    public FocusNavigator Focus => Host.Loop.Events.Focus;

    /// <summary>The focused control's name, or null.</summary>
    public string? Focused => Focus.Focused?.GameObject.Name;

    public static FocusFixture Start(bool play = false)
    {
        var host = new TestHost();
        host.Loop.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = host.LoadScene("Screen", scene =>
        {
            scene.CapturesPointer = play;
            return scene.CreateObject("Canvas").AddComponent<Canvas>();
        });
        return new FocusFixture(host, canvas);
    }

    public Button Button(string name, float x, float y, float width = 200f, float height = 100f, GameObject? parent = null)
    {
        var go = Element(name, x, y, width, height, parent);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    /// <summary>A panel that takes the pointer over its area, on <paramref name="parent"/> or on a canvas of its own above the screen.</summary>
    public GameObject Panel(string name, float x, float y, float width, float height, GameObject? parent = null)
    {
        if (parent is null)
        {
            var canvas = Canvas.GameObject.Scene.CreateObject(name + " Canvas").AddComponent(new Canvas { SortOrder = 1 });
            parent = canvas.GameObject;
        }

        var go = Element(name, x, y, width, height, parent);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>A modal over the whole screen with OK (its main action) and Cancel (what Esc presses); both close it.</summary>
    public (GameObject Modal, Button Ok, Button Cancel) Modal()
    {
        var backdrop = Panel("Modal", 0f, 0f, 1920f, 1080f, Canvas.GameObject);
        var ok = Button("OK", 700f, 500f, parent: backdrop);
        ok.GameObject.AddComponent<DefaultFocus>();
        var cancel = Button("Cancel", 1000f, 500f, parent: backdrop);
        ok.OnClick.AddListener(() => backdrop.SetActive(false));
        cancel.OnClick.AddListener(() => backdrop.SetActive(false));
        backdrop.AddComponent(new Modal { Dismiss = cancel });
        return (backdrop, ok, cancel);
    }

    /// <summary>A settings row with "-" and "+" that left and right press.</summary>
    public FocusStepper Stepper(string name, float x, float y, GameObject? parent = null)
    {
        var row = Element(name, x, y, 600f, 100f, parent);
        row.AddComponent(new Image { RaycastTarget = false });
        var less = Button(name + " Less", 10f, 10f, 80f, 80f, row);
        var more = Button(name + " More", 510f, 10f, 80f, 80f, row);
        return row.AddComponent(new FocusStepper { Less = less, More = more });
    }

    /// <summary>Three rows of three, 250 apart across and 150 down, named r{row}c{column}.</summary>
    public void Grid()
    {
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                Button($"r{r}c{c}", 100f + (c * 250f), 100f + (r * 150f));
            }
        }
    }

    /// <summary>Presses each key for a frame, as a player taps them.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.Press(key);
            Host.Frame();
        }
    }

    /// <summary>Presses a gamepad intent for a frame, as the desktop host feeds the stick and the face buttons.</summary>
    public void Press(NavigationIntent intent)
    {
        Host.Input.SetNavigation(intent, true);
        Host.Frame();
        Host.Input.SetNavigation(intent, false);
        Host.Frame();
    }

    private GameObject Element(string name, float x, float y, float width, float height, GameObject? parent)
    {
        var go = (parent ?? Canvas.GameObject).CreateChild(name);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), pivot: Vector2.Zero);
        return go;
    }
}
