using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>Little pictures of the reward props for the action table, drawn from the rounded blocks of their rows.</summary>
public static class ActionTableIcons
{
    /// <summary>Draws the picture of <paramref name="type"/> into a square of <paramref name="size"/> units centred in <paramref name="parent"/>.</summary>
    public static void Draw(Transform parent, RewardType type, float size)
    {
        var picture = RewardTable.For(type).Icon;
        var scale = size / 100f;
        foreach (var (at, box, color, round) in picture)
        {
            var block = UiKit.Panel(parent, $"{type} Icon Block", new Vector2(0.5f, 0.5f), at * scale, box * scale, color, round);
            block.RaycastTarget = false;
        }
    }
}
