namespace Tumblewick.Game.Platform;

/// <summary>
/// One notification: its texts and icons, when it first shows (local time) and, for a reminder
/// that repeats, how long after each showing it shows again.
/// </summary>
public sealed record GameNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, TimeSpan? RepeatInterval = null);
