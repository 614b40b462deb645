namespace Tumblewick.Game.Platform;

/// <summary>The system's local notifications: channels, scheduled notifications and the permission to show them.</summary>
public interface INotificationService
{
    bool IsPermissionGranted(string permission);

    /// <summary>Asks the system to ask the player; the answer is not reported back.</summary>
    void RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on the channel; returns the number it got.</summary>
    int SendNotification(GameNotification notification, string channelId);

    /// <summary>Removes every notification of the game, those still to come and those on screen.</summary>
    void CancelAllNotifications();
}
