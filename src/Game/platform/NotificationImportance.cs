namespace Tumblewick.Game.Platform;

/// <summary>How insistently a channel's notifications show, on the notification service's own scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
