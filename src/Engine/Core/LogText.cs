using System.Globalization;
using System.Text;

namespace Tumblewick.Engine.Core;

/// <summary>Text from outside (a server, a settings file) made fit for one log line.</summary>
public static class LogText
{
    /// <summary>The most characters of an outside value a log line shows.</summary>
    public const int MaxShown = 200;

    /// <summary>
    /// Control characters (line breaks, escape sequences) become visible <c>\u001B</c>-style escapes,
    /// so a value can neither forge a line of its own nor paint the terminal, and a long value is cut.
    /// </summary>
    public static string Outside(string? value, int maxShown = MaxShown)
    {
        if (value is null)
        {
            return "";
        }

        var cut = value.Length > maxShown;
        var shown = cut ? value[..maxShown] : value;
        var builder = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
            {
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                builder.Append(c);
            }
        }

        if (cut)
        {
            builder.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters in all)");
        }

        return builder.ToString();
    }
}
