using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Counts the warnings and errors a run logged, for its summary.</summary>
public sealed class LogCounter : ILogSink
{
    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
        }
        else if (level == LogLevel.Warning)
        {
            Warnings++;
        }
    }
}
