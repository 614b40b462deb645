namespace Tumblewick.Desktop.Rendering;

/// <summary>The lit shader's builds, plain or instanced, with or without a texture, and one lit per corner; lit together each frame.</summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] _shaders = [new(false, false), new(false, true), new(true, false), new(true, true), new(false, false, vertexLit: true)];

    public bool IsValid => Array.TrueForAll(_shaders, s => s.IsValid);

    public LitShader For(bool instanced, bool textured) => _shaders[(instanced ? 2 : 0) + (textured ? 1 : 0)];

    /// <summary>Plain, lit by the sun and the sky per corner rather than per pixel: the same on flat faces without a texture, and cheaper.</summary>
    public LitShader Plain => _shaders[4];

    public void SetFrame(in FrameLighting lighting)
    {
        foreach (var shader in _shaders)
        {
            shader.SetFrame(lighting);
        }
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
        {
            shader.Dispose();
        }
    }
}
