/*
 * Turns the colliders picked by the build settings into a grid that paths can be searched on. Bake
 * fixes the grid's origin and size, then hands the one NavGrid to each stage, which changes it in
 * place. Sample writes Heights and Walkable; Erode and DropSmallRegions only clear Walkable flags.
 * The order matters: erosion can cut a thin neck and leave islands, so regions are counted after
 * it, and NavRects.Build comes last because it merges whatever is still walkable.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Engine.Navigation;

/// <summary>
/// Bakes a scene's floors and static obstacles into a <see cref="NavGrid"/>: one ray straight
/// down per cell finds the top surface, slopes and steps decide what joins, walkable cells too
/// close to an edge are eroded by the agent radius, small islands are dropped, and what is left
/// is merged into rectangles.
/// </summary>
internal static class NavMeshBaker
{
    private const int MaxCells = 4_000_000;

    /// <summary>Rectangles are kept to this many cells a side so that path costs between portals stay close to the truth.</summary>
    private const int MaxRectCells = 24;

    public static NavGrid Bake(PhysicsWorld world, NavMeshBuildSettings settings, Log log, string sceneName)
    {
        if (!TryBounds(world, settings, out var min, out var max))
        {
            log.Warn($"Navigation: scene '{sceneName}' has no static colliders to walk on; its walkable mesh is empty");
            return NavGrid.Empty;
        }

        // A cell size that is not finite or not above 0.01 falls back to 0.2; a non-finite radius
        // becomes 0.3 and a negative one 0.
        var cell = float.IsFinite(settings.CellSize) && settings.CellSize > 0.01f ? settings.CellSize : 0.2f;
        var radius = float.IsFinite(settings.AgentRadius) ? MathF.Max(0f, settings.AgentRadius) : 0.3f;
        // One empty cell beyond the sources on every side, so the grid's border counts as an edge.
        var origin = new Vector2(min.X, min.Z) - new Vector2(cell);
        var sizeX = max.X - min.X + (2f * cell);
        var sizeZ = max.Z - min.Z + (2f * cell);
        // Coarsens the grid until it fits: a padded 1000 by 1000 scene at 0.2 needs 25 million
        // cells, then about 11.1, 4.9 and, at 0.675, 2.2 million, where it stops. Rounding up
        // comes later, so the final count can slightly pass the limit.
        while ((sizeX / cell) * (sizeZ / cell) > MaxCells)
        {
            cell *= 1.5f;
        }

        // Repeats the usability test so that a size replaced by the fallback is not reported as
        // enlarged.
        if (cell != settings.CellSize && float.IsFinite(settings.CellSize) && settings.CellSize > 0.01f)
        {
            log.Warn($"Navigation: scene '{sceneName}' is too large for cells of {settings.CellSize}; baked with {cell:0.###}");
        }

        var grid = new NavGrid(origin, cell, (int)MathF.Ceiling(sizeX / cell) + 1, (int)MathF.Ceiling(sizeZ / cell) + 1)
        {
            StepHeight = settings.StepHeight,
        };
        Sample(world, settings, grid, min.Y - 1f, max.Y + 1f);
        Erode(grid, radius, settings.StepHeight);
        DropSmallRegions(grid, settings.StepHeight, settings.MinRegionArea);
        NavRects.Build(grid, settings.StepHeight, MaxRectCells);
        return grid;
    }

    /// <summary>
    /// Starts from an inverted box that the first collider replaces; on false, min and max still
    /// hold it and must not be used.
    /// </summary>
    private static bool TryBounds(PhysicsWorld world, NavMeshBuildSettings settings, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var any = false;
        foreach (var c in world.LiveColliders())
        {
            if (c.Shape is not { } shape || !settings.Sources(c))
            {
                continue;
            }

            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min.ToNumerics());
            max = Vector3.Max(max, box.Max.ToNumerics());
            any = true;
        }

        return any;
    }

    private static void Sample(PhysicsWorld world, NavMeshBuildSettings settings, NavGrid grid, float bottom, float top)
    {
        // Slopes are compared by the normal's Y: 45 degrees gives a limit of 0.707, and a larger Y
        // is flatter. Clamping to 89 keeps the limit above zero, so vertical walls fail.
        var minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 89f) * MathX.Deg2Rad);
        var sources = settings.Sources;
        var half = grid.CellSize * 0.5f;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var p = grid.CellMin(x, z) + new Vector2(half);
                if (!world.Raycast(new Vector3(p.X, top, p.Y), -Vector3.UnitY, out var hit, top - bottom, PhysicsLayers.AllLayers, false, sources))
                {
                    continue;
                }

                // A cell stores a single height, so floors beneath the hit are not represented.
                // Steep hits keep their height too; only the flag marks them.
                var i = grid.Index(x, z);
                grid.Heights[i] = hit.Point.Y;
                grid.Walkable[i] = hit.Normal.Y >= minNormalY;
            }
        }
    }

    /// <summary>Takes away walkable cells whose centre is closer than <paramref name="radius"/> to a blocked cell or a drop.</summary>
    private static void Erode(NavGrid grid, float radius, float stepHeight)
    {
        var c = grid.CellSize;
        var diagonal = c * MathF.Sqrt(2f);
        var distance = new float[grid.Width * grid.Depth];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var i = grid.Index(x, z);
                // Blocked cells start at 0, and a cell beside a drop at half a cell, since the
                // edge lies midway between the two centres.
                distance[i] = !grid.Walkable[i] ? 0f : IsNextToDrop(grid, x, z, stepHeight) ? c * 0.5f : float.MaxValue;
            }
        }

        // Two passes of a chamfer distance: forward from the top-left, then back from the bottom-right.
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var i = grid.Index(x, z);
                var d = distance[i];
                // These four neighbours come earlier in the scan, so this pass has already updated
                // them; the pass back covers the other four.
                d = MathF.Min(d, At(grid, distance, x - 1, z) + c);
                d = MathF.Min(d, At(grid, distance, x, z - 1) + c);
                d = MathF.Min(d, At(grid, distance, x - 1, z - 1) + diagonal);
                d = MathF.Min(d, At(grid, distance, x + 1, z - 1) + diagonal);
                distance[i] = d;
            }
        }

        for (var z = grid.Depth - 1; z >= 0; z--)
        {
            for (var x = grid.Width - 1; x >= 0; x--)
            {
                var i = grid.Index(x, z);
                var d = distance[i];
                d = MathF.Min(d, At(grid, distance, x + 1, z) + c);
                d = MathF.Min(d, At(grid, distance, x, z + 1) + c);
                d = MathF.Min(d, At(grid, distance, x + 1, z + 1) + diagonal);
                d = MathF.Min(d, At(grid, distance, x - 1, z + 1) + diagonal);
                distance[i] = d;
            }
        }

        // The blocked cell's own half width lies between its centre and the obstacle's face.
        var needed = radius + (c * 0.5f) - 1e-4f;
        // With radius 0.3 and cells of 0.2, needed is 0.3999: a cell touching a blocked one (0.2)
        // goes and the next (0.4) stays. The small tolerance keeps such exact matches from failing
        // on rounding.
        for (var i = 0; i < distance.Length; i++)
        {
            if (grid.Walkable[i] && distance[i] < needed)
            {
                grid.Walkable[i] = false;
            }
        }
    }

    /// <summary>
    /// Outside the grid counts as blocked, so border cells erode as if a wall stood there.
    /// </summary>
    private static float At(NavGrid grid, float[] distance, int x, int z) =>
        grid.InGrid(x, z) ? distance[grid.Index(x, z)] : 0f;

    /// <summary>
    /// Looks at all eight neighbours; blocked ones are ignored because they already start at
    /// distance 0. Both sides of a drop are marked, the lower one too.
    /// </summary>
    private static bool IsNextToDrop(NavGrid grid, int x, int z, float stepHeight)
    {
        var h = grid.Heights[grid.Index(x, z)];
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (grid.IsWalkable(x + dx, z + dz) && MathF.Abs(grid.Heights[grid.Index(x + dx, z + dz)] - h) > stepHeight)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void DropSmallRegions(NavGrid grid, float stepHeight, float minArea)
    {
        var region = new int[grid.Width * grid.Depth];
        var stack = new Stack<int>();
        var members = new List<int>();
        // One square unit at cells of 0.2 is 25 cells, so a region of 24 goes and one of 25 stays;
        // a non-finite area drops nothing.
        var minCells = float.IsFinite(minArea) ? minArea / (grid.CellSize * grid.CellSize) : 0f;
        var walkable = 0;
        for (var start = 0; start < region.Length; start++)
        {
            if (!grid.Walkable[start] || region[start] != 0)
            {
                continue;
            }

            members.Clear();
            // Marked when pushed, not when popped, so no cell enters the stack or the member count
            // twice.
            region[start] = 1;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                members.Add(i);
                var (x, z) = (i % grid.Width, i / grid.Width);
                Visit(x + 1, z, i);
                Visit(x - 1, z, i);
                Visit(x, z + 1, i);
                Visit(x, z - 1, i);
            }

            if (members.Count < minCells)
            {
                foreach (var i in members)
                {
                    grid.Walkable[i] = false;
                }
            }
            else
            {
                walkable += members.Count;
            }
        }

        grid.WalkableCells = walkable;

        // Heights are compared with the cell stepped from, not the region's start, so a long ramp
        // stays one region however high it climbs. Cells that touch only at a corner do not join
        // directly.
        void Visit(int x, int z, int from)
        {
            if (!grid.IsWalkable(x, z))
            {
                return;
            }

            var j = grid.Index(x, z);
            if (region[j] == 0 && MathF.Abs(grid.Heights[j] - grid.Heights[from]) <= stepHeight)
            {
                region[j] = 1;
                stack.Push(j);
            }
        }
    }
}
