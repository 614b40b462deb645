/*
 * Turns marked-up label text into a list of runs, each with one colour and one boldness. Parse
 * walks the text once, gathering characters until TryTag recognises a tag; it then closes the
 * current run and changes the style for what follows. Colours nest on a stack and bold is counted,
 * each apart from the other, which is why tags may close in any order. Plain goes through the same
 * parser, so it drops exactly the tags that Parse does.
 */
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

    /// <summary>
    /// The bold argument is the label's own weight, which tags can add to but not remove. A run's
    /// null colour means that no colour tag was open. Empty text gives an empty list.
    /// </summary>
    public static List<TextRun> Parse(string text, bool rich, bool bold)
    {
        var runs = new List<TextRun>();
        if (!rich)
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null, bold));
            }

            return runs;
        }

        var colors = new Stack<Color>();
        var boldDepth = bold ? 1 : 0;
        var current = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // On failure only the "<" is taken as text and the scan moves on by one character.
                // In "a < b <b>x" the first "<" pairs with the final ">" and is refused, yet the
                // real tag is still found later.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var color))
                {
                    // Must come before the style changes, so that the gathered text keeps the
                    // style it was written under.
                    Flush();
                    switch (tag)
                    {
                        case Tag.ColorOpen:
                            colors.Push(color);
                            break;
                        case Tag.ColorClose:
                            // A closing tag with nothing open is swallowed without effect.
                            colors.TryPop(out _);
                            break;
                        case Tag.BoldOpen:
                            boldDepth++;
                            break;
                        case Tag.BoldClose:
                            // Never drops below the starting depth: in a bold label,
                            // "<b>a</b></b>" counts 1, 2, 1, 1.
                            boldDepth = Math.Max(bold ? 1 : 0, boldDepth - 1);
                            break;
                    }

                    i = close + 1;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        // Emits the text after the last tag.
        Flush();
        return runs;

        void Flush()
        {
            // Neighbouring tags leave nothing between them, and no empty run is added.
            if (current.Length == 0)
            {
                return;
            }

            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, boldDepth > 0));
            current.Clear();
        }
    }

    /// <summary>The text without any tags, as a reader sees it.</summary>
    public static string Plain(string text) => string.Concat(Parse(text, rich: true, bold: false).Select(r => r.Text));

    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag, out Color color)
    {
        color = default;
        // The default for tags that are accepted without effect: they vanish from the text but
        // still split the run.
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
            // Requires something after the equals sign but does not check that it is a number.
            return body.Length > 5;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Strips spaces first and then quotes, so color="red" yields red.
            var value = body[6..].Trim().Trim('"').ToString();
            if (Color.TryParseHex(value, out color) || Named.TryGetValue(value, out color))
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
