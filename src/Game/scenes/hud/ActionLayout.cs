using System.Numerics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Where the cat's buttons stand for the canvas's height. On a tall canvas the pick-up button
/// keeps the bottom right corner under the column of round buttons; where that column reaches
/// down to the pick-up button's caption, the action buttons all move left of the column and its
/// keys. On a short canvas the jump button goes lower and prints its key beside it, so the tutorial's
/// skip button and the walking keys fit above it.
/// </summary>
public static class ActionLayout
{
    /// <summary>How far above the bottom the pick-up button's caption reaches.</summary>
    public const float PickReach = 70f + 190f + 8f + 44f;

    /// <summary>How far left the action buttons move beside the column: past its keys, with a gap.</summary>
    public const float BesideColumn = 206f;

    /// <summary>The least canvas height at which the left column keeps its full spacing: the items key, the skip button, the walking keys and the jump button with its key under it.</summary>
    public const float TallLeft = 786f;

    /// <summary>The buttons (made at their tall places) and their hint hands, in the order the hands point at them.</summary>
    public sealed record Parts(IReadOnlyList<Button> Actions, IReadOnlyList<Engine.Core.GameObject> Hints, Button Jump, Text JumpKey)
    {
        /// <summary>Where each action button was made to stand, on a tall canvas.</summary>
        public IReadOnlyList<Vector2> Homes { get; } = Actions.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition).ToArray();
    }

    /// <summary>Whether the action buttons stand left of the round column on a canvas this tall.</summary>
    public static bool Beside(float canvasHeight) => GameHud.ColumnBottom(canvasHeight) + HudZones.Gap > canvasHeight - PickReach;

    /// <summary>Where the walking keys end, in canvas units from the left: the action buttons keep right of them.</summary>
    private const float WalkingKeysRight = 60f + 350f + 20f;

    /// <summary>How far left of the right edge the action buttons reach beside the column, the gun's key included.</summary>
    public const float BesideReach = 756f;

    /// <summary>Where the gun stands over the pick-up button's caption, when beside the column there is no room to the left for it over the glove's.</summary>
    private static readonly Vector2 GunOverPick = new(-90f, -322f);

    /// <summary>Where the gun stands left of the glove's button, when over it the quest panel leaves no room.</summary>
    private static readonly Vector2 GunBesidePunch = new(-480f, -80f);

    /// <summary>The top of the room under the quest panel, and how far above the bottom the gun reaches over the glove's button.</summary>
    private const float UnderQuest = 272f;
    private const float GunReach = 400f;

    /// <summary>Whether the left column closes up on a canvas this tall.</summary>
    public static bool ShortLeft(float canvasHeight) => canvasHeight < TallLeft;

    public static void Arrange(Parts parts, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var shift = new Vector2(Beside(size.Y) ? -BesideColumn : 0f, 0f);
        // The last button is the gun: on a narrow canvas it goes over the pick-up button instead,
        // so the buttons keep right of the walking keys; on a short one, under the quest panel, it
        // stands left of the glove's.
        var gunOverPick = shift.X < 0f && size.X - BesideReach < WalkingKeysRight;
        var gun = parts.Actions.Count - 1;
        var gunBeside = size.Y - GunReach < UnderQuest;
        var gunMove = gunBeside ? GunBesidePunch - parts.Homes[gun] : gunOverPick ? GunOverPick - parts.Homes[gun] : Vector2.Zero;
        for (var i = 0; i < parts.Actions.Count; i++)
        {
            parts.Actions[i].GetComponent<RectTransform>()!.AnchoredPosition = parts.Homes[i] + shift + (i == gun ? gunMove : Vector2.Zero);
        }

        for (var i = 0; i < parts.Hints.Count; i++)
        {
            if (parts.Hints[i].GetComponent<PlayerHud.HintBob>() is { } bob)
            {
                bob.Shift = shift + (i == parts.Hints.Count - 1 ? gunMove : Vector2.Zero);
            }
        }

        var jump = parts.Jump.GetComponent<RectTransform>()!;
        var key = parts.JumpKey.RectTransform;
        if (ShortLeft(size.Y))
        {
            jump.AnchoredPosition = jump.AnchoredPosition with { Y = -HudZones.Margin };
            key.Place(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 40f), new Vector2(0f, 0.5f));
            parts.JumpKey.Alignment = TextAlignment.Left;
        }
        else
        {
            jump.AnchoredPosition = jump.AnchoredPosition with { Y = -70f };
            key.Place(new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(jump.SizeDelta.X, 40f), new Vector2(0.5f, 0f));
            parts.JumpKey.Alignment = TextAlignment.Center;
        }
    }

}
