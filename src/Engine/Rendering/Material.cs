using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>A texture the renderer knows by name: a procedural pattern or picture drawn in code.</summary>
public sealed record Texture(string Name, Color Tint = default);

/// <summary>Colour, main texture and named colour and texture properties of a surface.</summary>
public sealed class Material
{
    public const string MainColor = "_Color";
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        _colors[MainColor] = color;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Texture? Texture
    {
        get => GetTexture(MainTexture);
        set => SetTexture(MainTexture, value);
    }

    /// <summary>Glow added on top of the lit colour (lamps, fire).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Drawn as it is painted, with no light, shade or baked light on it, its texture spread once
    /// over each face: the pictures of the world outside that windows look out on.
    /// </summary>
    public bool Unlit { get; set; }

    /// <summary>Bumped on every change so renderers can re-batch only what changed.</summary>
    public int Version { get; private set; }

    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color color)
    {
        _colors[property] = color;
        Version++;
    }

    public bool HasProperty(string property) => _colors.ContainsKey(property) || _textures.ContainsKey(property);

    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;

    public void SetTexture(string property, Texture? texture)
    {
        _textures[property] = texture;
        Version++;
    }

    /// <summary>Takes every colour, texture and the emission of <paramref name="other"/>.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        foreach (var (k, v) in other._colors)
        {
            _colors[k] = v;
        }

        foreach (var (k, v) in other._textures)
        {
            _textures[k] = v;
        }

        Emission = other.Emission;
        Unlit = other.Unlit;
        Version++;
    }

    public Material Clone()
    {
        var copy = new Material(Name, Color);
        copy.CopyPropertiesFrom(this);
        return copy;
    }

    public override string ToString() => Name;
}
