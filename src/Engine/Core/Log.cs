using System.Globalization;

namespace Tumblewick.Engine.Core;

public enum LogLevel
{
    /// <summary>Routine chatter for a maintainer's eyes; the player's log file leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go: the console, a file, a test's memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Plain-text diagnostic lines, fanned out to every sink. A warning or error that repeats word for
/// word is written once and then counted, with a summary line at most once a minute of the run's
/// clock, so a fault that fires every frame cannot fill the disk. A sink that throws is dropped,
/// with one line to the others: no sink may take the game down.
/// </summary>
public sealed class Log
{
    /// <summary>Seconds of the run's clock between summaries of a repeating line.</summary>
    public const double RepeatSummarySeconds = 60.0;

    // Lines that carry changing numbers are all different; past this many distinct lines, start over.
    private const int MaxTrackedRepeats = 512;

    private readonly List<ILogSink> _sinks = [];
    private readonly Dictionary<(LogLevel, string), RepeatState> _repeats = [];
    private Func<double> _clock = static () => 0.0;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>The clock that spaces the summaries of repeating lines (the loop's unscaled time).</summary>
    public void UseClock(Func<double> clock) => _clock = clock;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level > LogLevel.Info && IsRepeat(level, message))
        {
            return;
        }

        Fan(level, message);
    }

    /// <summary>Writes the counts of repeats not yet summarised; the loop calls this at shutdown.</summary>
    public void FlushRepeats()
    {
        var now = _clock();
        foreach (var (key, state) in _repeats.ToArray())
        {
            if (state.Count > 0)
            {
                Fan(key.Item1, Summary(key.Item2, state, now));
                _repeats[key] = new RepeatState(0, now);
            }
        }
    }

    /// <summary>The text of a line as the console and the file show it.</summary>
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => message,
    };

    private bool IsRepeat(LogLevel level, string message)
    {
        var key = (level, message);
        var now = _clock();
        if (!_repeats.TryGetValue(key, out var state))
        {
            if (_repeats.Count >= MaxTrackedRepeats)
            {
                FlushRepeats();
                _repeats.Clear();
            }

            _repeats[key] = new RepeatState(0, now);
            return false;
        }

        state = state with { Count = state.Count + 1 };
        if (now - state.Since >= RepeatSummarySeconds)
        {
            Fan(level, Summary(message, state, now));
            state = new RepeatState(0, now);
        }

        _repeats[key] = state;
        return true;
    }

    private static string Summary(string message, RepeatState state, double now)
    {
        var firstLine = message.AsSpan();
        var end = firstLine.IndexOfAny('\r', '\n');
        if (end >= 0)
        {
            firstLine = firstLine[..end];
        }

        return string.Create(CultureInfo.InvariantCulture, $"(repeated {state.Count} more times in the last {now - state.Since:F0} s) {firstLine}");
    }

    private void Fan(LogLevel level, string message)
    {
        List<(ILogSink Sink, Exception Error)>? failed = null;
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e)
            {
                // A full disk, a closed console or a broken pipe must not end the game.
                (failed ??= []).Add((sink, e));
            }
        }

        if (failed is null)
        {
            return;
        }

        foreach (var (sink, _) in failed)
        {
            _sinks.Remove(sink);
        }

        foreach (var (sink, error) in failed)
        {
            Fan(LogLevel.Error, $"The log sink {sink.GetType().Name} failed ({error.Message}); it gets no more lines");
        }
    }

    private readonly record struct RepeatState(int Count, double Since);
}

public sealed record LogEntry(LogLevel Level, string Message);
