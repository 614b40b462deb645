/*
 * Reads the command words left to right, each accepted word being sliced off the front, so the
 * required first word settles what may follow; any mode other than "res" is read as a scale.
 */
using System.Globalization;
using Tumblewick.Desktop.Cli;

namespace Tumblewick.Bench.Render;

/// <summary>The words after <c>res</c> and <c>scale</c>: a window size, a render scale and a number of laps.</summary>
internal static class ScaleOptions
{
    /// <summary>
    /// The ref arguments come in holding the caller's defaults, and an omitted word leaves its
    /// default standing. On false, use only the problem text: earlier words may already be stored,
    /// and a failed laps parse has overwritten laps.
    /// </summary>
    public static bool TryRead(string mode, ReadOnlySpan<string> words, ref WindowSize size, ref int laps, ref int? scale, out string problem)
    {
        problem = "";
        var rest = words;
        if (mode == "res")
        {
            if (rest.Length == 0 || WindowSize.TryParse(rest[0]) is not { IsUsable: true } given)
            {
                problem = "res needs a window size: res WxH [LAPS]";
                return false;
            }

            size = given;
            rest = rest[1..];
        }
        else
        {
            if (rest.Length == 0)
            {
                problem = "scale needs a render scale: scale S [WxH] [LAPS], S from 50 to 100 or auto";
                return false;
            }

            if (rest[0] == "auto")
            {
                // Null selects the automatic scale.
                scale = null;
            }
            else if (int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent is >= 50 and <= 100)
            {
                scale = percent;
            }
            else
            {
                problem = $"'{rest[0]}' is not a render scale: 50 to 100, or auto";
                return false;
            }

            rest = rest[1..];
            // The size is optional here: a word that is no usable size stays in place and is read
            // as laps below.
            if (rest.Length > 0 && WindowSize.TryParse(rest[0]) is { IsUsable: true } given)
            {
                size = given;
                rest = rest[1..];
            }
        }

        if (rest.Length > 0)
        {
            // NumberStyles.None takes bare digits, so "+3" is refused, as is "0" by the range
            // check.
            if (!int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out laps) || laps < 1)
            {
                problem = $"'{rest[0]}' is not a number of laps";
                return false;
            }
        }

        return true;
    }
}
