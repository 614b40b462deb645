/*
 * Checks the path of a reminder from the game's request to a schedule file and then to a notifier,
 * which either logs it or sends it over D-Bus. The fixture installs DesktopNotifications with a
 * hand-moved clock and a logging notifier, and the bus tests build a second one around a
 * DBusNotifier. Two times matter: the clock decides whether a reminder is due, while frames of the
 * host's loop make the service look at it and deliver answers through the inbox. A test therefore
 * has to move both.
 */
using System.Text.Json;
using Tumblewick.Desktop.Platform;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Scenes.Services;
using Tumblewick.Game.Services;

namespace Tumblewick.Desktop.Tests;

public sealed class DesktopNotificationsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-notify-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();
    /// <summary>
    /// The expected times in the tests count from this noon: one hour to the first reminder, then
    /// six hours between repeats.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 12, 0, 0));
    private readonly LogNotifier _notifier;
    private readonly DesktopNotifications _notifications;

    public DesktopNotificationsTests()
    {
        Directory.CreateDirectory(_folder);
        _notifier = new LogNotifier(_host.Loop.Log);
        _notifications = new DesktopNotifications(_host.Loop, new MainThreadInbox(_host.Loop), _clock, _folder, _notifier);
        // Comes last because it hands the finished objects to the loop's services, from which the
        // reminder in a loaded scene reaches them.
        PlatformServices.Install(_host.Loop, PlatformServices.Offline(_host.Loop) with
        {
            Notifications = _notifications,
            Clock = _clock,
        });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_schedule_file_shows_the_reminder_an_hour_after_the_last_focus_loss()
    {
        _host.LoadScene("Reminder", scene => ServiceObjects.AddReminder(scene));
        Assert.True(_host.LogLines.Contains("Notification permission android.permission.POST_NOTIFICATIONS: granted"));
        // Loading the scene at 12:00 already schedules one for 13:00, before focus is ever lost.
        Assert.Equal("2026-03-14T13:00:00", Scheduled().Single().GetProperty("fire_time").GetString());

        _clock.Advance(TimeSpan.FromMinutes(30));
        _host.Loop.NotifyFocus(false);

        // Focus was lost at 12:30, so the time is now 13:30. Single also proves that the 13:00
        // entry was replaced and not kept beside it.
        var reminder = Scheduled().Single();
        Assert.Equal("2026-03-14T13:30:00", reminder.GetProperty("fire_time").GetString());
        Assert.Equal(6 * 3600, reminder.GetProperty("repeat_seconds").GetInt32());
        Assert.Equal("default_channel", reminder.GetProperty("channel").GetString());
        Assert.Equal("icon_0", reminder.GetProperty("small_icon").GetString());
        Assert.Equal(4, Document().RootElement.GetProperty("channels")[0].GetProperty("importance").GetInt32());
        // No temporary file may stay behind next to the schedule.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pipe_or_folder_at_the_schedule_is_moved_aside_and_the_schedule_still_written(bool pipe)
    {
        var path = _notifications.SchedulePath;
        if (pipe)
        {
            // Opening a pipe for writing blocks until someone reads it, so a service that did not
            // look first would hang here.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(path);
        }

        _host.LoadScene("Reminder", scene => ServiceObjects.AddReminder(scene));

        Assert.Single(Scheduled());
        Assert.Equal(1, _host.LogLines.Count("moved to"));
        Assert.Empty(_host.LogLines.Errors);
    }

    [Fact]
    public void A_due_reminder_shows_only_in_the_background_then_waits_six_hours_and_cancel_all_closes_it()
    {
        _host.LoadScene("Reminder", scene => ServiceObjects.AddReminder(scene));
        _host.Loop.NotifyFocus(false);

        _clock.Advance(TimeSpan.FromMinutes(59));
        // The clock alone shows nothing; 1.1 seconds of loop time let the service compare it with
        // the schedule. At 12:59 the 13:00 reminder is not yet due.
        _host.Advance(1.1);
        Assert.Empty(_notifier.Shown);

        _clock.Advance(TimeSpan.FromMinutes(2));
        _host.Advance(1.1);
        var shown = Assert.Single(_notifier.Shown);
        // It is 13:01 now, but the next time is 13:00 plus six hours, so a late check does not
        // make the repeats drift.
        Assert.Equal(new DateTime(2026, 3, 14, 19, 0, 0), Assert.Single(_notifications.Scheduled).Notification.FireTime);
        Assert.Equal("2026-03-14T19:00:00", Scheduled().Single().GetProperty("fire_time").GetString());

        // Back in the game at 19:00: the reminder is not shown and moves on to 01:00.
        _host.Loop.NotifyFocus(true);
        // Coming back to the game leaves the reminder already on show where it is; only the cancel
        // below takes it away.
        Assert.Equal([shown], _notifier.Shown);
        // From 13:01 this leads to 19:01, just past the due time.
        _clock.Advance(TimeSpan.FromHours(6));
        _host.Advance(1.1);
        Assert.Equal([shown], _notifier.Shown);
        Assert.Equal(new DateTime(2026, 3, 15, 1, 0, 0), Assert.Single(_notifications.Scheduled).Notification.FireTime);

        _notifications.CancelAllNotifications();
        Assert.Empty(_notifier.Shown);
        Assert.Empty(Scheduled());
    }

    [Fact]
    public void Without_a_reachable_bus_reminders_are_logged()
    {
        var inbox = new MainThreadInbox(_host.Loop);
        // Nothing listens at this path, so connecting fails.
        using var bus = DBusNotifier.At("unix:path=" + Path.Combine(_folder, "no-bus"), inbox, _host.Loop.Log);

        bus.Show(1, "The granny misses you!", "Come back", DesktopNotifications.DesktopIcon);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The failure arrives through the inbox at some real moment, so frames must keep running
        // until then. The deadline turns a lost fallback into a failed assertion instead of an
        // endless loop.
        while (!_host.LogLines.Contains("Reminder: The granny misses you! - Come back") && DateTime.UtcNow < deadline)
        {
            _host.Frame();
            Thread.Sleep(5);
        }

        Assert.True(_host.LogLines.Contains("The desktop notification service is not available"));
        Assert.True(_host.LogLines.Contains("Reminder: The granny misses you! - Come back"));
        bus.Show(2, "Second", "one", DesktopNotifications.DesktopIcon);
        // No frame runs after the second Show, so once the bus is known to be missing the text is
        // logged at once.
        Assert.True(_host.LogLines.Contains("Reminder: Second - one"));
    }

    [Fact]
    public async Task A_bus_that_accepts_and_never_answers_falls_back_to_the_log_after_the_timeout()
    {
        var socketPath = Path.Combine(_folder, "silent-bus");
        using var silent = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        silent.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
        // The system completes connections to a listening socket even when nobody calls Accept, so
        // the notifier connects and then waits for a reply that never comes.
        silent.Listen(4);
        var inbox = new MainThreadInbox(_host.Loop);
        using var bus = DBusNotifier.At("unix:path=" + socketPath, inbox, _host.Loop.Log, TimeSpan.FromMilliseconds(300));

        bus.Show(1, "The granny misses you!", "Come back", DesktopNotifications.DesktopIcon);
        await _host.RunUntilAsync(() => _host.LogLines.Contains("Reminder: The granny misses you! - Come back"));

        // The exception's name tells this case from a refused connection.
        Assert.True(_host.LogLines.Contains("The desktop notification service is not available (TimeoutException)"));
    }

    [Fact]
    public async Task A_reminder_goes_to_the_desktop_notification_service_and_cancel_all_closes_it()
    {
        using var server = await FakeNotificationServer.StartAsync();
        // Without a server the test returns early and counts as passed.
        if (server is null)
        {
            return; // no dbus-daemon on this machine
        }

        var inbox = new MainThreadInbox(_host.Loop);
        using var bus = DBusNotifier.At(server.Address, inbox, _host.Loop.Log);
        var notifications = new DesktopNotifications(_host.Loop, inbox, _clock, _folder, bus);
        notifications.SendNotification(new GameNotification("Whiskers twitching?", "Sneak back in", "icon_0", "icon_1", _clock.Now.AddHours(1), TimeSpan.FromHours(6)), "default_channel");
        _host.Loop.NotifyFocus(false);
        // The clock lands exactly on the fire time, so a reminder is due at its time and not only
        // after it.
        _clock.Advance(TimeSpan.FromHours(1));

        await _host.RunUntilAsync(() => _host.LogLines.Contains("A reminder is shown on the desktop"));
        Assert.Equal(1, bus.ShownCount);
        Assert.Equal(("Tumblewick", DesktopNotifications.DesktopIcon, "Whiskers twitching?", "Sneak back in", -1), Assert.Single(server.Shown));
        Assert.True(_host.LogLines.Contains("A reminder is shown on the desktop: Whiskers twitching?"));

        notifications.CancelAllNotifications();
        await _host.RunUntilAsync(() => !server.Closed.IsEmpty);
        // Closing must use the number the service gave in its reply, not one chosen on this side.
        Assert.Equal(41u, Assert.Single(server.Closed));
        Assert.Equal(0, bus.ShownCount);
    }

    [Fact]
    public async Task Cancel_all_also_closes_a_reminder_whose_show_is_still_waiting_for_the_service()
    {
        using var server = await FakeNotificationServer.StartAsync();
        if (server is null)
        {
            return; // no dbus-daemon on this machine
        }

        // Lets SetResult return without running the server's waiting code on the test's thread. It
        // has to be in place before the reminder is sent, or the reply could slip out first.
        var hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        server.HoldNotifyReplies = hold;
        var inbox = new MainThreadInbox(_host.Loop);
        using var bus = DBusNotifier.At(server.Address, inbox, _host.Loop.Log);
        var notifications = new DesktopNotifications(_host.Loop, inbox, _clock, _folder, bus);
        notifications.SendNotification(new GameNotification("Whiskers twitching?", "Sneak back in", "icon_0", "icon_1", _clock.Now.AddHours(1), TimeSpan.FromHours(6)), "default_channel");
        _host.Loop.NotifyFocus(false);
        _clock.Advance(TimeSpan.FromHours(1));
        await _host.RunUntilAsync(() => !server.Shown.IsEmpty);

        // The service has put it up but its answer, with the number to close it by, is still on the way.
        notifications.CancelAllNotifications();
        hold.SetResult();

        // The close can only follow the late reply, so the cancel must be remembered until the
        // number arrives.
        await _host.RunUntilAsync(() => !server.Closed.IsEmpty);
        Assert.Equal(41u, Assert.Single(server.Closed));
        Assert.Equal(0, bus.ShownCount);
    }


    /// <summary>
    /// Read from disk at each call, so the tests see what was really written and not the service's
    /// memory.
    /// </summary>
    private JsonDocument Document() => JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, DesktopNotifications.FileName)));

    private List<JsonElement> Scheduled()
    {
        using var doc = Document();
        // Elements die with their document, which is disposed on return, so each is cloned, and
        // ToList makes that happen before the method ends.
        return doc.RootElement.GetProperty("scheduled").EnumerateArray().Select(e => e.Clone()).ToList();
    }
}
