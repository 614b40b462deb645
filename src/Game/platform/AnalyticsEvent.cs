namespace Tumblewick.Game.Platform;

/// <summary>A named analytics event with its parameters, in the order they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
