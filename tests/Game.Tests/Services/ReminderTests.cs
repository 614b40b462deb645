/*
 * Tests the reminder that calls the player back to the game. The manager schedules one when it
 * starts and replaces it each time the game loses focus, so at any check exactly one may be
 * waiting. Tests drive this with NotifyFocus and a manual clock, and read the result from a
 * notification service that only records.
 */
using Tumblewick.Game.Platform;
using Tumblewick.Game.Scenes.Services;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Tests.Services;

public sealed class ReminderTests
{
    /// <summary>
    /// Null keeps the manager's own arrays. Replacements are set while the scene is being built,
    /// before Load returns.
    /// </summary>
    private static ManualNotificationManager Start(ServicesFixture services, string[]? titles = null, string[]? texts = null) => services.Load(canvas =>
    {
        var manager = ServiceObjects.AddReminder(canvas.GameObject.Scene);
        manager.Titles = titles ?? manager.Titles;
        manager.Body = texts ?? manager.Body;
        return manager;
    });

    [Fact]
    public void Start_asks_permission_registers_the_channel_and_schedules_one_reminder_an_hour_later_every_six_hours()
    {
        var services = new ServicesFixture();
        var manager = Start(services);

        Assert.Equal([ManualNotificationManager.Permission], services.Notifications.PermissionRequests);
        var channel = Assert.Single(services.Notifications.Channels);
        Assert.Equal(new NotificationChannel("default_channel", "Default Channel", "Generic Notifications", NotificationImportance.High), channel);
        // The number is pinned as well, because the comparison of the two channels would still
        // pass if the enum value changed.
        Assert.Equal(4, (int)channel.Importance);

        var reminder = Assert.Single(services.Notifications.Scheduled);
        Assert.Equal("default_channel", reminder.ChannelId);
        // The fixture's clock stands at noon when the manager starts, so one hour later is 13:00;
        // the last argument is the repeat interval.
        Assert.Equal(new GameNotification(manager.ShowTitle, manager.ShowBody, "icon_0", "icon_1", new DateTime(2026, 3, 14, 13, 0, 0), TimeSpan.FromHours(6)), reminder.Notification);
        // The position of the title finds its text. IndexOf returns the first match, so this
        // relies on titles that do not repeat.
        var i = Array.IndexOf(manager.Titles, manager.ShowTitle);
        Assert.Equal(manager.Body[i], manager.ShowBody);
        Assert.True(ServiceObjects.ReminderTitles.Length >= 4 && ServiceObjects.ReminderTitles.Length == ServiceObjects.ReminderTexts.Length);
    }

    [Fact]
    public void Leaving_at_half_past_replaces_the_reminder_and_coming_back_keeps_it()
    {
        var services = new ServicesFixture();
        Start(services);
        // This first leave still schedules for 13:00. The second, at 12:30, cancels that and
        // schedules for 13:30. One cancel per leave makes two, so starting and returning add none.
        services.Host.Loop.NotifyFocus(false);
        services.Clock.Advance(TimeSpan.FromMinutes(30));
        services.Host.Loop.NotifyFocus(true);
        services.Host.Loop.NotifyFocus(false);

        Assert.Equal(2, services.Notifications.CancelAllCount);
        Assert.Equal(new DateTime(2026, 3, 14, 13, 30, 0), Assert.Single(services.Notifications.Scheduled).Notification.FireTime);

        services.Clock.Advance(TimeSpan.FromMinutes(10));
        services.Host.Loop.NotifyFocus(true);
        services.Host.Frames(3);
        Assert.Equal(2, services.Notifications.CancelAllCount);
        Assert.Equal(new DateTime(2026, 3, 14, 13, 30, 0), Assert.Single(services.Notifications.Scheduled).Notification.FireTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Title_and_text_always_come_from_one_index(int seed)
    {
        var services = new ServicesFixture(seed: seed);
        // Five texts face four titles, so an index drawn from the longer array could reach 4 and
        // fall outside the titles. Matching letters reveal a pair drawn with two different
        // indexes.
        var manager = Start(services, ["A", "B", "C", "D"], ["a", "b", "c", "d", "extra"]);
        for (var leave = 0; leave < 12; leave++)
        {
            services.Host.Loop.NotifyFocus(false);
            services.Host.Loop.NotifyFocus(true);
            var shown = Assert.Single(services.Notifications.Scheduled).Notification;
            Assert.Equal(shown.Title.ToLowerInvariant(), shown.Text);
            Assert.Equal((manager.ShowTitle, manager.ShowBody), (shown.Title, shown.Text));
        }
    }

    [Fact]
    public void With_one_title_every_reminder_carries_it_and_a_refused_permission_still_schedules()
    {
        var services = new ServicesFixture();
        // The answer to the permission request must not matter, and leaving the game must not ask
        // a second time.
        services.Notifications.GrantOnRequest = false;
        Start(services, ["Only"], ["the one"]);
        services.Host.Loop.NotifyFocus(false);

        var reminder = Assert.Single(services.Notifications.Scheduled).Notification;
        Assert.Equal(("Only", "the one"), (reminder.Title, reminder.Text));
        Assert.Single(services.Notifications.PermissionRequests);
    }

    [Fact]
    public void One_reminder_manager_serves_the_whole_run_across_scene_loads()
    {
        var services = new ServicesFixture();
        var manager = Start(services);
        // The new scene has no reminder manager of its own, so the focus change can only be
        // handled by the one that outlived its scene.
        services.Load(canvas => canvas);
        services.Host.Loop.NotifyFocus(false);

        Assert.False(manager.IsDestroyed);
        Assert.Single(services.Notifications.Scheduled);
    }
}
