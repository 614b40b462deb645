using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>The CPU half of merging static objects: which renderers qualify, and their triangles grouped by surface.</summary>
internal static class StaticMerge
{
    /// <summary>Every live renderer on an active object marked static, in the loaded scenes.</summary>
    public static void Collect(GameLoop loop, List<MeshRenderer> into)
    {
        foreach (var scene in loop.Scenes.LoadedScenes)
        {
            for (var i = 0; i < scene.RootObjects.Count; i++)
            {
                Collect(scene.RootObjects[i], into);
            }
        }
    }

    /// <summary>
    /// One mesh per surface (opaque colours only in the vertices, so one per texture and glow) and per square cell of <paramref name="cellSize"/> metres on the floor
    /// plan (an object belongs to the cell of its centre), in world space, split into chunks of at
    /// most <paramref name="maxVertices"/> vertices (an object is never split). Cells let the
    /// renderer skip what is out of view; an infinite size makes one cell of the whole level.
    /// See-through surfaces (window panes: few vertices, each its own draw call) are not split.
    /// </summary>
    /// <param name="bakeCell">When above 0, opaque boxes are built as grids of about this many metres a cell, fine enough for light baked into their corners.</param>
    /// <param name="roomsOf">
    /// When given, the rooms an object may be seen in (a bit each): opaque objects are merged only
    /// with others of the same rooms, so a chunk can be skipped with the rooms it lies in.
    /// See-through chunks are seen in every room.
    /// </param>
    /// <remarks>
    /// Objects keep the level's order within a chunk: a poster flush on a wall comes after the
    /// wall and so wins the tie in depth. A chunk of boxes only is flat: every face keeps one
    /// normal, so it can be lit per corner.
    /// </remarks>
    public static List<(SurfaceKey Surface, MeshData Mesh, ulong Rooms, bool IsFlat)> Merge(IEnumerable<MeshRenderer> renderers, Func<MeshKey, MeshData> unitMesh, int maxVertices, float cellSize = float.PositiveInfinity, float bakeCell = 0f, Func<MeshRenderer, ulong>? roomsOf = null)
    {
        var chunks = new List<(SurfaceKey, MeshData, ulong, bool)>();
        var groups = renderers
            .Select(r => (Renderer: r, World: MeshKey.LocalMatrix(r) * r.Transform.LocalToWorld))
            .Select(e => (e.Renderer, e.World, Merging: SurfaceKey.Of(e.Renderer.Material).ForMerging()))
            .GroupBy(e => (
                Surface: e.Merging.Chunk,
                Cell: Cell(e.World.Translation, e.Merging.Chunk.IsTransparent ? float.PositiveInfinity : cellSize),
                Rooms: roomsOf is null || e.Merging.Chunk.IsTransparent ? ulong.MaxValue : roomsOf(e.Renderer)));
        foreach (var group in groups)
        {
            var data = new MeshData();
            var flat = true;
            foreach (var (renderer, world, (_, color)) in group)
            {
                var key = MeshKey.Of(renderer);
                var unit = bakeCell > 0f && key.Shape == PrimitiveShape.Box && !group.Key.Surface.IsTransparent && !group.Key.Surface.Unlit ? Grid(world, bakeCell) : unitMesh(key);
                if (data.VertexCount > 0 && data.VertexCount + unit.VertexCount > maxVertices)
                {
                    chunks.Add((group.Key.Surface, data, group.Key.Rooms, flat));
                    data = new MeshData();
                    flat = true;
                }

                data.Append(unit, world, Tinted(renderer, world, color));
                flat &= key.Shape == PrimitiveShape.Box;
            }

            if (data.VertexCount > 0)
            {
                chunks.Add((group.Key.Surface, data, group.Key.Rooms, flat));
            }
        }

        return chunks;
    }

    /// <summary>A piece of a material that varies gets its own tone; walls, floors and plain colours keep theirs.</summary>
    private static Vector4? Tinted(MeshRenderer renderer, in Matrix4x4 world, Vector4? color)
    {
        if (color is not { } c || renderer.Material.Texture?.Name is not { } texture || !MaterialPatterns.TryGet(texture, out var pattern) || !pattern.Varies)
        {
            return color;
        }

        var tint = PieceTint.For(renderer.GameObject.Name, world.Translation);
        return new Vector4(c.X * tint.X, c.Y * tint.Y, c.Z * tint.Z, c.W);
    }

    private static MeshData Grid(in Matrix4x4 world, float cell)
    {
        var size = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        // Tops above head height (ceilings, walls) are out of sight from the floor.
        var top = world.Translation.Y + (MathF.Abs(world.M22) * 0.5f) + (MathF.Abs(world.M12) * 0.5f) + (MathF.Abs(world.M32) * 0.5f);
        return GridBox.Build(size, cell, fineTop: top < 2.4f);
    }

    private static (int X, int Z) Cell(Vector3 centre, float cellSize) =>
        float.IsFinite(cellSize) && cellSize > 0f && float.IsFinite(centre.X) && float.IsFinite(centre.Z)
            ? ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize))
            : (0, 0);

    private static void Collect(GameObject go, List<MeshRenderer> into)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.IsStatic)
        {
            for (var i = 0; i < go.Components.Count; i++)
            {
                if (go.Components[i] is MeshRenderer { IsActiveAndEnabled: true, Material: not null } r)
                {
                    into.Add(r);
                }
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, into);
        }
    }
}
