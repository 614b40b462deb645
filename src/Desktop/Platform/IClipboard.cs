namespace Tumblewick.Desktop.Platform;

/// <summary>The desktop's clipboard; false when the text could not be put there.</summary>
public interface IClipboard
{
    bool SetText(string text);
}
