using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using EngineMaterial = Tumblewick.Engine.Rendering.Material;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Objects marked static are merged, once per scene load, into a few large meshes per surface, so
/// a level of hundreds of walls and chairs costs a handful of draw calls. If a merged object is
/// hidden, destroyed or recoloured later, everything is merged again (rare, and never in a steady frame).
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Large enough for a whole house per surface, small enough to cull nothing by accident.</summary>
    private const int MaxVerticesPerChunk = 240_000;

    private readonly MeshCache _meshes;
    private readonly List<Chunk> _chunks = [];
    private readonly List<Source> _sources = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly List<MeshRenderer> _collected = [];

    public StaticBatches(MeshCache meshes) => _meshes = meshes;

    public bool NeedsRebuild { get; set; } = true;

    public int ChunkCount => _chunks.Count;

    public int MergedCount => _merged.Count;

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>Whether any merged object changed since the merge; cheap enough to ask every frame.</summary>
    public bool SourcesChanged()
    {
        foreach (var s in _sources)
        {
            if (s.Renderer.IsDestroyed || !s.Renderer.IsActiveAndEnabled || !ReferenceEquals(s.Renderer.Material, s.Material) || s.Material.Version != s.MaterialVersion)
            {
                return true;
            }
        }

        return false;
    }

    public void Rebuild(GameLoop loop)
    {
        Release();
        StaticMerge.Collect(loop, _collected);
        foreach (var r in _collected)
        {
            _sources.Add(new Source(r, r.Material, r.Material.Version));
            _merged.Add(r);
        }

        foreach (var (surface, data) in StaticMerge.Merge(_collected, _meshes.Data, MaxVerticesPerChunk))
        {
            _chunks.Add(new Chunk(GpuMesh.Upload(data), surface));
        }

        _collected.Clear();
        NeedsRebuild = false;
    }

    public void Draw(SurfaceMaterials materials, bool transparentPass)
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.Surface.IsTransparent == transparentPass)
            {
                materials.Draw(chunk.Mesh, chunk.Surface, Matrix4x4.Identity);
            }
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var c in _chunks)
        {
            Raylib.UnloadMesh(c.Mesh);
        }

        _chunks.Clear();
        _sources.Clear();
        _merged.Clear();
    }

    private sealed record Chunk(Mesh Mesh, SurfaceKey Surface);

    private sealed record Source(MeshRenderer Renderer, EngineMaterial Material, int MaterialVersion);
}
