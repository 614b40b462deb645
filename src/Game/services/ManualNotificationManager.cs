/*
 * Start runs three steps in order: ask for the permission, register the channel, schedule the
 * reminder. The channel is thus registered before a notification names it. SelectNotification
 * draws the texts and passes them to SendRepeatedNotification, which counts the first firing time
 * from the platform's clock. Losing focus cancels what is scheduled and runs the same selection
 * again, without repeating the first two steps.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Game.Services;

/// <summary>
/// Keeps one come-back reminder scheduled: an hour after start, then every six hours, with a
/// title and text drawn from the scene's lists. Each time the game loses focus the reminder
/// is replaced by a fresh one an hour from then; regaining focus leaves it alone.
/// </summary>
public sealed class ManualNotificationManager : Behaviour
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";
    public const string ChannelId = "default_channel";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic Notifications", NotificationImportance.High);

    public string[] Titles = [];
    public string[] Body = [];
    public string ShowTitle = "";
    public string ShowBody = "";

    private PlatformServices Platform => PlatformServices.For(Loop);

    public void RequestAuthorization()
    {
        var notifications = Platform.Notifications;
        if (!notifications.IsPermissionGranted(Permission))
        {
            notifications.RequestPermission(Permission);
        }
    }

    public void RegisterNotificationChannel() => Platform.Notifications.RegisterChannel(Channel);

    public void SelectNotification()
    {
        if (Titles.Length == 0)
        {
            Log.Warn("The reminder has no titles to choose from; none is scheduled");
            return;
        }

        // One index serves both lists, so a title keeps the text at its own position. With three
        // titles and two bodies, index 2 gives the third title and an empty text.
        var i = Rng.Range(0, Titles.Length);
        ShowTitle = Titles[i];
        ShowBody = i < Body.Length ? Body[i] : "";
        SendRepeatedNotification(ShowTitle, ShowBody, TimeSpan.FromHours(1), TimeSpan.FromHours(6));
    }

    public void SendRepeatedNotification(string title, string text, TimeSpan timeDelayFromNow, TimeSpan? repeatInterval)
    {
        // The delay sets the first firing and the interval the later ones: sent at 14:00 with one
        // and six hours, it is due at 15:00, then 21:00.
        var notification = new GameNotification(title, text, SmallIcon, LargeIcon, Platform.Clock.Now + timeDelayFromNow, repeatInterval);
        Platform.Notifications.SendNotification(notification, ChannelId);
    }

    public void SendNotification(string title, string text, int fireTimeinHours)
    {
        // The number is an offset from now, not an hour of the day: 5 at 14:00 means 19:00. No
        // repeat interval is given.
        var notification = new GameNotification(title, text, SmallIcon, LargeIcon, Platform.Clock.Now.AddHours(fireTimeinHours));
        Platform.Notifications.SendNotification(notification, ChannelId);
    }

    protected override void Start()
    {
        RequestAuthorization();
        RegisterNotificationChannel();
        SelectNotification();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            return;
        }

        // Cancelling comes first because each selection sends another repeating reminder; without
        // it they would pile up with every loss of focus. With no titles, nothing replaces what
        // was cancelled.
        Platform.Notifications.CancelAllNotifications();
        SelectNotification();
    }
}
