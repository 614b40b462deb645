using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Engine.Navigation;

/// <summary>
/// The walkable mesh of one scene, baked from its static colliders the first time it is needed
/// (or when asked), with the nearest-walkable-point and path queries.
/// </summary>
public sealed class NavMesh : ISceneSystem
{
    /// <summary>Every area type; this mesh has only one.</summary>
    public const int AllAreas = -1;

    private readonly Scene _scene;
    private readonly NavPathfinder _finder = new();
    private readonly HashSet<string> _warned = [];
    private NavMeshBuildSettings _settings = new();
    private NavGrid _grid = NavGrid.Empty;
    private bool _stale = true;

    private NavMesh(Scene scene) => _scene = scene;

    /// <summary>Changing the settings rebakes the mesh before its next use.</summary>
    public NavMeshBuildSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            _stale = true;
        }
    }

    /// <summary>Convex pieces of the baked mesh.</summary>
    public int PolygonCount => Grid.Rects.Count;

    /// <summary>Walkable area in square world units.</summary>
    public float WalkableArea => Grid.WalkableCells * Grid.CellSize * Grid.CellSize;

    internal NavGrid Grid
    {
        get
        {
            if (_stale)
            {
                Bake();
            }

            return _grid;
        }
    }

    public static NavMesh Of(Scene scene) => scene.GetSystem(static s => new NavMesh(s));

    /// <summary>Bakes the mesh now from the scene's colliders as they stand.</summary>
    public void Bake()
    {
        _grid = NavMeshBaker.Bake(PhysicsWorld.Of(_scene), _settings, _scene.Loop.Log, _scene.Name);
        // Colliders join the world only when their scene's build is done; a bake during the build
        // serves that moment and is made again at the next use.
        _stale = _scene.Loop.Lifecycle.IsConstructing;
        _scene.Loop.Log.Info($"Navigation: baked '{_scene.Name}': {_grid.Rects.Count} pieces, {WalkableAreaOf(_grid):0.#} m² walkable");
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.
    /// When there is none, the hit is not found and its position is <paramref name="point"/> itself.
    /// </summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        _ = areaMask;
        if (!MathX.IsFinite(point) || float.IsNaN(maxDistance))
        {
            WarnOnce("bad sample", $"ignored a nearest-point query at {point} within {maxDistance}");
            hit = new NavMeshHit(false, point, float.PositiveInfinity);
            return false;
        }

        var found = Grid.TryNearest(point, maxDistance, out var nearest, out _);
        hit = new NavMeshHit(found, nearest, found ? Vector3.Distance(point, nearest) : float.PositiveInfinity);
        return found;
    }

    /// <summary>Plans a walk; an off-mesh start or end is moved to the nearest walkable point, an unreachable end to the nearest reachable one.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!MathX.IsFinite(from) || !MathX.IsFinite(to))
        {
            WarnOnce("bad path", $"ignored a path query from {from} to {to}");
            path.Clear();
            return false;
        }

        return Plan(from, to, path, out _, out _) != NavMeshPathStatus.Invalid;
    }

    public void FixedStep(float deltaTime)
    {
    }

    public void Dispose()
    {
    }

    internal NavMeshPathStatus Plan(Vector3 from, Vector3 to, NavMeshPath path, out Vector3 start, out Vector3 goal)
    {
        var grid = Grid;
        goal = to;
        if (!grid.TryNearest(from, float.PositiveInfinity, out start, out var startRect))
        {
            path.Clear();
            return NavMeshPathStatus.Invalid;
        }

        grid.TryNearest(to, float.PositiveInfinity, out goal, out var goalRect);
        return _finder.FindPath(grid, start, startRect, goal, goalRect, path);
    }

    /// <summary>Whether a point is where its nearest walkable point says it is (give or take a cell, and a body's height).</summary>
    internal bool IsOnMesh(Vector3 point, Vector3 nearest)
    {
        var flat = new Vector2(point.X - nearest.X, point.Z - nearest.Z).Length();
        return flat <= Grid.CellSize && MathF.Abs(point.Y - nearest.Y) <= 1f;
    }

    private static float WalkableAreaOf(NavGrid grid) => grid.WalkableCells * grid.CellSize * grid.CellSize;

    private void WarnOnce(string kind, string message)
    {
        if (_warned.Add(kind))
        {
            _scene.Loop.Log.Warn($"Navigation: {message} (further cases are not logged)");
        }
    }
}
