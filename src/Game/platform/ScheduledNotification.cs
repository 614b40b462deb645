namespace Tumblewick.Game.Platform;

/// <summary>A notification the service holds, with the number it gave it and the channel it goes out on.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, GameNotification Notification);
