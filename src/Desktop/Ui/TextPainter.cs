/*
 * Draws a label from a cached layout, then aligns, culls and colours it afresh on each call.
 * BeginFrame must run once per frame before the Draw calls, because its counter stamps each entry
 * and decides when idle ones are dropped. Draw compares the label's current inputs with those the
 * entry was built from and, on a mismatch, parses and lays out again. Position and the label's own
 * colour are not among those inputs, so moving or fading a label keeps its layout.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Draws labels. Layouts are kept between frames and rebuilt only when a label's text, size or
/// box changes, so a steady HUD draws its text without allocating.
/// </summary>
internal sealed class TextPainter(FontSet fonts)
{
    private const int CachePurgeFrames = 600;

    private readonly FontSet _fonts = fonts;
    private readonly Dictionary<Text, CachedText> _texts = [];
    private readonly List<Text> _stale = [];
    /// <summary>
    /// Held as one delegate, so that a rebuild does not create a new one.
    /// </summary>
    private readonly Func<string, bool, float, float> _measure = fonts.Measure;
    private int _frame;

    public void BeginFrame()
    {
        if (++_frame % CachePurgeFrames == 0)
        {
            PurgeTextCache();
        }
    }

    public unsafe void Draw(Text text, Rect rect, float scale, Vector2 screen)
    {
        var value = text.Value;
        // Rounds to quarter pixels, so slight scale changes keep the layout: size 18 at scale 1.1
        // is 19.8 and becomes 19.75.
        var pixelSize = MathF.Round(MathF.Max(text.FontSize, 0f) * scale * 4f) / 4f;
        // Leaving here does not stamp the entry, so a label that stays hidden ages out of the
        // cache.
        if (string.IsNullOrEmpty(value) || pixelSize < 1f || ColorBytes.From(text.Color).A == 0)
        {
            return;
        }

        var width = MathF.Round(rect.Width);
        if (!_texts.TryGetValue(text, out var cached) || !cached.Matches(value, text.RichText, text.Bold, pixelSize, width))
        {
            var runs = RichText.Parse(value, text.RichText, text.Bold);
            cached = new CachedText(value, text.RichText, text.Bold, pixelSize, width, TextLayout.Build(runs, pixelSize, MathF.Max(width, 1f), _measure));
            _texts[text] = cached;
        }

        cached.LastDrawn = _frame;
        var layout = cached.Layout;
        var (h, v) = Align(text.Alignment);
        // The factor is the share of spare height placed above the text: two 20 pixel lines
        // centred in a 100 pixel box start 30 down. Text taller than the box gives a negative
        // offset and spills over.
        var y = rect.Y + ((rect.Height - layout.Height) * v);
        var spacing = _fonts.Spacing(pixelSize);
        // Indexed loops: foreach over the read-only lists would box an enumerator every frame.
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var x = rect.X + ((rect.Width - line.Width) * h);
            // Accents and descenders may reach past the line's own height.
            if (!ScreenCull.Overlaps(new Rect(x, y - (layout.LineHeight / 2f), line.Width, layout.LineHeight * 2f), screen))
            {
                // A skipped line still takes up its height; otherwise the lines after it would
                // move up.
                y += layout.LineHeight;
                continue;
            }

            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                // A tagged colour is multiplied by the label's alpha, so coloured words fade along
                // with the rest.
                var color = run.Color is { } tagged ? tagged.WithAlpha(tagged.A * text.Color.A) : text.Color;
                var bytes = ColorBytes.From(color);
                var font = _fonts.For(run.Bold);
                fixed (byte* utf8 = run.Utf8)
                {
                    var position = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                    Raylib.DrawTextEx(font, (sbyte*)utf8, position, pixelSize, spacing, bytes);
                    if (run.Bold && _fonts.FakeBold)
                    {
                        // Imitates bold with a second pass shifted right by a 32nd of the size, at
                        // least one pixel: 48 gives 1.5.
                        Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(MathF.Max(1f, pixelSize / 32f), 0f), pixelSize, spacing, bytes);
                    }
                }
            }

            y += layout.LineHeight;
        }
    }

    private static (float Horizontal, float Vertical) Align(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private void PurgeTextCache()
    {
        _stale.Clear();
        foreach (var (text, cached) in _texts)
        {
            // An entry stamped at frame 10 survives the purge at 600, being 590 old, and goes at
            // 1200.
            if (text.IsDestroyed || _frame - cached.LastDrawn > CachePurgeFrames)
            {
                _stale.Add(text);
            }
        }

        foreach (var text in _stale)
        {
            _texts.Remove(text);
        }
    }

    /// <summary>
    /// Keeps the inputs beside the layout built from them. Exact float comparison works because
    /// size and width are rounded before they get here.
    /// </summary>
    private sealed class CachedText(string value, bool rich, bool bold, float pixelSize, float width, TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;

        public int LastDrawn { get; set; }

        // The text is compared by reference first: an unchanged label keeps the very same string.
        public bool Matches(string v, bool r, bool b, float size, float w) =>
            (ReferenceEquals(v, value) || string.Equals(v, value, StringComparison.Ordinal)) && r == rich && b == bold && size == pixelSize && w == width;
    }
}
