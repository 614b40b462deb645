namespace Tumblewick.Engine.Storage;

/// <summary>Where the game keeps its saved preferences, logs and service records.</summary>
public static class DataFolder
{
    public const string AppName = "tumblewick";

    /// <summary><paramref name="overrideFolder"/> when given, else $XDG_DATA_HOME/tumblewick, else ~/.local/share/tumblewick.</summary>
    public static string Resolve(string? overrideFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppName);
    }
}
