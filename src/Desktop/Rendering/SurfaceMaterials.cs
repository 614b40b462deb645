using System.Numerics;
using Raylib_cs;
using Color = Tumblewick.Engine.Core.Color;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Raylib materials for our shader, one per texture and per variant (plain or instanced), and the
/// draw calls that set a surface on them. Only the colour and glow change between calls.
/// </summary>
internal sealed unsafe class SurfaceMaterials : IDisposable
{
    private readonly LitShaderSet _shaders;
    private readonly TextureLibrary _textures;
    private readonly Dictionary<(string? Texture, bool Instanced, bool Plain), (Raylib_cs.Material Material, float RepeatsPerMetre)> _materials = [];

    public SurfaceMaterials(LitShaderSet shaders, TextureLibrary textures)
    {
        _shaders = shaders;
        _textures = textures;
    }

    public int DrawCalls { get; set; }

    /// <summary>Benchmarks only: told of every draw.</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Vertices sent since the count was last reset, each instance counted.</summary>
    public long Vertices { get; set; }

    public void SetFrame(in FrameLighting lighting)
    {
        _shaders.SetFrame(lighting);
        Recorder?.Frame(lighting);
    }

    /// <param name="plain">Lit by the sun and the sky per corner: for flat faces without a texture, where that is the same.</param>
    public void Draw(Mesh mesh, SurfaceKey surface, in Matrix4x4 transposed, bool unlit = false, bool plain = false)
    {
        unlit |= surface.Unlit;
        plain &= surface.Texture is null && !unlit;
        var (material, repeats) = Prepare(surface, instanced: false, unlit, plain);
        Raylib.DrawMesh(mesh, material, transposed);
        Recorder?.Draw(mesh, material, plain ? _shaders.Plain : _shaders.For(false, surface.Texture is not null), surface.EmissionVector, unlit, repeats, new ReadOnlySpan<Matrix4x4>(in transposed), instanced: false);
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    public void DrawInstanced(Mesh mesh, SurfaceKey surface, Matrix4x4[] transposed, int count)
    {
        var (material, repeats) = Prepare(surface, instanced: true, surface.Unlit);
        fixed (Matrix4x4* first = transposed)
        {
            Raylib.DrawMeshInstanced(mesh, material, first, count);
        }

        Recorder?.Draw(mesh, material, _shaders.For(true, surface.Texture is not null), surface.EmissionVector, surface.Unlit, repeats, transposed.AsSpan(0, count), instanced: true);

        DrawCalls++;
        Vertices += (long)mesh.VertexCount * count;
    }

    /// <summary>A flat colour, for outlines.</summary>
    public static SurfaceKey Flat(Color color) => new(color, null, default, Color.Black);

    public void Dispose()
    {
        foreach (var m in _materials.Values)
        {
            // The shaders and textures belong to their owners; free only the map array.
            Raylib.MemFree(m.Material.Maps);
        }

        _materials.Clear();
    }

    /// <summary>Makes the materials (and texture) <paramref name="surface"/> will be drawn with, ahead of its first draw.</summary>
    public void Warm(SurfaceKey surface)
    {
        MaterialFor(surface, instanced: false, plain: false);
        MaterialFor(surface, instanced: true, plain: false);
        if (surface.Texture is null)
        {
            MaterialFor(surface, instanced: false, plain: true);
        }
    }

    private (Raylib_cs.Material Material, float RepeatsPerMetre) Prepare(SurfaceKey surface, bool instanced, bool unlit, bool plain = false)
    {
        var shader = plain ? _shaders.Plain : _shaders.For(instanced, surface.Texture is not null);
        var prepared = MaterialFor(surface, instanced, plain);
        prepared.Material.Maps[(int)MaterialMapIndex.Albedo].Color = surface.DiffuseBytes;
        shader.SetSurface(surface.EmissionVector, unlit, prepared.RepeatsPerMetre);
        return prepared;
    }

    private (Raylib_cs.Material Material, float RepeatsPerMetre) MaterialFor(SurfaceKey surface, bool instanced, bool plain)
    {
        if (!_materials.TryGetValue((surface.Texture, instanced, plain), out var prepared))
        {
            var shader = plain ? _shaders.Plain : _shaders.For(instanced, surface.Texture is not null);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            if (surface.Texture is not null)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(surface.Texture);
            }

            prepared = (material, TextureLibrary.RepeatsPerMetre(surface.Texture));
            _materials[(surface.Texture, instanced, plain)] = prepared;
        }

        return prepared;
    }
}
