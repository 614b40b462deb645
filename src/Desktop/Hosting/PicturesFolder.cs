namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// The player's pictures folder, as the desktop names it: <c>XDG_PICTURES_DIR</c> from the
/// environment or from <c>user-dirs.dirs</c>, else <c>~/Pictures</c>. Only an absolute folder is
/// taken, and only <c>$HOME</c> is expanded: the file is outside input, and a relative or
/// half-expanded value would put screenshots wherever the game happened to start.
/// </summary>
public static class PicturesFolder
{
    public const string Variable = "XDG_PICTURES_DIR";

    /// <summary>The folder the screenshots go in ("Tumblewick" inside the pictures folder); null without a usable home.</summary>
    public static string? ScreenshotFolder(Func<string, string?> environment, Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(readFile);
        var pictures = Find(environment, readFile);
        return pictures is null ? null : Path.Combine(pictures, "Tumblewick");
    }

    public static string? Find(Func<string, string?> environment, Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(readFile);
        var home = environment("HOME");
        if (home is null || !Path.IsPathFullyQualified(home))
        {
            home = null;
        }

        if (Expand(environment(Variable), home) is { } fromEnvironment)
        {
            return fromEnvironment;
        }

        var config = environment("XDG_CONFIG_HOME") is { } c && Path.IsPathFullyQualified(c) ? c
            : home is null ? null : Path.Combine(home, ".config");
        if (config is not null && readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs && FromUserDirs(dirs, home) is { } fromFile)
        {
            return fromFile;
        }

        return home is null ? null : Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures line of a <c>user-dirs.dirs</c> file (shell syntax: <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>).</summary>
    public static string? FromUserDirs(string text, string? home)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = line[(Variable.Length + 1)..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }

            return Expand(value, home);
        }

        return null;
    }

    private static string? Expand(string? value, string? home)
    {
        if (string.IsNullOrWhiteSpace(value) || value.IndexOfAny(['\0', '\n', '`', '\\']) >= 0)
        {
            return null;
        }

        if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
        {
            if (home is null)
            {
                return null;
            }

            value = home + value["$HOME".Length..];
        }

        // Any other expansion would need a shell; the desktop itself writes only "$HOME/…" or a full path.
        if (value.Contains('$', StringComparison.Ordinal) || !Path.IsPathFullyQualified(value))
        {
            return null;
        }

        // "$HOME/" alone means the desktop has no pictures folder of its own: the home folder itself, as xdg-user-dir gives it.
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
    }
}
