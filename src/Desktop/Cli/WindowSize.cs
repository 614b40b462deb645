using System.Globalization;

namespace Tumblewick.Desktop.Cli;

/// <summary>A window's inner size in pixels, as <c>--window WIDTHxHEIGHT</c> gives it.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the interface still fits in; the window cannot be dragged smaller either.</summary>
    public static readonly WindowSize Smallest = new(320, 180);

    /// <summary>Larger than any screen made; a bigger number is a typing mistake.</summary>
    public const int Largest = 16384;

    /// <summary>"1280x720" (or with a capital X); digits only, read the same on every machine.</summary>
    public static WindowSize? TryParse(string text)
    {
        var at = text.IndexOfAny(['x', 'X']);
        if (at <= 0 || !TryReadSide(text.AsSpan(0, at), out var width) || !TryReadSide(text.AsSpan(at + 1), out var height))
        {
            return null;
        }

        return new WindowSize(width, height);
    }

    public bool IsUsable => Width >= Smallest.Width && Width <= Largest && Height >= Smallest.Height && Height <= Largest;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    // No sign, no spaces, no thousands separator: "+800" or "1 024" is not what a size looks like.
    private static bool TryReadSide(ReadOnlySpan<char> side, out int value)
    {
        value = 0;
        return side.Length is > 0 and <= 6 && !side.ContainsAnyExcept("0123456789")
            && int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
