using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Which rooms the camera sees into this frame: from the room it stands in, through each door
/// or window in view, the part of the screen seen through it shrinking at every gap. Errs on the
/// side of seeing: near a wall or in a doorway the eye counts as in both rooms, and a gap is
/// judged by the box round its outline on screen.
/// </summary>
internal sealed class RoomView
{
    /// <summary>Passes through gaps in one frame at most; a level that needs more is drawn whole.</summary>
    private const int MaxSteps = 4096;

    /// <summary>Screen-space slack round each gap's outline (in −1..1 units), for rounding.</summary>
    private const float Pad = 0.004f;

    /// <summary>The smallest depth a gap's corner is projected at; nearer ones are cut to it.</summary>
    private const float MinDepth = 1e-4f;

    private static readonly Vector4 FullScreen = new(-1f, -1f, 1f, 1f);

    private readonly Vector4[] _clip = new Vector4[8];
    private RoomGraph? _graph;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _margin;
    private int _steps;

    /// <summary>The cells seen this frame; every bit when the level has no rooms.</summary>
    public ulong Visible { get; private set; } = ulong.MaxValue;

    /// <summary>Whether every cell is seen (nothing to skip).</summary>
    public bool SeesAll { get; private set; } = true;

    /// <summary>
    /// Works out the cells seen from <paramref name="eye"/>. <paramref name="margin"/> is how far
    /// the view reaches past the eye (the near plane's corners) and more: within it of a wall the
    /// eye counts as on both sides.
    /// </summary>
    public void Update(RoomGraph? graph, in Matrix4x4 viewProjection, Vector3 eye, float margin)
    {
        _graph = graph;
        if (graph is null || !float.IsFinite(eye.X + eye.Y + eye.Z))
        {
            Visible = ulong.MaxValue;
            SeesAll = true;
            return;
        }

        _viewProjection = viewProjection;
        _eye = eye;
        _margin = float.IsFinite(margin) ? MathF.Max(margin, 0f) : 1f;
        _steps = 0;
        Visible = 0;
        var rooms = graph.Rooms;
        for (var i = 0; i < rooms.Length; i++)
        {
            if (RoomGraph.Contains(rooms[i], eye, _margin))
            {
                Flood(graph, i, FullScreen, 1UL << i);
            }
        }

        if (NearOutside(graph))
        {
            Flood(graph, graph.Outside, FullScreen, 1UL << graph.Outside);
        }

        if (_steps > MaxSteps)
        {
            Visible = graph.All;
        }

        SeesAll = Visible == graph.All;
    }

    /// <summary>Whether something in <paramref name="box"/> may be seen this frame.</summary>
    public bool Sees(in Aabb box) => SeesAll || _graph is null || (_graph.CellsOf(box) & Visible) != 0;

    public bool Sees(ulong cells) => SeesAll || (cells & Visible) != 0;

    private bool NearOutside(RoomGraph graph)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var p = _eye + new Vector3((corner & 1) == 0 ? -_margin : _margin, (corner & 2) == 0 ? -_margin : _margin, (corner & 4) == 0 ? -_margin : _margin);
            if (graph.RoomAt(p) < 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks <paramref name="cell"/> seen, then looks on through its gaps within <paramref name="rect"/>; <paramref name="path"/> holds the cells on the way here.</summary>
    private void Flood(RoomGraph graph, int cell, Vector4 rect, ulong path)
    {
        Visible |= 1UL << cell;
        var portals = graph.Portals;
        for (var i = 0; i < portals.Count; i++)
        {
            var portal = portals[i];
            if (portal.A != cell && portal.B != cell)
            {
                continue;
            }

            var next = portal.A == cell ? portal.B : portal.A;
            if ((path & (1UL << next)) != 0 || ++_steps > MaxSteps)
            {
                continue;
            }

            if (RoomGraph.Contains(portal.Box, _eye, _margin))
            {
                Flood(graph, next, rect, path | (1UL << next));
                continue;
            }

            // A sight line crosses the gap's plane going away from the eye, so the next cell must lie beyond it.
            var sideOfNext = portal.SideOfA * (next == portal.A ? 1 : -1);
            // Within the wall's own depth the eye may be on either side of it.
            var offPlane = _eye[portal.Axis] - portal.Plane;
            var inWall = MathF.Abs(offPlane) <= ((portal.Box.Max[portal.Axis] - portal.Box.Min[portal.Axis]) * 0.5f) + _margin;
            if (sideOfNext != 0 && !inWall && MathF.Sign(offPlane) == sideOfNext)
            {
                continue;
            }

            var through = Intersect(rect, OnScreen(portal.Box));
            if (through.X < through.Z && through.Y < through.W)
            {
                Flood(graph, next, through, path | (1UL << next));
            }
        }
    }

    /// <summary>The box round <paramref name="box"/> on screen (−1..1 each way, unclamped); empty when it is all behind the eye.</summary>
    private Vector4 OnScreen(in Aabb box)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            _clip[corner] = Vector4.Transform(new Vector4(p, 1f), _viewProjection);
        }

        var bounds = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var c = _clip[corner];
            if (c.W >= MinDepth)
            {
                bounds = Include(bounds, c);
            }

            // Each edge once: from a corner to the three that differ from it in one higher bit.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((corner & bit) != 0)
                {
                    continue;
                }

                var d = _clip[corner | bit];
                if ((c.W >= MinDepth) != (d.W >= MinDepth))
                {
                    bounds = Include(bounds, Vector4.Lerp(c, d, (MinDepth - c.W) / (d.W - c.W)));
                }
            }
        }

        return bounds.X <= bounds.Z ? bounds + new Vector4(-Pad, -Pad, Pad, Pad) : bounds;
    }

    private static Vector4 Include(Vector4 bounds, Vector4 clip)
    {
        var w = MathF.Max(clip.W, MinDepth);
        var x = clip.X / w;
        var y = clip.Y / w;
        return new Vector4(MathF.Min(bounds.X, x), MathF.Min(bounds.Y, y), MathF.Max(bounds.Z, x), MathF.Max(bounds.W, y));
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
}
