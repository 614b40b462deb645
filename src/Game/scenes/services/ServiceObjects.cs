using Tumblewick.Engine.Core;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Scenes.Services;

/// <summary>The scenes' unseen service objects: the remote configuration and the come-back reminder.</summary>
public static class ServiceObjects
{
    /// <summary>The reminders the player may get, a title and its text at the same place.</summary>
    public static readonly string[] ReminderTitles =
    [
        "The granny misses you!",
        "Your props are waiting",
        "Whiskers twitching?",
        "A new quest is open",
        "Nap over, trouble time!",
    ];

    public static readonly string[] ReminderTexts =
    [
        "She is back at her board and the classroom is far too quiet. Time for a prank?",
        "Paper planes, balloons and a rubber duck, all lined up for the perfect throw.",
        "Sneak back in and see how many hits you can land before she turns around.",
        "Coins, keys and chests are hidden around the house. Come and find them!",
        "The granny is writing on the board again. She will never see you coming.",
    ];

    /// <summary>Every scene with a game manager has one; the manager finds it by searching the scene.</summary>
    public static RemoteConfigurationSetting AddRemoteConfiguration(Scene scene) =>
        scene.CreateObject("Remote Configuration").AddComponent<RemoteConfigurationSetting>();

    /// <summary>
    /// The reminder lives as long as the run: made once with the other long-lived services, it
    /// schedules once at start, and every scene's loss of focus reaches the same one. One per scene
    /// would schedule afresh at every scene load, so each retry or trip to the menu would push the
    /// reminder an hour on and draw a new text while the player is still in the game.
    /// </summary>
    public static ManualNotificationManager AddReminder(Scene scene)
    {
        var go = scene.CreateObject("Notification Manager");
        scene.Loop.Scenes.DontDestroyOnLoad(go);
        return go.AddComponent(new ManualNotificationManager { Titles = ReminderTitles, Body = ReminderTexts });
    }
}
