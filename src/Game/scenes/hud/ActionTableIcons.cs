/*
 * Draws a reward prop's picture as a stack of coloured UI panels, so no image is needed. Each row
 * of the table is one picture, chosen by the index PlayerDetection gives the reward type, so rows
 * must keep that order and a new prop needs its own row. Draw scales the row's blocks and adds
 * them in the order listed; later blocks are meant to lie over earlier ones, so backgrounds come
 * first.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>Little pictures of the reward props for the action table, drawn from rounded blocks.</summary>
public static class ActionTableIcons
{
    /// <summary>
    /// These four colours must stay above Pictures: static fields are initialised in the order
    /// written, and the table would otherwise copy their unset values. This Wood is separate from
    /// Palette.Wood, which the table also uses, so changing one leaves the other.
    /// </summary>
    private static readonly Color Wood = Color.FromBytes(225, 180, 120);
    private static readonly Color Grey = Color.FromBytes(160, 160, 172);
    private static readonly Color Brown = Color.FromBytes(110, 62, 30);
    private static readonly Color Silver = Color.FromBytes(215, 220, 232);

    /// <summary>The blocks of each picture: centre offset, size, colour and roundness, in a 100-unit box.</summary>
    private static readonly (Vector2 At, Vector2 Size, Color Color, float Round)[][] Pictures =
    [
        [(new(0f, 0f), new(64f, 60f), Color.White, 1f), (new(-10f, -8f), new(22f, 14f), Palette.Cream, 1f), (new(12f, 10f), new(18f, 12f), Palette.Cream, 1f)],
        [(new(0f, 0f), new(84f, 16f), Palette.Yellow, 0.3f), (new(48f, 0f), new(14f, 10f), Wood, 1f), (new(-44f, 0f), new(12f, 16f), Palette.Pink, 0.3f)],
        [(new(0f, 0f), new(90f, 22f), Wood, 0.2f), (new(-30f, -4f), new(3f, 10f), Brown, 0f), (new(-10f, -4f), new(3f, 10f), Brown, 0f), (new(10f, -4f), new(3f, 10f), Brown, 0f), (new(30f, -4f), new(3f, 10f), Brown, 0f)],
        [(new(0f, 6f), new(60f, 40f), Grey, 1f), (new(-18f, -14f), new(18f, 18f), Palette.Pink, 1f), (new(4f, -14f), new(18f, 18f), Palette.Pink, 1f), (new(36f, 14f), new(26f, 5f), Palette.Pink, 1f)],
        [(new(0f, 0f), new(36f, 62f), Brown, 1f), (new(0f, -8f), new(62f, 4f), Brown, 0f), (new(0f, 8f), new(62f, 4f), Brown, 0f), (new(0f, -34f), new(20f, 12f), Color.FromBytes(60, 34, 16), 1f)],
        [(new(0f, 6f), new(60f, 60f), Palette.Red, 1f), (new(0f, 6f), new(44f, 44f), Color.White, 1f), (new(-24f, -24f), new(22f, 22f), Palette.Yellow, 1f), (new(24f, -24f), new(22f, 22f), Palette.Yellow, 1f), (new(4f, 2f), new(4f, 18f), Color.Black, 0f)],
        [(new(0f, 14f), new(30f, 46f), Palette.Blue, 0.3f), (new(0f, -22f), new(50f, 30f), Palette.Red, 0.6f), (new(0f, -6f), new(16f, 8f), Color.Black, 0f)],
        [(new(0f, 20f), new(12f, 40f), Palette.Wood, 0.4f), (new(-16f, -14f), new(10f, 36f), Palette.Wood, 0.4f), (new(16f, -14f), new(10f, 36f), Palette.Wood, 0.4f), (new(0f, -28f), new(40f, 5f), Palette.Red, 0f)],
        [(new(0f, 4f), new(64f, 64f), Silver, 1f), (new(-12f, -8f), new(14f, 14f), Palette.Pink, 0.2f), (new(10f, 10f), new(14f, 14f), Palette.Blue, 0.2f), (new(12f, -12f), new(12f, 12f), Palette.Yellow, 0.2f), (new(0f, -34f), new(6f, 12f), Palette.Metal, 0f)],
        [(new(0f, 6f), new(54f, 62f), Color.FromBytes(200, 40, 40), 0.25f), (new(18f, -32f), new(10f, 18f), Palette.Yellow, 0.3f), (new(-10f, -26f), new(26f, 8f), Color.Black, 0.5f)],
        [(new(-6f, -6f), new(74f, 28f), Palette.Purple, 0.4f), (new(40f, -6f), new(16f, 12f), Palette.Teal, 0.4f), (new(-20f, 18f), new(18f, 30f), Palette.WoodDark, 0.3f)],
    ];

    /// <summary>Draws the picture of <paramref name="type"/> into a square of <paramref name="size"/> units centred in <paramref name="parent"/>.</summary>
    public static void Draw(Transform parent, RewardType type, float size)
    {
        // An index outside the table throws here, before any block is made.
        var picture = Pictures[PlayerDetection.ActionItemIndex(type)];
        // Offsets and sizes shrink together, keeping the proportions. At size 84 the scale is
        // 0.84, so a 64 by 60 block becomes 53.76 by 50.4. The 100 units only set the scale: a
        // block at 48 with width 14 reaches 55.
        var scale = size / 100f;
        foreach (var (at, box, color, round) in picture)
        {
            var block = UiKit.Panel(parent, $"{type} Icon Block", new Vector2(0.5f, 0.5f), at * scale, box * scale, color, round);
            // The blocks lie over the card, so they must let the pointer through to it.
            block.RaycastTarget = false;
        }
    }
}
