/*
 * Scales each colour channel to a rounded, clamped byte for raylib, or passes the floats through
 * unchanged for the shader.
 */
using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) to raylib's bytes and shader vectors.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color From(Color c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The clamp takes 1.2, scaled to 306, down to 255; NaN and infinities become 0.
    /// </summary>
    private static byte ToByte(float v) => float.IsFinite(v) ? (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255) : (byte)0;
}
