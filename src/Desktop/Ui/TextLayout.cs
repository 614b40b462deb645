using System.Text;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>Width in pixels of some UTF-8 text (no terminator in the span) in one weight at one size.</summary>
public delegate float Utf8Measure(ReadOnlySpan<byte> utf8, bool bold, float pixelSize);

/// <summary>
/// A label broken into lines that fit its width, with each run's bytes ready for raylib. Laid out
/// again in place when the text, its size or its box changes: lines, runs and their buffers are
/// kept and reused, so a label that changes every frame (a countdown, a score) allocates nothing
/// once its buffers have grown to fit.
/// </summary>
public sealed class TextLayout
{
    // Sized for a usual label (a few lines, a few colours) so that laying one out again rarely grows them.
    private readonly List<Line> _lines = new(8);
    private readonly List<Line> _spareLines = new(8);
    private readonly List<Piece> _pieces = new(16);
    private readonly List<RunRange> _ranges = new(4);
    private readonly List<Color> _colors = new(4);
    private byte[] _scratch = new byte[64];

    /// <summary>A layout with room for two lines of two runs made ahead, what most labels need.</summary>
    public TextLayout()
    {
        for (var i = 0; i < 2; i++)
        {
            var line = new Line();
            line.MakeRoom(2, 64);
            _spareLines.Add(line);
        }
    }

    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>
    /// Grows the buffers now to what <paramref name="text"/> could need at any width: every run
    /// able to hold all of it, a line for each word up to eight. Done when a scene loads, so a
    /// label shown later, however it wraps, lays out without allocating.
    /// </summary>
    public void MakeRoomFor(string text)
    {
        var words = 1;
        var tags = 1;
        foreach (var c in text)
        {
            words += c is ' ' or '\n' ? 1 : 0;
            tags += c == '<' ? 1 : 0;
        }

        // Room beyond today's text too: a label is often filled in later (a key's name, a count).
        var bytes = Math.Max(Encoding.UTF8.GetByteCount(text) + 1, 128);
        var lines = Math.Clamp(words, 4, 8);
        for (var i = _lines.Count + _spareLines.Count; i < lines; i++)
        {
            _spareLines.Add(new Line());
        }

        // A line breaks into a run at every change of weight or colour: a tag each.
        var runs = Math.Clamp(tags + 1, 2, 16);
        foreach (var line in _spareLines)
        {
            line.MakeRoom(runs, bytes);
        }

        _lines.EnsureCapacity(lines);
        _spareLines.EnsureCapacity(lines);
        _pieces.EnsureCapacity(words + 1);
        _ranges.EnsureCapacity(tags + 1);
        _colors.EnsureCapacity(tags);
        var scratch = Math.Max(bytes, Encoding.UTF8.GetMaxByteCount(text.Length));
        if (_scratch.Length < scratch)
        {
            _scratch = new byte[scratch];
        }
    }

