using Raylib_cs;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// The clipboard of the game's own window: the window holds the text and hands it to whoever
/// pastes, with no helper program. It serves for as long as the game runs (unless the desktop
/// keeps a clipboard history). Main thread only, and only with a window open.
/// </summary>
public sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetClipboardText(text);
        return true;
    }
}
