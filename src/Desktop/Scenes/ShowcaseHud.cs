/*
 * Builds a fixed HUD under one canvas: panels along the top, a crosshair and hint in the middle,
 * round buttons at the bottom right and a message at the bottom left. Build lays everything out
 * through Element, Icon, Label and ActionButton, which create a child object, place it and return
 * it so that more can be attached. The figures shown are constants; only the message changes, when
 * Throw or Punch is clicked.
 */
using System.Globalization;
using System.Numerics;
using Tumblewick.Desktop.Audio;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Scenes;

/// <summary>The test scene's HUD: counters with icons, a hit bar, a radial timer, a crosshair and round action buttons.</summary>
internal static class ShowcaseHud
{
    /// <summary>
    /// Shared by the three top panels; the alpha of 0.72 lets the scene show through.
    /// </summary>
    private static readonly Color Panel = new(0.1f, 0.12f, 0.2f, 0.72f);

    /// <summary>
    /// Adds a new canvas on each call, so call it once per scene.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        // Anchors are fractions of the parent, with y growing downward: (0, 0) is the top left and
        // (1, 1) the bottom right. Offsets from right or bottom anchors are therefore negative, to
        // bring the element inward.
        var counters = Element(scene, root, "Counters", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(560f, 120f));
        counters.AddComponent(new Image { Color = Panel, Roundness = 0.5f });
        Icon(scene, counters.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 84f);
        Label(scene, counters.Transform, "1250", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(160f, 84f), 64f, TextAlignment.Left);
        Icon(scene, counters.Transform, "key", new Vector2(0f, 0.5f), new Vector2(300f, 0f), 84f);
        Label(scene, counters.Transform, "3", new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(120f, 84f), 64f, TextAlignment.Left);

        var hits = Element(scene, root, "Hit Meter", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(720f, 110f));
        hits.AddComponent(new Image { Color = Panel, Roundness = 0.5f });
        Icon(scene, hits.Transform, "hit", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 90f);
        var track = Element(scene, hits.Transform, "Track", new Vector2(0f, 0.5f), new Vector2(130f, 14f), new Vector2(560f, 36f));
        track.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.2f), Roundness = 1f });
        // Has the track's full size, so the fill amount alone sets the visible length. The 0.62 is
        // 31 / 50, the numbers in the label below; change them together.
        var fill = Element(scene, track.Transform, "Fill", new Vector2(0f, 0f), Vector2.Zero, new Vector2(560f, 36f));
        fill.AddComponent(new Image { Color = Color.FromBytes(255, 120, 60), Roundness = 1f, Filled = true, FillAmount = 0.62f });
        Label(scene, hits.Transform, "<b>Hits</b> <color=#FFD84A>31</color> / 50", new Vector2(0f, 0.5f), new Vector2(130f, -22f), new Vector2(560f, 44f), 38f, TextAlignment.Left);

        var quest = Element(scene, root, "Quest", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(520f, 210f));
        quest.AddComponent(new Image { Color = Panel, Roundness = 0.3f });
        Label(scene, quest.Transform, "<color=#FFD84A><b>Quest 2</b></color>\nHit the granny with three props before the bell rings", new Vector2(0f, 0f), new Vector2(30f, 20f), new Vector2(330f, 170f), 34f, TextAlignment.TopLeft);
        var timer = Element(scene, quest.Transform, "Timer", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(120f, 120f));
        timer.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.18f), Sprite = new Sprite("circle") });
        var timerFill = Element(scene, timer.Transform, "Timer Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        // Nothing here counts down: the 0.7 and the "42" label are separate constants, so a live
        // timer would have to update both.
        timerFill.AddComponent(new Image { Color = Color.FromBytes(110, 210, 120), Filled = true, FillMethod = FillMethod.Radial360, FillAmount = 0.7f });
        Label(scene, timer.Transform, "42", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), 44f, TextAlignment.Center).GetComponent<Text>()!.Bold = true;

        Icon(scene, root, "crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, 64f).GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.85f);

        var hand = Element(scene, root, "Pick Hint", new Vector2(0.5f, 0.5f), new Vector2(70f, 60f), new Vector2(90f, 90f));
        hand.AddComponent(new Image { Sprite = new Sprite("hand") });

        // The buttons are 180 across and their offsets differ by 220, which leaves gaps of 40.
        // Throw sits in the corner, Punch to its left and Gun above it.
        ActionButton(scene, root, "Throw", "hand", new Vector2(-60f, -60f), Color.FromBytes(80, 170, 255), out var throwButton);
        ActionButton(scene, root, "Punch", "punch", new Vector2(-280f, -60f), Color.FromBytes(255, 110, 90), out var punchButton);
        ActionButton(scene, root, "Gun", "gun", new Vector2(-60f, -280f), Color.FromBytes(255, 200, 70), out var gunButton);
        // Gun shows the disabled look of a button, and the loop below gives it no listener.
        gunButton.Interactable = false;

        // The listeners below keep this Text and rewrite its value. The lookup relies on Label
        // adding a Text to the object it returns.
        var counter = Label(scene, root, "Tap the round buttons", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 60f), 40f, TextAlignment.BottomLeft).GetComponent<Text>()!;
        counter.Color = new Color(1f, 1f, 1f, 0.9f);
        // Both listeners capture this one variable, so the count is shared: Throw followed by
        // Punch shows "Punch! 2 taps". The name and button, by contrast, are fresh in each pass of
        // the loop.
        var clicks = 0;
        // One source on the canvas plays the sound for both buttons.
        var voice = canvas.AddComponent<AudioSource>();
        Synth.TryGetClip("pop", out var pop);
        foreach (var (name, button) in new[] { ("Throw", throwButton), ("Punch", punchButton) })
        {
            button.OnClick.AddListener(() =>
            {
                counter.Value = string.Create(CultureInfo.InvariantCulture, $"<color=#8CF58C>{name}!</color> {++clicks} taps");
                voice.PlayOneShot(pop);
            });
        }
    }

    /// <summary>
    /// The square size with full roundness makes the button's image a circle. The image goes on the
    /// same object as the Button, and the icon is a child centred on it.
    /// </summary>
    private static GameObject ActionButton(Scene scene, Transform root, string name, string icon, Vector2 position, Color color, out Button button)
    {
        var go = Element(scene, root, name, new Vector2(1f, 1f), position, new Vector2(180f, 180f));
        go.AddComponent(new Image { Color = color, Roundness = 1f });
        button = go.AddComponent<Button>();
        Icon(scene, go.Transform, icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 110f).GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

    /// <summary>
    /// Creates an object with only a rectangle; the caller adds an Image or whatever else it should
    /// show. Position and size are in canvas units, the anchor in fractions of the parent.
    /// </summary>
    private static GameObject Element(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    private static GameObject Icon(Scene scene, Transform parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var go = scene.CreateObject(sprite + " icon", parent);
        go.AddComponent<RectTransform>().Place(anchor, position, new Vector2(size, size));
        // Not being a raycast target, the icon leaves pointer hits to whatever lies beneath, such
        // as the button it decorates.
        go.AddComponent(new Image { Sprite = new Sprite(sprite), RaycastTarget = false });
        return go;
    }

    /// <summary>
    /// The text may hold markup such as &lt;b&gt; and &lt;color&gt;, and the alignment applies
    /// within the given size. White is only the starting colour; callers change it on the returned
    /// object's Text.
    /// </summary>
    private static GameObject Label(Scene scene, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment)
    {
        // Labels all get the same object name, so keep the returned object instead of searching by
        // name.
        var go = scene.CreateObject("Label", parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        go.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = alignment, Color = Color.White });
        return go;
    }
}
