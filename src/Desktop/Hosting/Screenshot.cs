using Raylib_cs;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Hosting;

/// <summary>Saves the frame being drawn. Raylib's own screenshot call drops the folder from the path, so we read the screen ourselves.</summary>
internal static class Screenshot
{
    /// <summary>Call after everything is drawn and before the frame ends.</summary>
    public static bool Save(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save the screenshot to {full}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            log.Info($"Saved a screenshot to {full}");
        }
        else
        {
            log.Error($"Cannot save the screenshot to {full}");
        }

        return ok;
    }
}
