using System.Text;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// A label broken into lines that fit its width, with each run's bytes ready for raylib. Built when
/// the text, its size or its box changes, and drawn every frame without allocating.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<Line> lines, float lineHeight)
    {
        Lines = lines;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<Line> Lines { get; }

    public float LineHeight { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays out <paramref name="runs"/> at <paramref name="pixelSize"/>, wrapping at spaces to <paramref name="maxWidth"/>.</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float pixelSize, float maxWidth, Func<string, bool, float, float> measure)
    {
        var lines = new List<Line>();
        var pieces = new List<Piece>();
        var width = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    EndLine();
                }

                foreach (var word in Words(parts[p]))
                {
                    var w = measure(word, run.Bold, pixelSize);
                    var trimmed = word.TrimEnd(' ');
                    var fits = width + measure(trimmed, run.Bold, pixelSize) <= maxWidth + 0.5f;
                    if (!fits && pieces.Count > 0)
                    {
                        EndLine();
                    }

                    pieces.Add(new Piece(word, run.Color, run.Bold, width, w));
                    width += w;
                }
            }
        }

        EndLine();
        while (lines.Count > 1 && lines[^1].Runs.Count == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return new TextLayout(lines, pixelSize);

        void EndLine()
        {
            var merged = new List<RunLayout>();
            var lineWidth = 0f;
            var i = 0;
            while (i < pieces.Count)
            {
                var first = pieces[i];
                var text = new StringBuilder(first.Text);
                var j = i + 1;
                while (j < pieces.Count && pieces[j].Color == first.Color && pieces[j].Bold == first.Bold)
                {
                    text.Append(pieces[j].Text);
                    j++;
                }

                var s = j == pieces.Count ? text.ToString().TrimEnd(' ') : text.ToString();
                var runWidth = measure(s, first.Bold, pixelSize);
                merged.Add(new RunLayout(s, Encode(s), first.Color, first.Bold, first.X, runWidth));
                lineWidth = first.X + runWidth;
                i = j;
            }

            lines.Add(new Line(merged, lineWidth));
            pieces.Clear();
            width = 0f;
        }
    }

    /// <summary>Words with their trailing spaces, so widths add up to the line's.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static byte[] Encode(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes; // the last byte stays 0: raylib reads C strings
    }

    public sealed record Line(IReadOnlyList<RunLayout> Runs, float Width);

    /// <summary>One run on a line: its text, its null-terminated UTF-8 bytes and where it starts.</summary>
    public sealed record RunLayout(string Text, byte[] Utf8, Color? Color, bool Bold, float X, float Width);

    private readonly record struct Piece(string Text, Color? Color, bool Bold, float X, float Width);
}
