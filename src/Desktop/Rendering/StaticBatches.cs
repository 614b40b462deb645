using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using EngineMaterial = Tumblewick.Engine.Rendering.Material;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Objects marked static are merged, once per scene load, into one mesh per surface and per cell
/// of the floor plan, each with its bounding box, so a level of hundreds of walls and chairs costs
/// a few draw calls and the renderer skips the cells out of view. If a merged object is hidden,
/// destroyed or recoloured later, everything is merged again (rare, and never in a steady frame).
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Corners before indexing; this keeps every chunk within 16-bit indices.</summary>
    private const int MaxVerticesPerChunk = GpuMesh.MaxIndexedVertices - 1;

    /// <summary>
    /// A quarter of the house: fine enough that turning away from half of it skips that half,
    /// coarse enough that the draw calls (costly under software rendering) stay few. From inside
    /// a room most smaller cells are in view anyway, through the doors and along the walls.
    /// </summary>
    public const float CellSize = 12f;

    private readonly MeshCache _meshes;
    private readonly List<Chunk> _chunks = [];
    private readonly List<Source> _sources = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly List<MeshRenderer> _collected = [];
    private readonly List<Aabb> _tops = [];

    public StaticBatches(MeshCache meshes) => _meshes = meshes;

    public bool NeedsRebuild { get; set; } = true;

    public int ChunkCount => _chunks.Count;

    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>The world box of every opaque merged object: the surfaces that shadows fall on.</summary>
    public IReadOnlyList<Aabb> Tops => _tops;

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
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Release();
        StaticMerge.Collect(loop, _collected);
        foreach (var r in _collected)
        {
            _sources.Add(new Source(r, r.Material, r.Material.Version));
            _merged.Add(r);
            if (!SurfaceKey.Of(r.Material).IsTransparent)
            {
                _tops.Add(WorldBox(r));
            }
        }

        foreach (var (surface, data) in StaticMerge.Merge(_collected, _meshes.Data, MaxVerticesPerChunk, CellSize))
        {
            _chunks.Add(new Chunk(GpuMesh.Upload(data), surface, Aabb.Of(data)));
        }

        _collected.Clear();
        NeedsRebuild = false;
        loop.Log.Info($"Merged {_merged.Count} static objects into {_chunks.Count} chunks in {clock.ElapsedMilliseconds} ms");
    }

    public void Dispose() => Release();

    private Aabb WorldBox(MeshRenderer r)
    {
        var local = Aabb.Of(_meshes.Data(MeshKey.Of(r)));
        var world = MeshKey.LocalMatrix(r) * r.Transform.LocalToWorld;
        var box = Aabb.Empty;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y, (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            box = box.Include(Vector3.Transform(p, world));
        }

        return box;
    }

    private void Release()
    {
        foreach (var c in _chunks)
        {
            Raylib.UnloadMesh(c.Mesh);
        }

        _chunks.Clear();
        _sources.Clear();
        _merged.Clear();
        _tops.Clear();
    }

    public sealed record Chunk(Mesh Mesh, SurfaceKey Surface, Aabb Bounds);

    private sealed record Source(MeshRenderer Renderer, EngineMaterial Material, int MaterialVersion);
}
