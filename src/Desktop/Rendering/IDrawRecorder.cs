using System.Numerics;
using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Sees every mesh draw the renderer makes, with what it set on the shader, so a benchmark can
/// replay exactly the same draws through bare raylib and compare.
/// </summary>
internal interface IDrawRecorder
{
    void Frame(in FrameLighting lighting);

    void Draw(Mesh mesh, Material material, LitShader shader, Vector3 emission, bool unlit, float repeatsPerMetre, ReadOnlySpan<Matrix4x4> transposed, bool instanced);
}
