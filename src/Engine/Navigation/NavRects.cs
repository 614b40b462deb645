/*
 * Covers each walkable cell with one rectangle and links rectangles an agent can step between,
 * giving the graph that NavPathfinder searches. Build scans the grid, and Grow claims cells by
 * writing the rectangle's id, its position in grid.Rects, into RectOf; a negative entry means
 * unclaimed. Connect runs only after the scan, since it reads RectOf to learn which rectangle lies
 * across an edge. Walkable and Heights must be final beforehand.
 */
using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>Merges the walkable cells of a grid into rectangles and joins touching ones with portals.</summary>
internal static class NavRects
{
    public static void Build(NavGrid grid, float stepHeight, int maxSide)
    {
        // Cells of one rectangle differ in height by at most half a step, so one height fits it.
        var flat = stepHeight * 0.5f;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (Free(grid, x, z))
                {
                    Grow(grid, x, z, flat, maxSide);
                }
            }
        }

        Connect(grid, stepHeight);
    }

    private static bool Free(NavGrid grid, int x, int z) => grid.IsWalkable(x, z) && grid.RectOf[grid.Index(x, z)] < 0;

    /// <summary>
    /// Extends greedily along +X, then adds whole rows in +Z, up to maxSide cells each way. The
    /// caller has checked that the first cell is free, so the result is at least one cell.
    /// </summary>
    private static void Grow(NavGrid grid, int x0, int z0, float flat, int maxSide)
    {
        // Heights are checked against this first cell, not the previous one, so a ramp is split up
        // instead of drifting: a step of 0.35 allows 0.175 either way.
        var h0 = grid.Heights[grid.Index(x0, z0)];
        var x1 = x0 + 1;
        while (x1 - x0 < maxSide && Free(grid, x1, z0) && MathF.Abs(grid.Heights[grid.Index(x1, z0)] - h0) <= flat)
        {
            x1++;
        }

        var z1 = z0 + 1;
        while (z1 - z0 < maxSide && RowFree(grid, x0, x1, z1, h0, flat))
        {
            z1++;
        }

        var id = grid.Rects.Count;
        var min = grid.CellMin(x0, z0);
        var max = grid.CellMin(x1, z1);
        grid.Rects.Add(new NavRect(x0, z0, x1, z1, min, max));
        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                grid.RectOf[grid.Index(x, z)] = id;
            }
        }
    }

    private static bool RowFree(NavGrid grid, int x0, int x1, int z, float h0, float flat)
    {
        for (var x = x0; x < x1; x++)
        {
            if (!Free(grid, x, z) || MathF.Abs(grid.Heights[grid.Index(x, z)] - h0) > flat)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Walks the +X and +Z edges of every rectangle; each run of cells facing one neighbour is a portal, added to both sides.</summary>
    private static void Connect(NavGrid grid, float stepHeight)
    {
        for (var id = 0; id < grid.Rects.Count; id++)
        {
            var r = grid.Rects[id];
            var runTo = -1;
            var runStart = 0;
            // Goes one past the last cell, where -1 closes the final run. If cells 4, 5 and 6 face
            // rectangles 3, 3 and 5, z = 6 emits a portal to 3 spanning 4 to 6, and z = 7 one to 5
            // spanning 6 to 7.
            for (var z = r.Z0; z <= r.Z1; z++)
            {
                var to = z < r.Z1 ? Neighbour(grid, r.X1 - 1, z, r.X1, z, stepHeight) : -1;
                if (to != runTo)
                {
                    if (runTo >= 0)
                    {
                        var x = grid.CellMin(r.X1, 0).X;
                        Join(grid, id, runTo, new Vector2(x, grid.CellMin(0, runStart).Y), new Vector2(x, grid.CellMin(0, z).Y));
                    }

                    runTo = to;
                    runStart = z;
                }
            }

            runTo = -1;
            for (var x = r.X0; x <= r.X1; x++)
            {
                var to = x < r.X1 ? Neighbour(grid, x, r.Z1 - 1, x, r.Z1, stepHeight) : -1;
                if (to != runTo)
                {
                    if (runTo >= 0)
                    {
                        var zEdge = grid.CellMin(0, r.Z1).Y;
                        Join(grid, id, runTo, new Vector2(grid.CellMin(runStart, 0).X, zEdge), new Vector2(grid.CellMin(x, 0).X, zEdge));
                    }

                    runTo = to;
                    runStart = x;
                }
            }
        }
    }

    /// <summary>
    /// Allows a full step between the two facing cells, twice what Grow accepts. A result of -1
    /// means no passage, so a high spot along an edge splits it into separate portals.
    /// </summary>
    private static int Neighbour(NavGrid grid, int fx, int fz, int tx, int tz, float stepHeight)
    {
        if (!grid.IsWalkable(tx, tz))
        {
            return -1;
        }

        var from = grid.Index(fx, fz);
        var to = grid.Index(tx, tz);
        return MathF.Abs(grid.Heights[from] - grid.Heights[to]) <= stepHeight ? grid.RectOf[to] : -1;
    }

    /// <summary>
    /// Both portals share the same end points; NavPathfinder works out left and right by itself.
    /// </summary>
    private static void Join(NavGrid grid, int a, int b, Vector2 p, Vector2 q)
    {
        grid.Rects[a].Portals.Add(new NavPortal(b, p, q));
        grid.Rects[b].Portals.Add(new NavPortal(a, p, q));
    }
}
