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
    public static readonly string[] KnownNames = ["checker", "stripes", "wood", "tiles", "brick", "grass", "carpet", "noise", "dots", "soft-dot"];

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

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[name] = texture;
        return texture;
    }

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
        var light = new RlColor(255, 255, 255, 255);
        var dark = new RlColor(200, 200, 200, 255);
        switch (name.ToLowerInvariant())
        {
            case "checker":
                return Raylib.GenImageChecked(128, 128, 32, 32, light, dark);
            case "tiles":
                return Grid(128, 64, light, new RlColor(170, 170, 170, 255), 3);
            case "stripes":
            {
                var img = Raylib.GenImageColor(128, 128, light);
                for (var x = 0; x < 128; x += 32)
                {
                    Raylib.ImageDrawRectangle(ref img, x, 0, 16, 128, dark);
                }

                return img;
            }

            case "wood":
            {
                var img = Raylib.GenImageColor(256, 256, light);
                for (var y = 0; y < 256; y += 32)
                {
                    Raylib.ImageDrawRectangle(ref img, 0, y, 256, 2, new RlColor(150, 150, 150, 255));
                    for (var x = 0; x < 256; x += 7)
                    {
                        var shade = (byte)(215 + ((x * 37) + (y * 11)) % 40);
                        Raylib.ImageDrawRectangle(ref img, x, y + 2, 7, 30, new RlColor(shade, shade, shade, (byte)255));
                    }
                }

                return img;
            }

            case "brick":
            {
                var img = Raylib.GenImageColor(128, 128, new RlColor(190, 190, 190, 255));
                for (var row = 0; row < 4; row++)
                {
                    var shift = row % 2 == 0 ? 0 : 32;
                    for (var x = -32; x < 128; x += 64)
                    {
                        Raylib.ImageDrawRectangle(ref img, x + shift + 2, (row * 32) + 2, 60, 28, light);
                    }
                }

                return img;
            }

            case "grass":
                return Raylib.GenImagePerlinNoise(128, 128, 0, 0, 6f);
            case "noise":
                return Raylib.GenImagePerlinNoise(128, 128, 50, 50, 3f);
            case "carpet":
                return Raylib.GenImageCellular(128, 128, 16);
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

    private static Image Grid(int size, int cell, RlColor fill, RlColor line, int width)
    {
        var img = Raylib.GenImageColor(size, size, fill);
        for (var i = 0; i < size; i += cell)
        {
            Raylib.ImageDrawRectangle(ref img, i, 0, width, size, line);
            Raylib.ImageDrawRectangle(ref img, 0, i, size, width, line);
        }

        return img;
    }
}
