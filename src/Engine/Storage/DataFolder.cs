namespace Tumblewick.Engine.Storage;

/// <summary>Where the game keeps its saved preferences, logs and service records.</summary>
public static class DataFolder
{
    public const string AppName = "tumblewick";

    /// <summary>
    /// <paramref name="overrideFolder"/> when given, else $XDG_DATA_HOME/tumblewick, else
    /// ~/.local/share/tumblewick. A HOME that is missing or not an absolute path would put the
    /// progress under whatever folder the game was started from, so the home folder of the
    /// user's account serves instead; with none, the folder is refused (<see cref="ArgumentException"/>).
    /// </summary>
    public static string Resolve(string? overrideFolder, Func<string, string?>? environment = null, Func<string?>? accountHome = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppName);
        }

        var home = environment(OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            home = (accountHome ?? AccountHome)();
        }

        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            throw new ArgumentException("no home folder is known (HOME is not set to an absolute path, and the account names none); pass --data-dir DIR");
        }

        return Path.Combine(home, ".local", "share", AppName);
    }

    private static string? AccountHome()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        try
        {
            return new Mono.Unix.UnixUserInfo(Mono.Unix.UnixEnvironment.RealUserId).HomeDirectory;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or DllNotFoundException)
        {
            return null;
        }
    }
}
