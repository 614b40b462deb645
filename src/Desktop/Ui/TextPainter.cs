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
    /// <summary>How often the layouts of destroyed labels are let go.</summary>
    private const int CachePurgeFrames = 600;

    private readonly FontSet _fonts = fonts;
    private readonly Dictionary<Text, CachedText> _texts = [];
    private readonly List<Text> _stale = [];
    private readonly List<CachedText> _spare = [];
    private readonly Utf8Measure _measure = fonts.Measure;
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
        var pixelSize = MathF.Round(MathF.Max(text.FontSize, 0f) * scale * 4f) / 4f;
        if (string.IsNullOrEmpty(value) || pixelSize < 1f || ColorBytes.From(text.Color).A == 0)
        {
            return;
        }

        var width = MathF.Round(rect.Width);
        if (!_texts.TryGetValue(text, out var cached))
        {
            cached = Take();
            _texts[text] = cached;
        }

        if (!cached.Matches(value, text.RichText, text.Bold, pixelSize, width))
        {
            cached.Lay(value, text.RichText, text.Bold, pixelSize, width, _measure);
        }

        var layout = cached.Layout;
        var (h, v) = Align(text.Alignment);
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
                y += layout.LineHeight;
                continue;
            }

            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var color = run.Color is { } tagged ? tagged.WithAlpha(tagged.A * text.Color.A) : text.Color;
                var bytes = ColorBytes.From(color);
                var font = _fonts.For(run.Bold);
                fixed (byte* utf8 = run.Utf8)
                {
                    var position = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                    Raylib.DrawTextEx(font, (sbyte*)utf8, position, pixelSize, spacing, bytes);
                    if (run.Bold && _fonts.FakeBold)
                    {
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

    /// <summary>Room for <paramref name="labels"/> labels, made ahead so a label first shown in play costs nothing.</summary>
    public void Reserve(int labels)
    {
        _texts.EnsureCapacity(labels);
        _stale.EnsureCapacity(labels);
        for (var i = _texts.Count + _spare.Count; i < labels; i++)
        {
            _spare.Add(new CachedText());
        }
    }

    /// <summary>Takes <paramref name="text"/>'s entry now, its buffers grown for the text it holds.</summary>
    public void Prepare(Text text)
    {
        if (!_texts.TryGetValue(text, out var cached))
        {
            cached = Take();
            _texts[text] = cached;
        }

        cached.Layout.MakeRoomFor(text.Value);
    }

    private CachedText Take()
    {
        if (_spare.Count == 0)
        {
            return new CachedText();
        }

        var cached = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return cached;
    }

    /// <summary>Lets the layouts of destroyed labels go (a scene that left), keeping them as spares.</summary>
    public void PurgeTextCache()
    {
        _stale.Clear();
        foreach (var (text, cached) in _texts)
        {
            // A hidden label keeps its layout: shown again, it draws at once and allocates nothing.
            if (text.IsDestroyed)
            {
                _stale.Add(text);
            }
        }

        foreach (var text in _stale)
        {
            // Kept for the next new label: its buffers have already grown.
            if (_texts.Remove(text, out var cached))
            {
                cached.Forget();
                _spare.Add(cached);
            }
        }
    }

    private sealed class CachedText
    {
        private string? _value;
        private bool _rich;
        private bool _bold;
        private float _pixelSize;
        private float _width;

        public TextLayout Layout { get; } = new();

        // The text is compared by reference first: an unchanged label keeps the very same string.
        public bool Matches(string v, bool r, bool b, float size, float w) =>
            _value is not null && (ReferenceEquals(v, _value) || string.Equals(v, _value, StringComparison.Ordinal)) && r == _rich && b == _bold && size == _pixelSize && w == _width;

        public void Lay(string value, bool rich, bool bold, float pixelSize, float width, Utf8Measure measure)
        {
            (_value, _rich, _bold, _pixelSize, _width) = (value, rich, bold, pixelSize, width);
            Layout.Rebuild(value, rich, bold, pixelSize, MathF.Max(width, 1f), measure);
        }

        /// <summary>Lets go of the old label's string, so a spare entry holds on to nothing of it.</summary>
        public void Forget() => _value = null;
    }
}