    public float LineHeight { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>A new layout of <paramref name="text"/>; see <see cref="Rebuild"/>.</summary>
    public static TextLayout Build(string text, bool rich, bool bold, float pixelSize, float maxWidth, Utf8Measure measure)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, rich, bold, pixelSize, maxWidth, measure);
        return layout;
    }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="pixelSize"/>, wrapping at spaces to <paramref name="maxWidth"/>.</summary>
    public void Rebuild(string text, bool rich, bool bold, float pixelSize, float maxWidth, Utf8Measure measure)
    {
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            _spareLines.Add(_lines[i]);
        }

        _lines.Clear();
        _pieces.Clear();
        LineHeight = pixelSize;
        RichText.ParseInto(text, rich, bold, _ranges, _colors);
        var width = 0f;
        for (var r = 0; r < _ranges.Count; r++)
        {
            var run = _ranges[r];
            var end = run.Start + run.Length;
            var wordStart = run.Start;
            var i = run.Start;
            while (i < end)
            {
                var c = text[i];
                var breakLength = c == '\n' ? 1 : c == '\r' && i + 1 < end && text[i + 1] == '\n' ? 2 : 0;
                if (breakLength > 0)
                {
                    AddWord(wordStart, i);
                    EndLine(text, measure, pixelSize);
                    width = 0f;
                    i += breakLength;
                    wordStart = i;
                    continue;
                }

                // A word keeps its trailing spaces, so widths add up to the line's.
                if (c == ' ' && (i + 1 == end || text[i + 1] != ' '))
                {
                    AddWord(wordStart, i + 1);
                    wordStart = i + 1;
                }

                i++;
            }

            AddWord(wordStart, end);

            void AddWord(int from, int to)
            {
                if (to <= from)
                {
                    return;
                }

                var word = text.AsSpan(from, to - from);
                var w = measure(Encode(word), run.Bold, pixelSize);
                var fits = width + measure(Encode(word.TrimEnd(' ')), run.Bold, pixelSize) <= maxWidth + 0.5f;
                if (!fits && _pieces.Count > 0)
                {
                    EndLine(text, measure, pixelSize);
                    width = 0f;
                }

                _pieces.Add(new Piece(from, to - from, run.Color, run.Bold, width, w));
                width += w;
            }
        }

        EndLine(text, measure, pixelSize);
        while (_lines.Count > 1 && _lines[^1].Runs.Count == 0)
        {
            _spareLines.Add(_lines[^1]);
            _lines.RemoveAt(_lines.Count - 1);
        }
    }

    private void EndLine(string text, Utf8Measure measure, float pixelSize)
    {
        Line line;
        if (_spareLines.Count > 0)
        {
            line = _spareLines[^1];
            _spareLines.RemoveAt(_spareLines.Count - 1);
        }
        else
        {
            line = new Line();
        }

        line.Clear();
        var lineWidth = 0f;
        var i = 0;
        while (i < _pieces.Count)
        {
            var first = _pieces[i];
            var run = line.NextRun(first.Color, first.Bold, first.X);
            var j = i;
            while (j < _pieces.Count && (j == i || (_pieces[j].Color == first.Color && _pieces[j].Bold == first.Bold)))
            {
                run.Append(text.AsSpan(_pieces[j].Start, _pieces[j].Length));
                j++;
            }

            if (j == _pieces.Count)
            {
                run.TrimEndSpaces();
            }

            run.Width = measure(run.Bytes, first.Bold, pixelSize);
            lineWidth = first.X + run.Width;
            i = j;
        }

        line.Width = lineWidth;
        _lines.Add(line);
        _pieces.Clear();
    }

    private ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (needed > _scratch.Length)
        {
            _scratch = new byte[Math.Max(needed, _scratch.Length * 2)];
        }

        return _scratch.AsSpan(0, Encoding.UTF8.GetBytes(text, _scratch));
    }

    /// <summary>One line: its runs side by side and its width.</summary>
    public sealed class Line
    {
        // Room for a line of many bold words among plain ones, so handing runs back never grows these.
        private readonly List<RunLayout> _runs = new(16);
        private readonly List<RunLayout> _spare = new(16);

        public IReadOnlyList<RunLayout> Runs => _runs;

        public float Width { get; internal set; }

        internal void MakeRoom(int runs, int bytes)
        {
            for (var i = _spare.Count + _runs.Count; i < runs; i++)
            {
                _spare.Add(new RunLayout());
            }

            foreach (var run in _spare)
            {
                run.MakeRoom(bytes);
            }

            _runs.EnsureCapacity(runs);
            _spare.EnsureCapacity(runs);
        }

        internal void Clear()
        {
            for (var i = _runs.Count - 1; i >= 0; i--)
            {
                _spare.Add(_runs[i]);
            }

            _runs.Clear();
            Width = 0f;
        }

        internal RunLayout NextRun(Color? color, bool bold, float x)
        {
            RunLayout run;
            if (_spare.Count > 0)
            {
                run = _spare[^1];
                _spare.RemoveAt(_spare.Count - 1);
            }
            else
            {
                run = new RunLayout();
            }

            run.Reset(color, bold, x);
            _runs.Add(run);
            return run;
        }
    }

    /// <summary>One run on a line: its UTF-8 bytes (a C string in <see cref="Utf8"/>), colour, weight and where it starts.</summary>
    public sealed class RunLayout
    {
        private byte[] _utf8 = new byte[64];
        private int _length;

        /// <summary>The buffer raylib reads: the run's bytes, then a 0; it may be longer than that.</summary>
        public byte[] Utf8 => _utf8;

        public ReadOnlySpan<byte> Bytes => _utf8.AsSpan(0, _length);

        /// <summary>The run's text, made on request (tests and diagnostics); drawing never needs it.</summary>
        public string Text => Encoding.UTF8.GetString(Bytes);

        public Color? Color { get; private set; }

        public bool Bold { get; private set; }

        public float X { get; private set; }

        public float Width { get; internal set; }

        internal void MakeRoom(int bytes)
        {
            if (_utf8.Length < bytes)
            {
                Array.Resize(ref _utf8, bytes);
            }
        }

        internal void Reset(Color? color, bool bold, float x)
        {
            (Color, Bold, X, Width, _length) = (color, bold, x, 0f, 0);
            _utf8[0] = 0;
        }

        internal void Append(ReadOnlySpan<char> text)
        {
            var needed = _length + Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
            if (needed > _utf8.Length)
            {
                Array.Resize(ref _utf8, Math.Max(needed, _utf8.Length * 2));
            }

            _length += Encoding.UTF8.GetBytes(text, _utf8.AsSpan(_length));
            _utf8[_length] = 0;
        }

        internal void TrimEndSpaces()
        {
            while (_length > 0 && _utf8[_length - 1] == (byte)' ')
            {
                _length--;
            }

            _utf8[_length] = 0;
        }
    }

    private readonly record struct Piece(int Start, int Length, Color? Color, bool Bold, float X, float Width);
}
