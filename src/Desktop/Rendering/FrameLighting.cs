using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>The light, ambient and fog of one frame, as the shader takes them.</summary>
internal readonly record struct FrameLighting(
    Vector3 ViewPosition,
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    float FogDensity);
