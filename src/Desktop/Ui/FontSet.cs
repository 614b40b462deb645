using Raylib_cs;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>The interface's fonts: a system TrueType face (regular and bold) or raylib's built-in one.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; large enough for crisp HUD numbers.</summary>
    public const int BaseSize = 72;

    /// <summary>ASCII, Latin-1 and the typographic marks a game's texts use.</summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665];

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet(Log log, FontLocator locator)
    {
        var regularPath = locator.Find(bold: false);
        var boldPath = locator.Find(bold: true);
        (Regular, _ownsRegular) = Load(regularPath);
        if (!_ownsRegular)
        {
            log.Warn("No TrueType font was found on this machine; texts use raylib's small built-in font");
        }
        else
        {
            log.Info($"Interface font: {regularPath}");
        }

        (Bold, _ownsBold) = _ownsRegular ? Load(boldPath) : (Regular, false);
        if (!_ownsBold)
        {
            Bold = Regular;
        }

        FakeBold = !_ownsBold;
        IsBuiltIn = !_ownsRegular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>No bold face: bold text is drawn twice, a pixel apart.</summary>
    public bool FakeBold { get; }

    public bool IsBuiltIn { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>Spacing between letters: TrueType advances already include it; the built-in font needs some.</summary>
    public float Spacing(float pixelSize) => IsBuiltIn ? pixelSize / 10f : 0f;

    public float Measure(string text, bool bold, float pixelSize)
    {
        var width = Raylib.MeasureTextEx(For(bold), text, pixelSize, Spacing(pixelSize)).X;
        return bold && FakeBold ? width + 1f : width;
    }

    public void Dispose()
    {
        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static unsafe (Font Font, bool Owned) Load(string? path)
    {
        if (path is null)
        {
            return (Raylib.GetFontDefault(), false);
        }

        Font font;
        fixed (int* points = Codepoints)
        {
            using var utf8 = new Utf8Path(path);
            font = Raylib.LoadFontEx(utf8.Pointer, BaseSize, points, Codepoints.Length);
        }

        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            return (Raylib.GetFontDefault(), false);
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>A path as a C string for the duration of one call.</summary>
    private readonly unsafe struct Utf8Path : IDisposable
    {
        private readonly byte[] _bytes;
        private readonly System.Runtime.InteropServices.GCHandle _handle;

        public Utf8Path(string path)
        {
            _bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
            System.Text.Encoding.UTF8.GetBytes(path, _bytes);
            _handle = System.Runtime.InteropServices.GCHandle.Alloc(_bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        }

        public sbyte* Pointer => (sbyte*)_handle.AddrOfPinnedObject();

        public void Dispose() => _handle.Free();
    }
}
