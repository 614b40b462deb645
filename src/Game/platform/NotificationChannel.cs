namespace Tumblewick.Game.Platform;

/// <summary>A channel that notifications are sent on; options left out stay at the service's defaults.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance, string? Group = null);
