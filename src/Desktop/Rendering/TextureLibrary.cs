using Raylib_cs;
using Tumblewick.Engine.Core;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Textures drawn in code, known by name, so the game ships no image files. A name we do not know
/// gets a plain white texture and one warning, so content mistakes show but never crash.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    public static readonly string[] KnownNames = ["checker", "stripes", "grass", "noise", "dots", "soft-dot", .. MaterialPatterns.Names.Order(StringComparer.Ordinal)];

    /// <summary>Metres of the world one copy of the older patterns covers.</summary>
    private const float DefaultRepeatMetres = 2f;

    /// <summary>
    /// Ignores case, as Make does by lowering the name, so "Wood" and "wood" share one texture.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.OrdinalIgnoreCase);
    private readonly Log _log;

    public TextureLibrary(Log log) => _log = log;

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        var image = Make(name);
        if (image is null)
        {
            _log.Warn($"No texture is drawn for '{name}'; the surface shows its plain colour");
            image = Raylib.GenImageColor(4, 4, RlColor.White);
        }

        var made = image.Value;
        var mipmapped = MipChain.Build(ref made);
        texture = Raylib.LoadTextureFromImage(made);
        Raylib.UnloadImage(made);
        if (!mipmapped)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        // Bilinear within the nearest mip level, not blended between two: under a software
        // rasteriser the second lookup cost about a third of what the room materials add to a
        // frame, and their low-contrast patterns show no step where one level gives way to the next.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[name] = texture;
        return texture;
    }

    /// <summary>Whether <paramref name="name"/> is drawn here (a room material, a pattern or a fur), rather than shown as plain white.</summary>
    public static bool Draws(string name) =>
        KnownNames.Contains(name, StringComparer.OrdinalIgnoreCase) || FurPatterns.Knows(name.ToLowerInvariant())
        || WindowViews.Names.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>How many times the texture repeats per metre of the world, for the shader's projection.</summary>
    public static float RepeatsPerMetre(string? name) =>
        1f / (name is not null && MaterialPatterns.TryGet(name, out var pattern) ? pattern.RepeatMetres : DefaultRepeatMetres);

    /// <summary>
    /// Materials hold copies of these texture handles, so nothing may draw with them after this.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

    private static Image? Make(string name)
    {
        if (MaterialPatterns.TryGet(name, out var pattern))
        {
            return FromTexels(MaterialPatterns.Draw(pattern), MaterialPatterns.Size);
        }

        var light = new RlColor(255, 255, 255, 255);
        var dark = new RlColor(200, 200, 200, 255);
        switch (name.ToLowerInvariant())
        {
            case "checker":
                return Raylib.GenImageChecked(128, 128, 32, 32, light, dark);
            case "stripes":
            {
                var img = Raylib.GenImageColor(128, 128, light);
                for (var x = 0; x < 128; x += 32)
                {
                    Raylib.ImageDrawRectangle(ref img, x, 0, 16, 128, dark);
                }

                return img;
            }

            case "grass":
                return Raylib.GenImagePerlinNoise(128, 128, 0, 0, 6f);
            case "noise":
                return Raylib.GenImagePerlinNoise(128, 128, 50, 50, 3f);
            case "dots":
            {
                var img = Raylib.GenImageColor(64, 64, light);
                Raylib.ImageDrawCircle(ref img, 16, 16, 8, dark);
                Raylib.ImageDrawCircle(ref img, 48, 48, 8, dark);
                return img;
            }

            case "soft-dot":
                return Raylib.GenImageGradientRadial(64, 64, 0f, RlColor.White, new RlColor(255, 255, 255, 0));
            default:
                return FurPatterns.Make(name.ToLowerInvariant()) ?? WindowViews.Make(name.ToLowerInvariant());
        }
    }

    private static unsafe Image FromTexels(byte[] texels, int size)
    {
        var image = Raylib.GenImageColor(size, size, RlColor.White);
        fixed (byte* source = texels)
        {
            Buffer.MemoryCopy(source, image.Data, texels.Length, texels.Length);
        }

        return image;
    }
}
