using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// Keeps the whack-a-mole's instructions off the moles while they show: the clock already runs,
/// so the player must see the machine. Each frame the panel goes to the first place beside the
/// moles' part of the screen that holds it: right of them, left of them, above them.
/// </summary>
public sealed class ClearOfMoles : Behaviour
{
    /// <summary>Canvas units kept free at the top for the counters and the quest panel, and at the sides.</summary>
    public const float TopKeep = 270f;
    public const float SideKeep = 36f;

    /// <summary>On the right the column of round buttons comes first; the left has only the movement pad low down.</summary>
    public const float RightKeep = 160f;

    /// <summary>Beside the moles the panel stays below the score and timer on the left and the round buttons on the right.</summary>
    public const float SideTop = 430f;

    /// <summary>The controls' row at the bottom of the screen, which the panel keeps off.</summary>
    public const float BottomKeep = 240f;
    public const float Gap = 24f;

    /// <summary>Half a mole's height and width around its centre, in metres, at the board's scale.</summary>
    private const float MoleRadius = 0.1f;

    public MoleGame? Game { get; set; }

    protected override void LateUpdate()
    {
        if (Game is not { IsDestroyed: false } game || GameObject.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect
            || Camera.MainOf(Loop) is not { IsDestroyed: false } view || !Bounds(view, game.Moles, out var min, out var max))
        {
            return;
        }

        var scale = canvas.ScaleFactor;
        var size = canvas.CanvasSize;
        min /= scale;
        max /= scale;
        var panel = rect.SizeDelta;
        // Beside the moles only where the side has the height for it between the buttons above and the controls below.
        var sideRoom = size.Y - BottomKeep - SideTop >= panel.Y;
        var middleY = Math.Clamp(((min.Y + max.Y) / 2f) - (panel.Y / 2f), SideTop, MathF.Max(SideTop, size.Y - BottomKeep - panel.Y));
        Vector2 at;
        if (sideRoom && max.X + Gap + panel.X <= size.X - RightKeep)
        {
            at = new Vector2(max.X + Gap, middleY);
        }
        else if (sideRoom && min.X - Gap - panel.X >= SideKeep)
        {
            at = new Vector2(min.X - Gap - panel.X, middleY);
        }
        else
        {
            at = new Vector2((size.X - panel.X) / 2f, MathF.Max(TopKeep, min.Y - Gap - panel.Y));
        }

        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
    }

    /// <summary>The moles' part of the screen, in pixels from the top left; false when none is ahead of the view.</summary>
    private static bool Bounds(Camera view, Transform?[] moles, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var any = false;
        foreach (var mole in moles)
        {
            if (mole is not { IsDestroyed: false })
            {
                continue;
            }

            var centre = view.WorldToScreenPoint(mole.Position);
            if (centre.Z <= view.NearPlane)
            {
                continue;
            }

            // The mole's reach on screen: its radius seen at its distance.
            var edge = view.WorldToScreenPoint(mole.Position + (view.Transform.Up * MoleRadius));
            var reach = MathF.Abs(edge.Y - centre.Y) + 4f;
            min = Vector2.Min(min, new Vector2(centre.X - reach, centre.Y - reach));
            max = Vector2.Max(max, new Vector2(centre.X + reach, centre.Y + reach));
            any = true;
        }

        return any;
    }
}
