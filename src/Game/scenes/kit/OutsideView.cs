using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// The world outside a building's windows: four unlit cards standing round it, facing in, each
/// with a picture painted in code ("view-…"). Cheap as the outside goes: one flat box a side,
/// merged with the static set and left out of the baked light, so it neither shades nor blocks
/// the sun coming in. The cards meet at the corners, so no look through a window finds a gap.
/// </summary>
public static class OutsideView
{
    /// <summary>How thick a card is; thin, but a box, so it merges like every other piece.</summary>
    private const float Card = 0.05f;

    /// <summary>
    /// Cards on the sides of the box from <paramref name="min"/> to <paramref name="max"/>: its
    /// floor plan, and from the foot of the pictures (below the ground seen outside) to their top.
    /// </summary>
    public static void Ring(SceneKit kit, Transform parent, Vector3 min, Vector3 max, string north, string south, string west, string east)
    {
        var group = kit.Group("Outside View", Vector3.Zero, parent);
        var t = group.Transform;
        var mid = (min + max) / 2f;
        var size = max - min;
        Side(kit, t, "North", new Vector3(mid.X, mid.Y, min.Z), new Vector3(size.X + Card, size.Y, Card), north);
        Side(kit, t, "South", new Vector3(mid.X, mid.Y, max.Z), new Vector3(size.X + Card, size.Y, Card), south);
        Side(kit, t, "West", new Vector3(min.X, mid.Y, mid.Z), new Vector3(Card, size.Y, size.Z + Card), west);
        Side(kit, t, "East", new Vector3(max.X, mid.Y, mid.Z), new Vector3(Card, size.Y, size.Z + Card), east);
    }

    private static void Side(SceneKit kit, Transform parent, string side, Vector3 centre, Vector3 size, string picture)
    {
        var material = new Material(picture, Color.White) { Texture = new Texture(picture), Unlit = true };
        var card = kit.Shape($"Outside View {side}", PrimitiveShape.Box, centre, size, material, parent);
        card.IsStatic = true;
        card.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
