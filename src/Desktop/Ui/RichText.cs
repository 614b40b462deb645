using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Splits a label into runs by its &lt;color=…&gt; and &lt;b&gt; tags (nested, closed in any order
/// the writer likes). &lt;size&gt; and &lt;i&gt; are accepted and ignored. Anything that is not a
/// well-formed tag we know stays as literal text, so a stray "&lt;" never eats a message.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Consulted after hex parsing fails; a name missing here leaves its tag in the text as
    /// written.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.65f, 0f), ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
    };

    public static List<TextRun> Parse(string text, bool rich, bool bold)
    {
        var ranges = new List<RunRange>();
        ParseInto(text, rich, bold, ranges, []);
        return [.. ranges.Select(r => new TextRun(text.Substring(r.Start, r.Length), r.Color, r.Bold))];
    }

    /// <summary>
    /// The runs of <paramref name="text"/> as slices of it, into <paramref name="runs"/> (cleared
    /// first); <paramref name="colors"/> is scratch for the open colour tags. Allocates nothing
    /// once the lists have grown, so a label that changes every frame can be laid out again freely.
    /// </summary>
    public static void ParseInto(string text, bool rich, bool bold, List<RunRange> runs, List<Color> colors)
    {
        runs.Clear();
        colors.Clear();
        if (!rich)
        {
            if (text.Length > 0)
            {
                runs.Add(new RunRange(0, text.Length, null, bold));
            }

            return;
        }

        var boldDepth = bold ? 1 : 0;
        // Between two tags the run is one unbroken slice: a '<' that opens no known tag stays in it.
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var color))
                {
                    Flush(i);
                    switch (tag)
                    {
                        case Tag.ColorOpen:
                            colors.Add(color);
                            break;
                        case Tag.ColorClose:
                            if (colors.Count > 0)
                            {
                                colors.RemoveAt(colors.Count - 1);
                            }

                            break;
                        case Tag.BoldOpen:
                            boldDepth++;
                            break;
                        case Tag.BoldClose:
                            boldDepth = Math.Max(bold ? 1 : 0, boldDepth - 1);
                            break;
                    }

                    i = close + 1;
                    runStart = i;
                    continue;
                }
            }

            i++;
        }

        Flush(text.Length);

        void Flush(int end)
        {
            if (end > runStart)
            {
                runs.Add(new RunRange(runStart, end - runStart, colors.Count > 0 ? colors[^1] : null, boldDepth > 0));
            }
        }
    }

    /// <summary>The text without any tags, as a reader sees it.</summary>
    public static string Plain(string text) => string.Concat(Parse(text, rich: true, bold: false).Select(r => r.Text));

    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag, out Color color)
    {
        color = default;
        tag = Tag.Ignored;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.BoldOpen;
            return true;
        }

        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.BoldClose;
            return true;
        }

        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.ColorClose;
            return true;
        }

        if (body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase) || body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            return body.Length > 5;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim().Trim('"');
            if (Color.TryParseHex(value, out color) || Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color))
            {
                tag = Tag.ColorOpen;
                return true;
            }
        }

        return false;
    }

    private enum Tag
    {
        Ignored,
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }
}
