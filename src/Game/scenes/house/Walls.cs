using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// Straight walls with doors and windows cut out of them, built as solid blocks. A wall is one
/// look throughout, or has a finish per face and stretch, so each room it bounds shows its own
/// paper: then each block is a collider drawn as two half-thick slabs, one per face.
/// </summary>
public sealed class Walls(SceneKit kit, Transform parent, float height, float thickness, string? texture = null)
{
    /// <summary>When set, every door and window cut is added here as a box as deep as the wall.</summary>
    public List<(Vector3 Min, Vector3 Max)>? Openings { get; init; }

    /// <summary>A wall along X at <paramref name="z"/>, from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public void AlongX(string name, float z, float x0, float x1, Color color, params Opening[] openings) =>
        Build(name, x0, x1, openings, [new(x0, x1, color, texture)], null, alongX: true, fixedAxis: z);

    /// <summary>
    /// A wall along X whose face toward −Z has the finishes of <paramref name="north"/> and the face
    /// toward +Z those of <paramref name="south"/>; a stretch no finish covers is left open.
    /// </summary>
    public void AlongX(string name, float z, float x0, float x1, WallFinish[] north, WallFinish[] south, params Opening[] openings) =>
        Build(name, x0, x1, openings, north, south, alongX: true, fixedAxis: z);

    /// <summary>A wall along Z at <paramref name="x"/>, from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public void AlongZ(string name, float x, float z0, float z1, Color color, params Opening[] openings) =>
        Build(name, z0, z1, openings, [new(z0, z1, color, texture)], null, alongX: false, fixedAxis: x);

    /// <summary>A wall along Z, the face toward −X in <paramref name="west"/>, toward +X in <paramref name="east"/>.</summary>
    public void AlongZ(string name, float x, float z0, float z1, WallFinish[] west, WallFinish[] east, params Opening[] openings) =>
        Build(name, z0, z1, openings, west, east, alongX: false, fixedAxis: x);

    private Vector3 At(bool alongX, float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);

    private static Vector3 Extent(bool alongX, float along, float y, float depth) => alongX ? new Vector3(along, y, depth) : new Vector3(depth, y, along);

    /// <param name="minus">The finishes of the face toward −Z (−X), or of the whole wall when <paramref name="plus"/> is null.</param>
    private void Build(string name, float from, float to, Opening[] openings, WallFinish[] minus, WallFinish[]? plus, bool alongX, float fixedAxis)
    {
        var sorted = openings.OrderBy(o => o.Center).ToArray();
        var cursor = from;
        var piece = 0;
        void Block(float a, float b, float y0, float y1, bool solid = true)
        {
            if (b - a <= 0.01f || y1 - y0 <= 0.01f)
            {
                return;
            }

            var centre = At(alongX, (a + b) / 2f, (y0 + y1) / 2f, fixedAxis);
            var size = Extent(alongX, b - a, y1 - y0, thickness);
            var label = $"{name} {piece++}";
            if (plus is null)
            {
                var look = minus[0];
                if (solid)
                {
                    kit.Solid(label, centre, size, look.Color, parent, look.Texture);
                }
                else
                {
                    kit.Decor(label, PrimitiveShape.Box, centre, size, look.Color, parent, look.Texture);
                }

                return;
            }

            // The collider stays one block, as the walkable mesh and the physics know it.
            if (solid)
            {
                kit.Barrier(label, centre, size, parent);
            }

            Faces(label + " Side A", minus, -1f, a, b, y0, y1, alongX, fixedAxis);
            Faces(label + " Side B", plus, 1f, a, b, y0, y1, alongX, fixedAxis);
        }

        foreach (var o in sorted)
        {
            var a = o.Center - (o.Width / 2f);
            var b = o.Center + (o.Width / 2f);
            Block(cursor, a, 0f, height);
            Block(a, b, 0f, o.Bottom);
            // Nothing can reach the piece over a door, and as a solid it would be the top surface
            // there, closing the doorway to the walkable mesh.
            Block(a, b, o.Top, height, solid: o.IsWindow);
            if (Openings is not null)
            {
                var middle = At(alongX, (a + b) / 2f, (o.Bottom + o.Top) / 2f, fixedAxis);
                var half = Extent(alongX, b - a, o.Top - o.Bottom, thickness) / 2f;
                Openings.Add((middle - half, middle + half));
            }

            if (o.IsWindow)
            {
                Window($"{name} Window {piece}", o, alongX, fixedAxis);
            }

            cursor = b;
        }

        Block(cursor, to, 0f, height);
    }

    /// <summary>The half of a block on one face, cut where one finish gives way to the next.</summary>
    private void Faces(string name, WallFinish[] finishes, float side, float a, float b, float y0, float y1, bool alongX, float fixedAxis)
    {
        var across = fixedAxis + (side * thickness / 4f);
        var part = 0;
        foreach (var finish in finishes)
        {
            var start = MathF.Max(a, finish.From);
            var end = MathF.Min(b, finish.To);
            if (end - start > 0.01f)
            {
                kit.Decor($"{name} {part++}", PrimitiveShape.Box, At(alongX, (start + end) / 2f, (y0 + y1) / 2f, across), Extent(alongX, end - start, y1 - y0, thickness / 2f), finish.Color, parent, finish.Texture);
            }
        }
    }

    private void Window(string name, Opening o, bool alongX, float fixedAxis)
    {
        var mid = (o.Bottom + o.Top) / 2f;
        var h = o.Top - o.Bottom;

        kit.Solid(name, At(alongX, o.Center, mid, fixedAxis), Extent(alongX, o.Width, h, 0.04f), Palette.Glass, parent);
        kit.Decor(name + " Sill", PrimitiveShape.Box, At(alongX, o.Center, o.Bottom, fixedAxis), Extent(alongX, o.Width + 0.2f, 0.08f, thickness + 0.16f), Palette.Frame, parent);
        kit.Decor(name + " Bar", PrimitiveShape.Box, At(alongX, o.Center, mid, fixedAxis), Extent(alongX, 0.06f, h, thickness + 0.04f), Palette.Frame, parent);
        kit.Decor(name + " Cross", PrimitiveShape.Box, At(alongX, o.Center, mid, fixedAxis), Extent(alongX, o.Width, 0.06f, thickness + 0.04f), Palette.Frame, parent);
    }
}
