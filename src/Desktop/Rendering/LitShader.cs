/*
 * Compiles one variant of a GLSL shader pair and feeds it its uniforms. The constructor turns its
 * flags into preprocessor defines, links the program and looks up where each uniform lives; after
 * that the two setters only write values to those places. SetFrame carries what a whole frame
 * shares, SetSurface what differs between surfaces, and both must have run before a draw, since a
 * program keeps its last values until they are overwritten. LitShaderSet holds the variants and
 * passes each frame's lighting to all of them.
 */
using System.Numerics;
using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Our one lit shader: vertex colours (white unless the mesh has them) times the material's, a sun with soft wrapped diffuse and a little specular, a sky/ground
/// hemisphere ambient, exp² distance fog from the squared distance, optional emission, and world-projected textures so
/// merged and stretched meshes keep an even texel size. Built four times: plain or instanced,
/// with or without a texture; and once more, plain, lit by the sun and the sky per vertex, for flat faces.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Has no #version line of its own, because the constructor puts one in front. What mvp must
    /// hold depends on the build: the instanced path multiplies it by a position already in world
    /// space, so it must be view and projection only, while the plain path applies it to the raw
    /// vertex and needs the model matrix in it too. The wrap constants 0.35 and 1.35 and the
    /// weights 0.75 and 0.8 also appear in the fragment stage; change both together, or flat faces
    /// lit per vertex stop matching the rest.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef VERTEX_LIT
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 fragLight;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // The bottom row of an affine matrix is spare: the batch keeps each instance's colour there.
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], 1.0);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix turns normals as the inverse transpose does, up to a scale the
            // fragment stage normalises away, for a fraction of the cost of inverse().
            mat3 m = mat3(model);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
        #ifdef VERTEX_LIT
            // For flat faces only: a face has one normal, so its light at the corners is its
            // light everywhere, and the back faces that would flip it are culled.
            vec3 vn = normalize(fragNormal);
            fragLight = mix(ambientGround, ambientSky, vn.y * 0.5 + 0.5) * 0.75 + sunColor * clamp((dot(vn, -sunDirection) + 0.35) / 1.35, 0.0, 1.0) * 0.8;
        #endif
        #ifdef INSTANCED
            fragColor = vertexColor * tint;
        #else
            fragColor = vertexColor;
        #endif
        }
        """;

    /// <summary>
    /// The wrap lets light reach past the terminator: a face edge-on to the sun (ndl 0) gets 0.35 /
    /// 1.35 = 0.26 of it, and light ends only at ndl -0.35. The highlight is cut at ndl 0, so it
    /// never shows on a side turned away. Unlit surfaces skip emission as well as light, but fog
    /// still covers them. With density 0.02 at 50 m, fog is 1 - exp(-2500 * 0.0004) = 0.63.
    /// </summary>
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 emission;
        uniform float unlit;
        uniform float texScale;
        #ifdef VERTEX_LIT
        in vec3 fragLight;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance2 = dot(toEye, toEye);
            if (!gl_FrontFacing) n = -n;
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            // A variant of its own rather than a branch on a uniform: a software rasteriser runs
            // both sides of a branch under a mask, so every plain surface paid for the sampling.
            vec3 a = abs(n);
            vec2 uv = a.y > a.x && a.y > a.z ? fragPosition.xz : (a.x > a.z ? fragPosition.zy : fragPosition.xy);
            // An unlit surface is a picture (a view out of a window): painted once across its face.
            base *= texture(texture0, unlit > 0.5 ? fragTexCoord : uv * texScale);
        #endif
            vec3 color;
            if (unlit > 0.5)
            {
                color = base.rgb;
            }
            else
            {
                vec3 l = -sunDirection;
                float ndl = dot(n, l);
                float wrapped = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
                vec3 v = toEye * inversesqrt(max(eyeDistance2, 1e-8));
                vec3 h = normalize(l + v);
                // x^40 as x^32 * x^8 by squaring: a software rasteriser spends far longer on
                // pow()'s exp2(40 * log2(x)), and it runs for every lit pixel.
                float s1 = max(dot(n, h), 0.0);
                float s2 = s1 * s1;
                float s4 = s2 * s2;
                float s8 = s4 * s4;
                float s16 = s8 * s8;
                float specular = ndl > 0.0 ? s16 * s16 * s8 * 0.18 : 0.0;
        #ifdef VERTEX_LIT
                color = base.rgb * fragLight + sunColor * specular + emission;
        #else
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                color = base.rgb * (ambient * 0.75 + sunColor * wrapped * 0.8) + sunColor * specular + emission;
        #endif
            }
            // exp² fog needs the squared distance only: no square root per pixel, and none at all
            // when the scene has no fog.
            if (fogDensity > 0.0)
            {
                float fog = 1.0 - exp(-eyeDistance2 * fogDensity * fogDensity);
                color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Uniform locations belong to one linked program, so each instance keeps its own. A location
    /// is -1 when the linked program does not use that uniform.
    /// </summary>
    private readonly int _viewPos;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _texScale;

    /// <summary>
    /// Needs a live GL context, as it compiles at once. It is unsafe only because Locs is a raw
    /// pointer.
    /// </summary>
    public unsafe LitShader(bool instanced, bool textured, bool vertexLit = false)
    {
        // GLSL wants #version ahead of everything but comments and blank space, so the defines
        // follow it, each on its own line. Both stages get the same header, which keeps their in
        // and out variables paired: fragLight, for one, exists in both or in neither.
        var header = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (textured ? "#define TEXTURED\n" : "") + (vertexLit ? "#define VERTEX_LIT\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        // The validity check comes first because the next step writes through the Locs pointer.
        if (instanced && IsValid)
        {
            // Raylib's instanced draw takes the attribute for the per-instance matrices from this
            // slot, which normally holds the matModel uniform; the instanced build never reads
            // matModel, so the slot is free. Shader returns a copy of the struct, but Locs points
            // to shared memory, so the write still reaches later draws.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _texScale = Raylib.GetShaderLocation(Shader, "texScale");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>
    /// Sets this program only, so each variant in use needs its own call. SunDirection points from
    /// the sun toward the scene and must have unit length, since the shader negates it but does not
    /// normalise it. ViewPosition is in world space, like the fragment positions it is compared
    /// with.
    /// </summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Raylib.SetShaderValue(Shader, _viewPos, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        // Zero turns fog off: the shader then skips the exponential altogether.
        Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    /// <param name="repeatsPerMetre">How often the texture repeats per metre of the world; the plain builds have no texture and ignore it.</param>
    public void SetSurface(Vector3 emission, bool unlit, float repeatsPerMetre)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        // Sent as a float, which the shader tests against 0.5.
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        // Only the textured builds read texScale, so elsewhere its location is -1 and there is
        // nothing to set. A pattern covering 1.6 m, for example, needs 1 / 1.6 = 0.625 repeats per
        // metre.
        if (_texScale >= 0)
        {
            Raylib.SetShaderValue(Shader, _texScale, repeatsPerMetre, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// Frees the GPU program and the Locs array, so it must run while the GL context is still open,
    /// and copies of Shader handed out earlier are dead afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
