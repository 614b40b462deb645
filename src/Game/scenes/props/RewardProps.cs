using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// The reward props of the action table and the video pick-ups, in reward order: each one kept
/// hidden until the cat is handed it, then thrown like any prop, and each with a show of its own
/// when its throw ends. What each one is comes from its row of <see cref="RewardTable"/>.
/// </summary>
public static class RewardProps
{
    /// <summary>Builds the hidden reward props into the cat's <c>ActionItems</c>; handed out, each appears at <paramref name="paw"/>.</summary>
    public static IReadOnlyList<Item> Build(SceneKit kit, PlayerDetection cat, Transform paw)
    {
        var shows = new RewardShows(kit);
        var props = new List<Item>(RewardTable.Rows.Count);
        foreach (var row in RewardTable.Rows)
        {
            var item = PropFactory.Make(kit, row.Look, paw.Position, p => Flags(row, p));
            if (row.PointsForward)
            {
                PointForward(item, row.Look);
            }

            item.GameObject.AddComponent(new ArriveAtPaw { Paw = paw });
            item.GameObject.AddComponent(new RewardHit { Play = row.Show(shows, row) });
            item.GameObject.SetActive(false);
            cat.ActionItems.Add(item.GameObject);
            props.Add(item);
        }

        return props;
    }

    /// <summary>Lays a long thin prop along its forward, so it sits in the paw and flies point first.</summary>
    private static void PointForward(Item item, PropLook look)
    {
        // Child 0 is the model, because Make creates it before anything else under the prop. The
        // child is turned and not the prop itself, whose rotation ArriveAtPaw overwrites with the
        // paw's.
        item.Transform.GetChild(0).LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // A sphere look has no box, and this step is then skipped.
        if (item.GetComponent<BoxCollider>() is { } box)
        {
            // The body did not turn with the model, so Y and Z trade places by hand. For the
            // pencil, 0.05 by 0.3 by 0.05 becomes 0.12 by 0.12 by 0.3, with 0.12 again the least
            // thickness.
            box.Size = new Vector3(MathF.Max(look.Size.X, 0.12f), MathF.Max(look.Size.Z, 0.12f), look.Size.Y);
        }
    }

    /// <summary>Every reward prop is thrown fast and can be used again; the rest of what it does is its row's.</summary>
    private static void Flags(RewardRow row, Item item)
    {
        item.isUseable = true;
        item.t = 0.15f;
        row.Effect(item);
    }
}
