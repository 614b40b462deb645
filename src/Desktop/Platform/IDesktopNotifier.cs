namespace Tumblewick.Desktop.Platform;

/// <summary>Puts a notification on the desktop and takes it away again. Called on the main thread; it never blocks it.</summary>
public interface IDesktopNotifier
{
    void Show(int id, string title, string text, string icon);

    void Close(int id);
}
