using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>Pieces of the garden made of primitives: trees, benches, fences, and the soft shadows under them.</summary>
public static class OutdoorKit
{
    /// <summary>The renderer casts no shadows, so under the sun each thing gets a soft patch of its own.</summary>
    public static readonly Color ShadowTint = new(0.12f, 0.2f, 0.08f, 0.32f);

    public static void Shadow(SceneKit kit, Transform parent, Vector3 floor, float width, float depth) =>
        kit.Decor("Shadow", PrimitiveShape.Cylinder, floor + new Vector3(0.35f, 0.012f, 0.25f), new Vector3(width, 0.01f, depth), ShadowTint, parent);

    public static void Tree(SceneKit kit, Transform parent, string name, Vector3 floor, float scale = 1f, bool pine = false)
    {
        kit.Solid(name + " Trunk", floor + new Vector3(0f, 0.9f * scale, 0f), new Vector3(0.3f, 1.8f, 0.3f) * scale, OutdoorPalette.Bark, parent);
        if (pine)
        {
            kit.Decor(name + " Crown", PrimitiveShape.Cone, floor + new Vector3(0f, 2.6f * scale, 0f), new Vector3(1.8f, 2.6f, 1.8f) * scale, OutdoorPalette.Pine, parent);
        }
        else
        {
            kit.Decor(name + " Crown", PrimitiveShape.Sphere, floor + new Vector3(0f, 2.5f * scale, 0f), new Vector3(2.2f, 1.9f, 2.2f) * scale, Palette.Leaf, parent);
            kit.Decor(name + " Crown Top", PrimitiveShape.Sphere, floor + new Vector3(0.3f, 3.2f * scale, -0.2f), new Vector3(1.4f, 1.2f, 1.4f) * scale, OutdoorPalette.LeafLight, parent);
        }

        Shadow(kit, parent, floor, 2.4f * scale, 2.2f * scale);
    }

    /// <param name="solid">False for a bench someone sits on whom the granny walks up to: a solid seat would keep her a step short of them.</param>
    public static void Bench(SceneKit kit, Transform parent, string name, Vector3 floor, float length = 1.8f, bool solid = true)
    {
        var seat = floor + new Vector3(0f, 0.42f, 0f);
        var seatSize = new Vector3(length, 0.06f, 0.45f);
        if (solid)
        {
            kit.Solid(name + " Seat", seat, seatSize, Palette.WoodLight, parent, Surfaces.Wood);
        }
        else
        {
            kit.Decor(name + " Seat", PrimitiveShape.Box, seat, seatSize, Palette.WoodLight, parent, Surfaces.Wood);
        }

        kit.Decor(name + " Back", PrimitiveShape.Box, floor + new Vector3(0f, 0.72f, 0.22f), new Vector3(length, 0.3f, 0.05f), Palette.WoodLight, parent, Surfaces.Wood);
        kit.Decor(name + " Leg Left", PrimitiveShape.Box, floor + new Vector3((-length / 2f) + 0.12f, 0.2f, 0f), new Vector3(0.07f, 0.4f, 0.42f), Palette.Metal, parent, Surfaces.Metal);
        kit.Decor(name + " Leg Right", PrimitiveShape.Box, floor + new Vector3((length / 2f) - 0.12f, 0.2f, 0f), new Vector3(0.07f, 0.4f, 0.42f), Palette.Metal, parent, Surfaces.Metal);
        Shadow(kit, parent, floor, length + 0.3f, 0.8f);
    }

    public static void Bush(SceneKit kit, Transform parent, string name, Vector3 floor, float size = 1f, Color? flowers = null)
    {
        kit.Solid(name, floor + new Vector3(0f, 0.4f * size, 0f), new Vector3(1f, 0.8f, 1f) * size, OutdoorPalette.Hedge, parent);
        if (flowers is { } f)
        {
            kit.Decor(name + " Flowers", PrimitiveShape.Sphere, floor + new Vector3(0.1f, 0.78f * size, 0f), new Vector3(0.7f, 0.25f, 0.7f) * size, f, parent);
        }
    }

    /// <summary>
    /// A fence along a line: a tall invisible wall keeps the cat and the walkers in, and posts and
    /// two rails show where it runs while the street stays in view between them.
    /// </summary>
    public static void Fence(SceneKit kit, Transform parent, string name, Vector3 from, Vector3 to, Color color)
    {
        var mid = (from + to) / 2f;
        var along = to - from;
        var length = along.Length();
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var wall = kit.Scene.CreateObject(name + " Wall", parent);
        wall.Transform.Position = mid + new Vector3(0f, 1.25f, 0f);
        wall.IsStatic = true;
        wall.AddComponent(new BoxCollider { Size = alongX ? new Vector3(length, 2.5f, 0.2f) : new Vector3(0.2f, 2.5f, length) });

        var railSize = alongX ? new Vector3(length, 0.08f, 0.06f) : new Vector3(0.06f, 0.08f, length);
        kit.Decor(name + " Rail Low", PrimitiveShape.Box, mid + new Vector3(0f, 0.3f, 0f), railSize, color, parent, Surfaces.Wood);
        kit.Decor(name + " Rail High", PrimitiveShape.Box, mid + new Vector3(0f, 0.85f, 0f), railSize, color, parent, Surfaces.Wood);
        var posts = Math.Max(1, (int)(length / 3f));
        for (var i = 0; i <= posts; i++)
        {
            kit.Decor($"{name} Post {i}", PrimitiveShape.Box, Vector3.Lerp(from, to, i / (float)posts) + new Vector3(0f, 0.5f, 0f), new Vector3(0.12f, 1f, 0.12f), color, parent, Surfaces.Wood);
        }
    }
}
