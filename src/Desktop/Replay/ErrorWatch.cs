using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Replay;

/// <summary>A log sink that only notes that an error was written; the host saves the rolling window between frames.</summary>
internal sealed class ErrorWatch : ILogSink
{
    private int _errors;

    /// <summary>Errors since the last look; log lines may come from other threads.</summary>
    public int Take() => Interlocked.Exchange(ref _errors, 0);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errors);
        }
    }
}
