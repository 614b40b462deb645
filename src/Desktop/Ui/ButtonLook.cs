using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Ui;

/// <summary>How a button's own image answers the pointer: lighter under it, darker and smaller while held, faded when disabled.</summary>
public static class ButtonLook
{
    public const float PressedScale = 0.94f;

    public static Color Tint(Color color, Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled)
        {
            return color;
        }

        if (!button.Interactable)
        {
            return new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, color.A * 0.6f);
        }

        if (button.IsPressed)
        {
            return new Color(color.R * 0.78f, color.G * 0.78f, color.B * 0.78f, color.A);
        }

        return button.IsHovered ? Color.Lerp(color, Color.White.WithAlpha(color.A), 0.15f) : color;
    }

    public static bool Squashed(Button? button) => button is { IsActiveAndEnabled: true, Interactable: true, IsPressed: true };
}
