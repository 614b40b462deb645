namespace Tumblewick.Engine.Core;

public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level go only to the other sinks (the log file), not to the console.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var writer = level <= LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Log.Format(level, message));
    }
}
