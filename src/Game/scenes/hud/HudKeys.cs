using System.Numerics;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Gives a button a key and prints the key by it. While the cat looks around the pointer is
/// held in the middle of the screen, so a key is how a keyboard player reaches the HUD's buttons.
/// </summary>
public static class HudKeys
{
    private const float CapHeight = 36f;

    /// <summary>The key printed under the button, on a line as wide as the button.</summary>
    public static void Under(Button button, string caption, params Key[] keys) => Bind(button, caption, keys, Side.Under);

    /// <summary>The key printed at the button's left, for the column of round buttons at the right edge.</summary>
    public static void Left(Button button, string caption, params Key[] keys) => Bind(button, caption, keys, Side.Left);

    /// <summary>The key printed at the button's right, where the line under it is taken.</summary>
    public static void Right(Button button, string caption, params Key[] keys) => Bind(button, caption, keys, Side.Right);

    /// <summary>The action's key, as the bindings have it now, presses the button; printed under it.</summary>
    public static void Under(Button button, InputAction action) => Bind(button, action, Side.Under);

    /// <summary>The action's key, printed at the button's left.</summary>
    public static void Left(Button button, InputAction action) => Bind(button, action, Side.Left);

    /// <summary>The action's key, printed at the button's right.</summary>
    public static void Right(Button button, InputAction action) => Bind(button, action, Side.Right);

    private enum Side
    {
        Under,
        Left,
        Right,
    }

    private static void Bind(Button button, InputAction action, Side side)
    {
        var label = Caption(button, "", side);
        KeyText.On(label, "{" + action + "}");
        button.GameObject.AddComponent(new ButtonShortcut { Action = action });
    }

    private static void Bind(Button button, string caption, Key[] keys, Side side)
    {
        Caption(button, caption, side);
        button.GameObject.AddComponent(new ButtonShortcut { Keys = keys });
    }

    private static Text Caption(Button button, string caption, Side side)
    {
        ArgumentNullException.ThrowIfNull(button);
        var width = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var (at, alignment) = side switch
        {
            Side.Under => (new Anchored(new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(width, CapHeight), new Vector2(0.5f, 0f)), TextAlignment.Center),
            Side.Left => (new Anchored(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(90f, CapHeight), new Vector2(1f, 0.5f)), TextAlignment.Right),
            _ => (new Anchored(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, CapHeight), new Vector2(0f, 0.5f)), TextAlignment.Left),
        };
        var label = UiKit.Label(button.Transform, button.GameObject.Name + " Key", caption, at, UiKit.KeyLook with { FontSize = 28f, Alignment = alignment });
        label.RaycastTarget = false;
        return label;
    }
}
