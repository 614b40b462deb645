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

    private static (Font Font, bool Owned) Upload(RasterFace? face) =>
        face?.Upload() is { } font ? (font, true) : (Raylib.GetFontDefault(), false);
}
