using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Platform;

/// <summary>Where there is no notification service: a reminder becomes a log line.</summary>
public sealed class LogNotifier(Log log) : IDesktopNotifier
{
    public List<int> Shown { get; } = [];

    public void Show(int id, string title, string text, string icon)
    {
        Shown.Add(id);
        log.Info($"Reminder: {title} - {text}");
    }

    public void Close(int id) => Shown.Remove(id);
}
