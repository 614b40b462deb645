using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The sky as a gradient from near the fog's colour at the horizon to the clear colour overhead, on a
/// card just inside the far plane facing the eye, drawn after the opaque world so the depth test
/// throws away every pixel already covered. Under a roof it is left out: the windows show the
/// clear colour, and the card's pass over the screen is saved.
/// </summary>
internal static class SkyBackdrop
{
    private const int Rows = 8;

    /// <summary>How high above the horizon, as the sine of the elevation, the sky reaches its overhead colour.</summary>
    private const float FullHeight = 0.55f;

    /// <summary>The sky's colour looking along <paramref name="elevation"/> (the y of a unit direction).</summary>
    public static Vector3 ColourAt(float elevation, Vector3 horizon, Vector3 zenith)
    {
        var t = Math.Clamp(elevation / FullHeight, 0f, 1f);
        return Vector3.Lerp(horizon, zenith, t * (2f - t));
    }

    /// <summary>Whether a static box hangs over <paramref name="eye"/> within a storey's height: a ceiling or a roof.</summary>
    public static bool IsUnderRoof(IReadOnlyList<Aabb> boxes, Vector3 eye)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.Min.Y > eye.Y && b.Min.Y < eye.Y + 6f && eye.X >= b.Min.X && eye.X <= b.Max.X && eye.Z >= b.Min.Z && eye.Z <= b.Max.Z
                && (b.Max.X - b.Min.X) * (b.Max.Z - b.Min.Z) > 4f)
            {
                return true;
            }
        }

        return false;
    }

    public static void Draw(SceneLook look, Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float farPlane)
    {
        var zenith = ColorBytes.Rgb(look.ClearColor);
        // Toward the fog's colour, not all the way: an indoor haze is warm or grey, and a window
        // showing only that would read as a blank wall.
        var horizon = Vector3.Lerp(ColorBytes.Rgb(look.FogColor), zenith, 0.35f);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var distance = farPlane * 0.95f;
        // A little wider than the view, so no edge shows at any aspect.
        var halfHeight = distance * MathF.Tan(fieldOfView * MathF.PI / 360f) * 1.1f;
        var halfWidth = halfHeight * MathF.Max(aspect, 0.1f) * 1.1f;
        var centre = eye + (forward * distance);
        Rlgl.Begin(DrawMode.Quads);
        for (var row = 0; row < Rows; row++)
        {
            var low = centre + (up * halfHeight * ((2f * row / Rows) - 1f));
            var high = centre + (up * halfHeight * ((2f * (row + 1) / Rows) - 1f));
            Corner(low - (right * halfWidth), eye, horizon, zenith);
            Corner(low + (right * halfWidth), eye, horizon, zenith);
            Corner(high + (right * halfWidth), eye, horizon, zenith);
            Corner(high - (right * halfWidth), eye, horizon, zenith);
        }

        Rlgl.End();
        // Before anything see-through, which blends over what is behind it.
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(Vector3 p, Vector3 eye, Vector3 horizon, Vector3 zenith)
    {
        var direction = Vector3.Normalize(p - eye);
        var c = ColourAt(direction.Y, horizon, zenith);
        Rlgl.Color4ub(Byte(c.X), Byte(c.Y), Byte(c.Z), 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
