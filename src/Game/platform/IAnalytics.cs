namespace Tumblewick.Game.Platform;

/// <summary>Records named events, with or without parameters, for the analytics service.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters);
}
