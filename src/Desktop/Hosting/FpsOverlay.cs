using Raylib_cs;
using Tumblewick.Desktop.Rendering;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// The --fps overlay: frames per second, the recent median and 95th-percentile frame times, and
/// the draw calls and vertices of the last frame, and the scale the 3D view is drawn at. It formats into a fixed buffer, so drawing it
/// allocates nothing and never shows up in the figures it reports.
/// </summary>
public static class FpsOverlay
{
    private const int FontSize = 20;
    private static readonly byte[] Line = new byte[128];

    internal static unsafe void Draw(FrameStats stats, SceneRenderer renderer, ViewScale scale)
    {
        var (median, p95) = stats.Recent();
        var span = Line.AsSpan(0, Line.Length - 1);
        var written = 0;
        Append(span, ref written, Raylib.GetFPS());
        Append(span, ref written, " fps  median "u8);
        Append(span, ref written, median);
        Append(span, ref written, " ms  p95 "u8);
        Append(span, ref written, p95);
        Append(span, ref written, " ms  "u8);
        Append(span, ref written, renderer.DrawCalls);
        Append(span, ref written, " draws  "u8);
        Append(span, ref written, renderer.Vertices);
        Append(span, ref written, " vertices  scale "u8);
        Append(span, ref written, scale.IsAuto ? "auto "u8 : ""u8);
        Append(span, ref written, scale.Percent);
        Append(span, ref written, "%"u8);
        Line[written] = 0;

        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        fixed (byte* text = Line)
        {
            var textWidth = Raylib.MeasureText((sbyte*)text, FontSize);
            var x = (width - textWidth) / 2; // clear of the HUD's corners
            Raylib.DrawRectangle(x - 6, height - 34, textWidth + 12, FontSize + 8, new Color(0, 0, 0, 150));
            Raylib.DrawText((sbyte*)text, x, height - 30, FontSize, Color.Lime);
        }
    }

    private static void Append(Span<byte> into, ref int written, ReadOnlySpan<byte> text)
    {
        if (text.TryCopyTo(into[written..]))
        {
            written += text.Length;
        }
    }

    private static void Append(Span<byte> into, ref int written, long value)
    {
        if (value.TryFormat(into[written..], out var n, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            written += n;
        }
    }

    private static void Append(Span<byte> into, ref int written, double value)
    {
        if (value.TryFormat(into[written..], out var n, "F1", System.Globalization.CultureInfo.InvariantCulture))
        {
            written += n;
        }
    }
}
