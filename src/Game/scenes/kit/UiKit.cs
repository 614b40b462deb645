using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>Builders for the heads-up display: panels, icons, labels and round buttons on a 1920×1080 canvas.</summary>
public static class UiKit
{
    /// <summary>
    /// Used by Panel when no colour is passed; the alpha of 0.78 lets some of the scene show
    /// through.
    /// </summary>
    public static readonly Color PanelColor = new(0.11f, 0.13f, 0.22f, 0.78f);
    /// <summary>
    /// Separate from the gold of the keys and chests in Collectibles, so changing one leaves the
    /// other.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(255, 214, 74);

    /// <summary>
    /// The least canvas a larger interface scale may shrink a canvas to. Screens reflow down to it
    /// (columns become rows, pages, stacks), so every shape from 5:4 to 21:9 takes the whole scale;
    /// only a stranger shape (32:9, a tall window) stops short, where the parts would no longer fit.
    /// </summary>
    public static Vector2 LeastCanvas => new(1100f, 620f);

    /// <param name="least">The least canvas it may shrink to, <see cref="LeastCanvas"/> unless given.</param>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0, Vector2? least = null)
    {
        var go = scene.CreateObject(name);
        return go.AddComponent(new Canvas { SortOrder = sortOrder, MinimumSize = least ?? LeastCanvas });
    }

    /// <summary>An empty element placed by an anchor (its pivot sits at the same point of itself).</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        // The RectTransform goes on before the caller adds an Image or Text, so the visual finds
        // its rectangle already placed. A null pivot is handed on for Place to resolve.
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>
    /// The weight of a filler that takes a row's spare room before the fillers of weight 1 do: they
    /// get a millionth of it until it reaches its maximum, far less than a pixel.
    /// </summary>
    public const float FillsFirst = 1e6f;

    /// <summary>An empty filler of a row or a column: its share of the spare room by <paramref name="flex"/>, from <paramref name="min"/> up to <paramref name="max"/> (0: no limit).</summary>
    public static GameObject Spacer(Transform parent, string name, float flex, float min = 0f, float max = 0f)
    {
        var go = Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        go.AddComponent(new LayoutElement { Flex = flex, MinSize = new Vector2(min, 0f), MaxSize = new Vector2(max, 0f) });
        return go;
    }

    /// <summary>Makes <paramref name="rect"/> span its parent's width less <paramref name="inset"/>, so it follows the parent as it narrows.</summary>
    public static RectTransform Across(RectTransform rect, float inset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = rect.AnchorMin with { X = 0f };
        rect.AnchorMax = rect.AnchorMax with { X = 1f };
        rect.SizeDelta = rect.SizeDelta with { X = -inset };
        return rect;
    }

    public static GameObject Element(Transform parent, string name, Anchored at) => Element(parent, name, at.Anchor, at.Position, at.Size, at.Pivot);

    /// <summary>How a key printed under a button looks.</summary>
    public static TextStyle KeyLook { get; } = new() { FontSize = 30f, Color = new Color(1f, 1f, 1f, 0.85f) };

    /// <summary>The look of the interface's panels: dark, a little see-through, rounded.</summary>
    public static PanelStyle PanelLook { get; } = new() { Color = PanelColor, Roundness = 0.35f };

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float roundness = 0.35f, Vector2? pivot = null) =>
        Panel(parent, name, new Anchored(anchor, position, size, pivot), PanelLook with { Color = color ?? PanelColor, Roundness = roundness });

    public static Image Panel(Transform parent, string name, Anchored at, PanelStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return Element(parent, name, at).AddComponent(style.NewImage());
    }

    /// <summary>A panel over the whole screen (a dimmed backdrop for pop-ups).</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        // Stretched to the parent instead of placed, so it needs no anchor or size; it covers the
        // whole screen only if the parent does.
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent(new Image { Color = color, Roundness = 0f });
    }

    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Color? color = null, Vector2? pivot = null) =>
        Icon(parent, sprite, new Anchored(anchor, position, new Vector2(size), pivot), color ?? Color.White);

    /// <summary>A picture from the sprite sheet, tinted <paramref name="color"/>; the pointer passes through it.</summary>
    public static Image Icon(Transform parent, string sprite, Anchored at, Color color) =>
        Element(parent, sprite + " Icon", at).AddComponent(new PanelStyle { Sprite = new Sprite(sprite), Color = color, RaycastTarget = false }.NewImage());

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.Center, Color? color = null, Vector2? pivot = null) =>
        Label(parent, name, text, new Anchored(anchor, position, size, pivot), new TextStyle { FontSize = fontSize, Alignment = alignment, Color = color ?? Color.White });

    public static Text Label(Transform parent, string name, string text, Anchored at, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return Element(parent, name, at).AddComponent(style.NewText(text));
    }

    /// <summary>A filled bar: a track with a fill image whose amount the game animates.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float amount = 0f, Vector2? pivot = null)
    {
        var track = Panel(parent, name, anchor, position, size, new Color(1f, 1f, 1f, 0.2f), roundness: 1f, pivot: pivot);
        track.RaycastTarget = false;
        // Anchored to the middle of the track's left edge and given the track's full size, so the
        // two coincide. The width stays fixed and only FillAmount changes: 0.5 on a 400 wide bar
        // shows 200.
        var bar = Element(track.Transform, name + " Fill", new Vector2(0f, 0.5f), Vector2.Zero, size).AddComponent(new Image { Color = fill, Roundness = 1f, Filled = true, FillMethod = FillMethod.Horizontal, FillAmount = amount });
        bar.RaycastTarget = false;
        // The fill is returned, not the track; to move or hide the whole bar, go through the
        // fill's parent.
        return bar;
    }

    /// <summary>A round button with an icon; the returned button's click is bound by the caller.</summary>
    public static Button RoundButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color, Vector2? pivot = null) =>
        RoundButton(parent, name, sprite, new Anchored(anchor, position, new Vector2(size), pivot), RoundLook(color));

    /// <summary>A round button's look: a disc of <paramref name="color"/>.</summary>
    public static ButtonStyle RoundLook(Color color) => new() { Face = new PanelStyle { Color = color, Roundness = 1f, Sprite = new Sprite("circle") } };

    /// <summary>A button with an icon over <see cref="ButtonStyle.IconShare"/> of its face; the returned button's click is bound by the caller.</summary>
    public static Button RoundButton(Transform parent, string name, string sprite, Anchored at, ButtonStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var go = Element(parent, name, at);
        go.AddComponent(style.Face.NewImage());
        var side = MathF.Min(at.Size.X, at.Size.Y) * style.IconShare;
        Icon(go.Transform, sprite, new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side)), Color.White);
        return go.AddComponent<Button>();
    }

    /// <summary>A wide rounded button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null) =>
        TextButton(parent, name, caption, new Anchored(anchor, position, size, pivot), WideLook(color, size.Y));

    /// <summary>A wide button's look: a rounded face of <paramref name="color"/>, its caption in bold at a size that suits a button <paramref name="height"/> tall.</summary>
    public static ButtonStyle WideLook(Color color, float height) => new()
    {
        Face = new PanelStyle { Color = color, Roundness = 0.6f },
        Caption = new TextStyle { FontSize = height * 0.45f, Bold = true },
    };

    /// <summary>A button with a caption across its face.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Anchored at, ButtonStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var go = Element(parent, name, at);
        go.AddComponent(style.Face.NewImage());
        Label(go.Transform, name + " Caption", caption, new Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, at.Size), style.Caption);
        return go.AddComponent<Button>();
    }
}
