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
    /// One mesh per surface, in world space, split into chunks of at most
    /// <paramref name="maxVertices"/> vertices (an object is never split).
    /// </summary>
    public static List<(SurfaceKey Surface, MeshData Mesh)> Merge(IEnumerable<MeshRenderer> renderers, Func<MeshKey, MeshData> unitMesh, int maxVertices)
    {
        var chunks = new List<(SurfaceKey, MeshData)>();
        foreach (var group in renderers.GroupBy(r => SurfaceKey.Of(r.Material)))
        {
            var data = new MeshData();
            foreach (var renderer in group)
            {
                var unit = unitMesh(MeshKey.Of(renderer));
                if (data.VertexCount > 0 && data.VertexCount + unit.VertexCount > maxVertices)
                {
                    chunks.Add((group.Key, data));
                    data = new MeshData();
                }

                data.Append(unit, MeshKey.LocalMatrix(renderer) * renderer.Transform.LocalToWorld);
            }

            if (data.VertexCount > 0)
            {
                chunks.Add((group.Key, data));
            }
        }

        return chunks;
    }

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
