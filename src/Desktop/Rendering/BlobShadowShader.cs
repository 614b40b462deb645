using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Soft dark discs, all in one instanced draw: a flat quad per caster whose darkness falls off
/// from its middle to nothing at its rim, each instance's opacity in the spare row of its matrix.
/// </summary>
internal sealed class BlobShadowShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragOffset;
        out float fragOpacity;
        void main()
        {
            mat4 model = instanceTransform;
            fragOpacity = model[0][3];
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            fragOffset = vertexTexCoord * 2.0 - 1.0;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragOffset;
        in float fragOpacity;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // 1 - r²: dark in the middle, easing out to nothing at the rim, no square root.
            float k = clamp(1.0 - dot(fragOffset, fragOffset), 0.0, 1.0);
            finalColor = vec4(colDiffuse.rgb, fragOpacity * k);
        }
        """;

    public unsafe BlobShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        if (IsValid)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
