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

    /// <summary>Metres a side of the grid cells that static boxes are built of, for the baked light to vary across.</summary>
    public const float BakeCell = 0.75f;

    private readonly MeshCache _meshes;
    private readonly string? _cacheFolder;
    private readonly List<Aabb> _windows = [];
    private readonly List<MeshData?> _bakeInput = [];
    private BakedLight? _baking;
    private readonly List<Chunk> _chunks = [];
    private readonly List<Source> _sources = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly List<MeshRenderer> _collected = [];
    private readonly List<Aabb> _tops = [];
    private readonly Occluders _occluders = new();
    private readonly TopGrid _topGrid = new();

    /// <param name="cacheFolder">Where baked light is kept between runs; null bakes every time.</param>
    public StaticBatches(MeshCache meshes, string? cacheFolder = null)
    {
        _meshes = meshes;
        _cacheFolder = cacheFolder;
    }

    /// <summary>Whether the level's light is still being baked; the level draws without it meanwhile.</summary>
    public bool LightPending => _baking is not null;

    public bool NeedsRebuild { get; set; } = true;

    public int ChunkCount => _chunks.Count;

    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>The level's rooms and the gaps between them, when it has any; null draws it without them.</summary>
    public RoomGraph? Rooms { get; private set; }

    /// <summary>The world box of every opaque merged object: the surfaces that shadows fall on.</summary>
    public IReadOnlyList<Aabb> Tops => _tops;

    /// <summary>The same surfaces filed by where they lie, for finding the one under a point.</summary>
    public TopGrid TopGrid => _topGrid;

    /// <summary>The merged walls, which hide what moves behind them.</summary>
    public Occluders Occluders => _occluders;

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
            var box = WorldBox(r);
            var surface = SurfaceKey.Of(r.Material);
            if (surface.Unlit)
            {
                // A painted view outside the windows: it neither takes shadows nor blocks the light coming in.
                continue;
            }

            if (!surface.IsTransparent)
            {
                _tops.Add(box);
            }
            else if (LightScene.IsWindow(box))
            {
                _windows.Add(box);
            }
        }

        Rooms = FindRooms(loop);
        // With rooms to go by, a chunk is a room's (or the few rooms' a wall stands between), and
        // the floor-plan grid would only split those into more draws.
        var rooms = Rooms;
        var cellSize = rooms is null ? CellSize : float.PositiveInfinity;
        var roomsOf = rooms is null ? null : (Func<MeshRenderer, ulong>)(r => rooms.CellsOf(WorldBox(r)));
        foreach (var (surface, data, cells, isFlat) in StaticMerge.Merge(_collected, _meshes.Data, MaxVerticesPerChunk, cellSize, BakeCell, roomsOf))
        {
            _chunks.Add(new Chunk(GpuMesh.Upload(data), surface, Aabb.Of(data), cells, isFlat));
            _bakeInput.Add(surface.IsTransparent || surface.Unlit ? null : data);
        }

        FindWalls();
        _topGrid.Build(_tops);
        _collected.Clear();
        NeedsRebuild = false;
        _baking = BakedLight.Start([.. _bakeInput], new LightScene([.. _tops], [.. _windows], TowardSun(loop)), _cacheFolder);
        loop.Log.Info($"Merged {_merged.Count} static objects into {_chunks.Count} chunks in {clock.ElapsedMilliseconds} ms");
    }

    /// <summary>Once the bake is done, sends the chunks again with their light; cheap to ask every frame.</summary>
    /// <returns>Whether the light came this frame, sending the level's chunks again.</returns>
    public bool TakeLight(Log log)
    {
        if (_baking?.Take() is not { } result)
        {
            return false;
        }

        _baking = null;
        foreach (var warning in result.Warnings)
        {
            log.Warn(warning);
        }

        foreach (var note in result.Notes)
        {
            log.Debug(note);
        }

        if (result.Light is { } light)
        {
            var at = 0;
            for (var i = 0; i < _chunks.Count; i++)
            {
                if (_bakeInput[i] is not { } data)
                {
                    continue;
                }

                data.Shade(light.AsSpan(at, data.VertexCount));
                at += data.VertexCount;
                var old = _chunks[i];
                Raylib.UnloadMesh(old.Mesh);
                _chunks[i] = old with { Mesh = GpuMesh.Upload(data) };
            }
        }

        _bakeInput.Clear();
        return true;
    }

    public void Dispose() => Release();

    /// <summary>Toward the light the renderer lights the level with: the first one found, as it takes.</summary>
    private static Vector3 TowardSun(GameLoop loop)
    {
        foreach (var light in loop.FindObjectsOfType<Light>())
        {
            if (light.IsActiveAndEnabled && light.Transform.Forward is { } forward && forward.LengthSquared() > 1e-6f)
            {
                return -Vector3.Normalize(forward);
            }
        }

        return -SceneRenderer.DefaultSunDirection;
    }

    private void FindWalls()
    {
        foreach (var r in _collected)
        {
            var world = MeshKey.LocalMatrix(r) * r.Transform.LocalToWorld;
            var box = WorldBox(r);
            if (Occluders.Qualifies(r, world, box))
            {
                _occluders.Add(box);
            }
        }
    }

    /// <summary>The first level's rooms in the loaded scenes; a malformed list is logged and the level drawn whole.</summary>
    private static RoomGraph? FindRooms(GameLoop loop)
    {
        foreach (var cells in loop.FindObjectsOfType<RoomCells>())
        {
            if (!cells.GameObject.ActiveInHierarchy || cells.Rooms.Count == 0)
            {
                continue;
            }

            if (cells.Rooms.Count > RoomGraph.MaxRooms)
            {
                loop.Log.Warn($"{cells.GameObject.Name} has {cells.Rooms.Count} rooms, more than the {RoomGraph.MaxRooms} the renderer can tell apart; the level is drawn whole");
                return null;
            }

            var graph = RoomGraph.Of(cells);
            loop.Log.Debug($"{graph.RoomCount} rooms and {graph.Portals.Count} gaps between them in {cells.GameObject.Name}");
            return graph;
        }

        return null;
    }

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
        _topGrid.Build(_tops);
        _occluders.Clear();
        _windows.Clear();
        _bakeInput.Clear();
        Rooms = null;
        // A bake still running is left to finish on its own; its light is never taken.
        _baking = null;
    }

    /// <param name="Rooms">The rooms it may be seen in, a bit each; every bit for a level without rooms.</param>
    /// <param name="IsFlat">Boxes only, whose every face has one normal.</param>
    public sealed record Chunk(Mesh Mesh, SurfaceKey Surface, Aabb Bounds, ulong Rooms, bool IsFlat);

    private sealed record Source(MeshRenderer Renderer, EngineMaterial Material, int MaterialVersion);
}
