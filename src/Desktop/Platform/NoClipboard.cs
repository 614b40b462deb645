namespace Tumblewick.Desktop.Platform;

/// <summary>A run without a window has no clipboard to offer.</summary>
public sealed class NoClipboard : IClipboard
{
    public bool SetText(string text) => false;
}
