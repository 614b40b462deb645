using Raylib_cs;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>The interface's fonts: a system TrueType face (regular and bold) or raylib's built-in one.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; large enough for crisp HUD numbers.</summary>
    public const int BaseSize = 72;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private byte[] _measureBuffer = new byte[128];

    /// <summary>Uploads the faces rasterised by <paramref name="faces"/> (waiting for them); main thread only.</summary>
    public FontSet(Log log, FontFaces faces)
    {
        var (regularFace, boldFace) = faces.Take();
        (Regular, _ownsRegular) = Upload(regularFace);
        if (!_ownsRegular)
        {
            log.Warn("No TrueType font was found on this machine; texts use raylib's small built-in font");
            boldFace?.Free();
        }
        else
        {
            log.Info($"Interface font: {regularFace!.Path}");
        }

        (Bold, _ownsBold) = _ownsRegular ? Upload(boldFace) : (Regular, false);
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

    public unsafe float Measure(ReadOnlySpan<byte> utf8, bool bold, float pixelSize)
    {
        // Raylib reads a C string: copied behind a 0 here, so callers may measure any slice.
        if (utf8.Length + 1 > _measureBuffer.Length)
        {
            _measureBuffer = new byte[Math.Max(utf8.Length + 1, _measureBuffer.Length * 2)];
        }

        utf8.CopyTo(_measureBuffer);
        _measureBuffer[utf8.Length] = 0;
        float width;
        fixed (byte* text = _measureBuffer)
        {
            width = Raylib.MeasureTextEx(For(bold), (sbyte*)text, pixelSize, Spacing(pixelSize)).X;
        }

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

    private static (Font Font, bool Owned) Upload(RasterFace? face) =>
        face?.Upload() is { } font ? (font, true) : (Raylib.GetFontDefault(), false);
}
