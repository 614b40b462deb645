/*
 * Records channels, permission requests and notifications in lists that callers read back; nothing
 * is delivered and no entry expires, so a notification leaves Scheduled only through
 * CancelAllNotifications.
 */
namespace Tumblewick.Game.Platform.Offline;

/// <summary>Keeps channels and notifications in memory and shows nothing; permissions are granted when asked for.</summary>
public sealed class MemoryNotifications : INotificationService
{
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<ScheduledNotification> _scheduled = [];
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private int _nextId = 1;

    /// <summary>Whether a request grants the permission (a player who refuses leaves it false).</summary>
    public bool GrantOnRequest { get; set; } = true;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public List<string> PermissionRequests { get; } = [];

    public int CancelAllCount { get; private set; }

    public bool IsPermissionGranted(string permission) => _granted.Contains(permission);

    public void RequestPermission(string permission)
    {
        PermissionRequests.Add(permission);
        // The request is recorded either way. With GrantOnRequest false nothing is added, but a
        // permission granted earlier stays granted.
        if (GrantOnRequest)
        {
            _granted.Add(permission);
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        // Keeps one channel per id: registering an id again replaces the old entry and moves it to
        // the end.
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public int SendNotification(GameNotification notification, string channelId)
    {
        var id = _nextId++;
        _scheduled.Add(new ScheduledNotification(id, channelId, notification));
        return id;
    }

    public void CancelAllNotifications()
    {
        CancelAllCount++;
        // Channels, grants and _nextId stay, so ids are not reused: after 1 and 2 are cancelled,
        // the next notification gets 3.
        _scheduled.Clear();
    }
}
