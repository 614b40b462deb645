using Raylib_cs;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// The interface's regular and bold faces, rasterised into atlases on worker threads. Finding the
/// files, rasterising every glyph at <see cref="FontSet.BaseSize"/> and averaging the atlas's
/// mipmaps is CPU work that needs no GL context, so it runs while the window opens; only the
/// upload waits for the thread that owns the context (<see cref="FontSet"/>).
/// </summary>
internal sealed class FontFaces
{
    private readonly Task<RasterFace?> _regular;
    private readonly Task<RasterFace?> _bold;

    private FontFaces(Task<RasterFace?> regular, Task<RasterFace?> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Starts both faces at once; each finds its file through <paramref name="locator"/> first.</summary>
    public static FontFaces Rasterise(FontLocator locator) => new(
        Task.Run(() => RasterFace.TryMake(locator.Find(bold: false))),
        Task.Run(() => RasterFace.TryMake(locator.Find(bold: true))));

    /// <summary>Waits for both faces. A face that was not found, or could not be read, is null.</summary>
    public (RasterFace? Regular, RasterFace? Bold) Take() => (_regular.GetAwaiter().GetResult(), _bold.GetAwaiter().GetResult());
}

/// <summary>
/// One face as raylib's font loader leaves it before the upload: glyph metrics and images, their
/// places in the atlas, and the atlas with its mipmaps. Owns raylib memory until
/// <see cref="Upload"/> hands it to a <see cref="Font"/> or <see cref="Free"/> lets it go.
/// </summary>
internal sealed unsafe class RasterFace
{
    /// <summary>Room around each glyph in the atlas, as raylib's own loader leaves it.</summary>
    private const int GlyphPadding = 4;

    /// <summary>ASCII, Latin-1 and the typographic marks a game's texts use.</summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665];

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly bool _mipmapped;

    private RasterFace(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, bool mipmapped)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _mipmapped = mipmapped;
    }

    public string Path { get; }

    /// <summary>Reads and rasterises the face at <paramref name="path"/>; null for no path, an unreadable file or one that is no font.</summary>
    public static RasterFace? TryMake(string? path)
    {
        if (path is null)
        {
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = Codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, FontSet.BaseSize, points, Codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, FontSet.BaseSize, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            return null;
        }

        // As raylib's loader does: each glyph's image becomes its cut of the atlas, for drawing text into images.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        var mipmapped = MipChain.Build(ref atlas);
        return new RasterFace(path, glyphs, recs, atlas, mipmapped);
    }

    /// <summary>
    /// Uploads the atlas and hands the glyphs to the returned font, which <see cref="Raylib.UnloadFont"/>
    /// then frees. Main thread only. Null when the GPU took no texture (the memory is freed).
    /// </summary>
    public Font? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        var font = new Font
        {
            BaseSize = FontSet.BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        if (texture.Id == 0 || !Raylib.IsFontValid(font))
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            return null;
        }

        if (!_mipmapped)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Lets go of a face that will not be uploaded.</summary>
    public void Free()
    {
        if (_glyphs is not null)
        {
            Raylib.UnloadFontData(_glyphs, Codepoints.Length);
            _glyphs = null;
        }

        Raylib.MemFree(_recs);
        _recs = null;
        Raylib.UnloadImage(_atlas);
        _atlas = default;
    }
}
