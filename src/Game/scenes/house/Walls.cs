using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>Straight walls with doors and windows cut out of them, built as solid blocks.</summary>
public sealed class Walls(SceneKit kit, Transform parent, float height, float thickness)
{
    /// <summary>When set, every door and window cut is added here as a box as deep as the wall.</summary>
    public List<(Vector3 Min, Vector3 Max)>? Openings { get; init; }

    /// <summary>A wall along X at <paramref name="z"/>, from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public void AlongX(string name, float z, float x0, float x1, Color color, params Opening[] openings) =>
        Build(name, x0, x1, openings, color, (a, b, y0, y1) => new Vector3((a + b) / 2f, (y0 + y1) / 2f, z), (a, b, y0, y1) => new Vector3(b - a, y1 - y0, thickness), alongX: true, fixedAxis: z);

    /// <summary>A wall along Z at <paramref name="x"/>, from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public void AlongZ(string name, float x, float z0, float z1, Color color, params Opening[] openings) =>
        Build(name, z0, z1, openings, color, (a, b, y0, y1) => new Vector3(x, (y0 + y1) / 2f, (a + b) / 2f), (a, b, y0, y1) => new Vector3(thickness, y1 - y0, b - a), alongX: false, fixedAxis: x);

    private void Build(string name, float from, float to, Opening[] openings, Color color, Func<float, float, float, float, Vector3> center, Func<float, float, float, float, Vector3> size, bool alongX, float fixedAxis)
    {
        var sorted = openings.OrderBy(o => o.Center).ToArray();
        var cursor = from;
        var piece = 0;
        void Block(float a, float b, float y0, float y1, bool solid = true)
        {
            if (b - a > 0.01f && y1 - y0 > 0.01f)
            {
                if (solid)
                {
                    kit.Solid($"{name} {piece++}", center(a, b, y0, y1), size(a, b, y0, y1), color, parent);
                }
                else
                {
                    kit.Decor($"{name} {piece++}", Engine.Rendering.PrimitiveShape.Box, center(a, b, y0, y1), size(a, b, y0, y1), color, parent);
                }
            }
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
                var middle = center(a, b, o.Bottom, o.Top);
                var half = size(a, b, o.Bottom, o.Top) / 2f;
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

    private void Window(string name, Opening o, bool alongX, float fixedAxis)
    {
        var mid = (o.Bottom + o.Top) / 2f;
        var h = o.Top - o.Bottom;
        Vector3 At(float along, float y) => alongX ? new Vector3(along, y, fixedAxis) : new Vector3(fixedAxis, y, along);
        Vector3 Size(float along, float y, float depth) => alongX ? new Vector3(along, y, depth) : new Vector3(depth, y, along);

        kit.Solid(name, At(o.Center, mid), Size(o.Width, h, 0.04f), Palette.Glass, parent);
        kit.Decor(name + " Sill", Engine.Rendering.PrimitiveShape.Box, At(o.Center, o.Bottom), Size(o.Width + 0.2f, 0.08f, thickness + 0.16f), Palette.Frame, parent);
        kit.Decor(name + " Bar", Engine.Rendering.PrimitiveShape.Box, At(o.Center, mid), Size(0.06f, h, thickness + 0.04f), Palette.Frame, parent);
        kit.Decor(name + " Cross", Engine.Rendering.PrimitiveShape.Box, At(o.Center, mid), Size(o.Width, 0.06f, thickness + 0.04f), Palette.Frame, parent);
    }
}
