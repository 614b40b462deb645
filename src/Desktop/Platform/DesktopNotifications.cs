using System.Globalization;
using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. The desktop asks no permission, so a request is logged as
/// granted. The schedule (channels and notifications with their fire times and repeats) is kept
/// in the data folder, rewritten atomically at every change. A game that is not running cannot
/// show anything, so a reminder falls due only while the game runs: shown when the window is in
/// the background or minimised, skipped to its next time when the player is in the game.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>The desktop has no icons named like the game's; this standard one stands for them.</summary>
    public const string DesktopIcon = "applications-games";

    private const float CheckEverySeconds = 1f;

    private readonly GameLoop _loop;
    private readonly ILocalClock _clock;
    private readonly IDesktopNotifier _notifier;
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<ScheduledNotification> _scheduled = [];
    private readonly List<int> _onScreen = [];
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private int _nextId = 1;
    private float _sinceCheck;
    private bool _writeFailing;

    public DesktopNotifications(GameLoop loop, MainThreadInbox inbox, ILocalClock clock, string dataDir, IDesktopNotifier notifier)
    {
        _loop = loop;
        _clock = clock;
        _notifier = notifier;
        SchedulePath = Path.Combine(dataDir, FileName);
        AtomicFile.RemoveStaleTemporaries(SchedulePath);
        inbox.EveryFrame(CheckDue);
    }

    public string SchedulePath { get; }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public bool IsPermissionGranted(string permission) => _granted.Contains(permission);

    public void RequestPermission(string permission)
    {
        _granted.Add(permission);
        _loop.Log.Info($"Notification permission {permission}: granted (the desktop asks for none)");
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    public int SendNotification(GameNotification notification, string channelId)
    {
        var id = _nextId++;
        _scheduled.Add(new ScheduledNotification(id, channelId, notification));
        Save();
        // The delay, not the wall-clock time it falls due: runs of one seed must log alike, whenever they start.
        var minutes = (int)Math.Round((notification.FireTime - _clock.Now).TotalMinutes);
        _loop.Log.Info(string.Create(CultureInfo.InvariantCulture, $"A reminder is scheduled in {minutes} min"));
        return id;
    }

    public void CancelAllNotifications()
    {
        _scheduled.Clear();
        foreach (var id in _onScreen)
        {
            _notifier.Close(id);
        }

        _onScreen.Clear();
        Save();
        _loop.Log.Info("Every reminder is cancelled");
    }

    /// <summary>Shows or skips what has fallen due; runs each frame, looks at the clock once a second.</summary>
    public void CheckDue()
    {
        _sinceCheck += _loop.Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckEverySeconds)
        {
            return;
        }

        _sinceCheck = 0f;
        var now = _clock.Now;
        var changed = false;
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            var entry = _scheduled[i];
            var n = entry.Notification;
            if (n.FireTime > now)
            {
                continue;
            }

            changed = true;
            if (_loop.HasFocus)
            {
                _loop.Log.Info("A reminder fell due while the game was in front; it waits for its next time");
            }
            else
            {
                _notifier.Show(entry.Id, n.Title, n.Text, DesktopIcon);
                _onScreen.Add(entry.Id);
            }

            if (n.RepeatInterval is { } repeat && repeat > TimeSpan.Zero)
            {
                // Times missed while the game was not running are not made up for.
                var next = n.FireTime;
                while (next <= now)
                {
                    next += repeat;
                }

                _scheduled[i] = entry with { Notification = n with { FireTime = next } };
            }
            else
            {
                _scheduled.RemoveAt(i);
            }
        }

        if (changed)
        {
            Save();
        }
    }

    private void Save()
    {
        try
        {
            var kind = FileEntry.Inspect(SchedulePath);
            if (kind is FileEntryKind.Folder or FileEntryKind.Special)
            {
                // The rename that ends every write cannot replace a folder; keep it, under another name.
                var aside = FileEntry.MoveAside(SchedulePath);
                _loop.Log.Warn($"{SchedulePath} was {FileEntry.Describe(kind)}; moved to {aside}");
            }

            AtomicFile.Write(SchedulePath, Serialize());
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The schedule in memory stays right; the next change writes it all again.
            if (!_writeFailing)
            {
                _loop.Log.Error($"Could not write the reminder schedule to {SchedulePath} ({e.Message})");
            }

            _writeFailing = true;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartArray("channels");
            foreach (var c in _channels)
            {
                w.WriteStartObject();
                w.WriteString("id", c.Id);
                w.WriteString("name", c.Name);
                w.WriteString("description", c.Description);
                w.WriteNumber("importance", (int)c.Importance);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("scheduled");
            foreach (var s in _scheduled)
            {
                var n = s.Notification;
                w.WriteStartObject();
                w.WriteNumber("id", s.Id);
                w.WriteString("channel", s.ChannelId);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                w.WriteString("small_icon", n.SmallIcon);
                w.WriteString("large_icon", n.LargeIcon);
                w.WriteString("fire_time", n.FireTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
                if (n.RepeatInterval is { } repeat)
                {
                    w.WriteNumber("repeat_seconds", (long)repeat.TotalSeconds);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
