using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// A toast the host can raise on whatever screen is showing (the menu, play, the pause panel): the
/// topmost canvas gets one the first time and keeps it, so a second notice replaces the first.
/// </summary>
public static class ScreenNotice
{
    public const string Name = "Screen Notice";

    /// <summary>Shows <paramref name="text"/>; false when no screen has a canvas to show it on.</summary>
    public static bool Show(GameLoop loop, string text)
    {
        ArgumentNullException.ThrowIfNull(loop);
        Canvas? top = null;
        foreach (var canvas in loop.FindObjectsOfType<Canvas>())
        {
            if (top is null || canvas.SortOrder >= top.SortOrder)
            {
                top = canvas;
            }
        }

        if (top is null)
        {
            return false;
        }

        var toast = top.GameObject.GetComponentsInChildren<Toast>(includeInactive: true).Find(static t => t.GameObject.Name == Name)
            ?? Toast.Build(top.Transform, Name);
        // Built last or not, it must draw above the panels opened on the canvas since: its zone goes last.
        var onCanvas = toast.Transform;
        while (onCanvas.Parent is { } parent && parent != top.Transform)
        {
            onCanvas = parent;
        }

        onCanvas.SetAsLastSibling();
        toast.Show(text, 4f);
        return true;
    }
}
