using System.Globalization;
using System.Text;

namespace Tumblewick.Desktop.Cli;

/// <summary>Text from the command line or the system, made safe to print on one terminal line.</summary>
public static class ConsoleText
{
    /// <summary>Control characters (escape sequences, line breaks, bells) become visible <c>\u001B</c>-style escapes.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(IsUnsafe))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (IsUnsafe(c))
            {
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }

    /// <summary>Writes a line, and carries on when the stream is closed or full: a closed pipe must not end the game.</summary>
    public static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    // C0 and C1 controls, and the line and paragraph separators a terminal may break on.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
