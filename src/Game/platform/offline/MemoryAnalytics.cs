using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.Offline;

/// <summary>Keeps the events of this run in memory and notes each one in the log.</summary>
public sealed class MemoryAnalytics(Log? log = null) : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        var recorded = new AnalyticsEvent(name, [.. parameters]);
        _events.Add(recorded);
        log?.Info(parameters.Count == 0
            ? $"Analytics event {name}"
            : $"Analytics event {name} ({string.Join(", ", parameters)})");
    }
}
