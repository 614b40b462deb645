using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>
/// A* over the rectangles of a <see cref="NavGrid"/> with a binary heap, then the corridor of
/// rectangles is straightened by string pulling (the funnel algorithm), so agents walk straight
/// lines between the corners of obstacles. Its arrays are kept between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly BinaryHeap _open = new();
    private readonly List<int> _corridor = [];
    private readonly List<(Vector2 Left, Vector2 Right)> _portals = [];
    private float[] _g = [];
    private int[] _parent = [];
    private Vector2[] _entry = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    public NavMeshPathStatus FindPath(NavGrid grid, Vector3 start, int startRect, Vector3 goal, int goalRect, NavMeshPath path)
    {
        path.Clear();
        if (startRect < 0)
        {
            return path.Status = NavMeshPathStatus.Invalid;
        }

        Prepare(grid.Rects.Count);
        var from = new Vector2(start.X, start.Z);
        var to = new Vector2(goal.X, goal.Z);
        var end = Search(grid, startRect, from, goalRect, to);
        var reached = end == goalRect;
        var target = reached ? to : grid.Rects[end].Clamp(to);

        _corridor.Clear();
        for (var n = end; n >= 0; n = _parent[n])
        {
            _corridor.Add(n);
        }

        _corridor.Reverse();
        BuildPortals(grid, from, target);
        StringPull(grid, start.Y, path);
        Shortcut(grid, path);
        return path.Status = reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private void Prepare(int count)
    {
        if (_g.Length < count)
        {
            _g = new float[count];
            _parent = new int[count];
            _entry = new Vector2[count];
            _seen = new int[count];
            _closed = new int[count];
            _search = 0;
        }

        _search++;
        _open.Clear();
    }

    /// <summary>Returns the goal rectangle, or when it cannot be reached the reachable one nearest to the goal.</summary>
    private int Search(NavGrid grid, int startRect, Vector2 from, int goalRect, Vector2 to)
    {
        var rects = grid.Rects;
        _seen[startRect] = _search;
        _g[startRect] = 0f;
        _parent[startRect] = -1;
        _entry[startRect] = from;
        _open.Push(startRect, Vector2.Distance(from, to));
        var best = startRect;
        var bestDistance = float.PositiveInfinity;
        while (_open.Count > 0)
        {
            var (n, _) = _open.Pop();
            if (_closed[n] == _search)
            {
                continue;
            }

            _closed[n] = _search;
            if (n == goalRect)
            {
                return n;
            }

            var toGoal = Vector2.Distance(rects[n].Clamp(to), to);
            if (toGoal < bestDistance)
            {
                bestDistance = toGoal;
                best = n;
            }

            var entry = _entry[n];
            foreach (var portal in rects[n].Portals)
            {
                var m = portal.To;
                if (_closed[m] == _search)
                {
                    continue;
                }

                // Cross the portal where the straight line to the goal would, or as near to it as the portal allows.
                var crossing = portal.Crossing(entry, to);
                var g = _g[n] + Vector2.Distance(entry, crossing);
                var rest = Vector2.Distance(crossing, to);
                // The goal's cost includes the last leg, so two ways into it compare by their whole length.
                var cost = m == goalRect ? g + rest : g;
                if (_seen[m] != _search || cost < _g[m])
                {
                    _seen[m] = _search;
                    _g[m] = cost;
                    _parent[m] = n;
                    _entry[m] = crossing;
                    _open.Push(m, g + rest);
                }
            }
        }

        return best;
    }

    private void BuildPortals(NavGrid grid, Vector2 from, Vector2 target)
    {
        _portals.Clear();
        _portals.Add((from, from));
        for (var i = 0; i + 1 < _corridor.Count; i++)
        {
            var here = grid.Rects[_corridor[i]];
            var next = _corridor[i + 1];
            foreach (var portal in here.Portals)
            {
                if (portal.To != next)
                {
                    continue;
                }

                // Facing across the portal into the next rectangle, which end is on the right?
                var mid = (portal.A + portal.B) * 0.5f;
                var across = grid.Rects[next].Center - mid;
                var vertical = MathF.Abs(portal.A.X - portal.B.X) < 1e-6f;
                var forward = vertical ? new Vector2(MathF.Sign(across.X), 0f) : new Vector2(0f, MathF.Sign(across.Y));
                var right = new Vector2(-forward.Y, forward.X);
                _portals.Add(Vector2.Dot(portal.A - mid, right) > 0f ? (portal.A, portal.B) : (portal.B, portal.A));
                break;
            }
        }

        _portals.Add((target, target));
    }

    private void StringPull(NavGrid grid, float startHeight, NavMeshPath path)
    {
        var apex = _portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.Add(grid.ToWorld(apex, startHeight));
        for (var i = 1; i < _portals.Count; i++)
        {
            var (l, r) = _portals[i];
            if (Area2(apex, right, r) <= 0f)
            {
                if (apex == right || Area2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.Add(grid.ToWorld(left, startHeight));
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Area2(apex, left, l) >= 0f)
            {
                if (apex == left || Area2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.Add(grid.ToWorld(right, startHeight));
                    apex = right;
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        path.Add(grid.ToWorld(_portals[^1].Left, startHeight));
    }

    /// <summary>
    /// The corridor the search picked is not always the best one through a mesh of rectangles, so
    /// its taut line can bend where it need not; skip every corner that the walkable grid lets us
    /// see past. The grid is already shrunk by the agent radius, so a clear sight line is a clear walk.
    /// </summary>
    private static void Shortcut(NavGrid grid, NavMeshPath path)
    {
        var i = 0;
        while (i < path.Corners.Count - 2)
        {
            var far = path.Corners.Count - 1;
            while (far > i + 1 && !grid.CanWalkStraight(path.Corners[i], path.Corners[far]))
            {
                far--;
            }

            if (far > i + 1)
            {
                path.RemoveCorners(i + 1, far);
            }

            i++;
        }
    }

    private static float Area2(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        var ac = c - a;
        return (ac.X * ab.Y) - (ab.X * ac.Y);
    }
}
