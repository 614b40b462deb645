using System.Diagnostics;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Finds a TrueType font on this machine: first fontconfig's answer, then the usual font folders.
/// Null means none was found and the painter falls back to raylib's built-in font.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Fonts that read well at HUD sizes, in order of preference.</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Ubuntu-R.ttf",
        "Cantarell-Regular.ttf", "FreeSans.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf", "Helvetica.ttc",
    ];

    public static readonly string[] PreferredBoldFiles =
    [
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "Ubuntu-B.ttf",
        "FreeSansBold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf",
    ];

    private readonly Func<string, string?> _fcMatch;
    private readonly IReadOnlyList<string> _folders;

    public FontLocator(Func<string, string?> fcMatch, IReadOnlyList<string> folders)
    {
        _fcMatch = fcMatch;
        _folders = folders;
    }

    /// <summary>The locator for this machine: the real fc-match and the platform's font folders.</summary>
    public static FontLocator ForThisMachine() => new(RunFcMatch, SystemFolders());

    public string? Find(bool bold)
    {
        var matched = _fcMatch(bold ? "sans-serif:bold" : "sans-serif");
        if (IsTrueType(matched) && File.Exists(matched))
        {
            // fontconfig may answer a regular face for a bold request; only take a face that says bold.
            if (!bold || Path.GetFileNameWithoutExtension(matched).Contains("Bold", StringComparison.OrdinalIgnoreCase))
            {
                return matched;
            }
        }

        var files = new List<string>();
        foreach (var folder in _folders)
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    files.AddRange(Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 }).Where(IsTrueType));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is no reason to fail; the next one may do.
            }
        }

        foreach (var name in bold ? PreferredBoldFiles : PreferredFiles)
        {
            var hit = files.Find(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit is not null)
            {
                return hit;
            }
        }

        // Any font beats the tiny built-in one; for bold we rather fake it than pick a random face.
        return bold ? null : files.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private static bool IsTrueType(string? path) =>
        path is not null && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static IReadOnlyList<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        }

        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(3000) && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
