using System.Diagnostics;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Finds a TrueType font on this machine: first fontconfig's answer, then the usual font folders.
/// Null means none was found and the painter falls back to raylib's built-in font. The search is
/// bounded: fontconfig gets a few seconds at most, and the folders are listed once, up to a cap.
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

    /// <summary>Font files listed from the folders at most; a machine with more has found one long before.</summary>
    public const int MaxListedFiles = 5000;

    private const int FcMatchTimeoutMs = 3000;
    private const string RegularPattern = "sans-serif";
    private const string BoldPattern = "sans-serif:bold";

    private readonly Func<string, string?> _fcMatch;
    private readonly IReadOnlyList<string> _folders;
    private readonly Lazy<List<string>> _listed;

    public FontLocator(Func<string, string?> fcMatch, IReadOnlyList<string> folders)
    {
        _fcMatch = fcMatch;
        _folders = folders;
        // The regular and the bold face are looked for on two threads at once.
        _listed = new Lazy<List<string>>(() => ListFonts(_folders), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// The locator for this machine: the real fc-match and the platform's font folders. Both
    /// fontconfig questions start at once in the background, so making the locator early lets
    /// the answers arrive while the window opens.
    /// </summary>
    public static FontLocator ForThisMachine()
    {
        var asked = new Dictionary<string, Task<string?>>(StringComparer.Ordinal)
        {
            [RegularPattern] = Task.Run(() => RunFcMatch(RegularPattern)),
            [BoldPattern] = Task.Run(() => RunFcMatch(BoldPattern)),
        };
        return new FontLocator(
            pattern => asked.TryGetValue(pattern, out var answer) ? (answer.Wait(FcMatchTimeoutMs) ? answer.Result : null) : RunFcMatch(pattern),
            SystemFolders());
    }

    public string? Find(bool bold)
    {
        var matched = _fcMatch(bold ? BoldPattern : RegularPattern);
        if (IsTrueType(matched) && File.Exists(matched))
        {
            // fontconfig may answer a regular face for a bold request; only take a face that says bold.
            if (!bold || Path.GetFileNameWithoutExtension(matched).Contains("Bold", StringComparison.OrdinalIgnoreCase))
            {
                return matched;
            }
        }

        var files = _listed.Value;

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

    /// <summary>The TrueType files in <paramref name="folders"/>, listed once and at most <see cref="MaxListedFiles"/>.</summary>
    private static List<string> ListFonts(IReadOnlyList<string> folders)
    {
        var files = new List<string>();
        foreach (var folder in folders)
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
                    files.AddRange(Directory.EnumerateFiles(folder, "*", options).Where(IsTrueType).Take(MaxListedFiles - files.Count));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is no reason to fail; the next one may do.
            }

            if (files.Count >= MaxListedFiles)
            {
                break;
            }
        }

        return files;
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

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                // A hung fontconfig must not hold up the start: the folders are searched instead.
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 && output.Wait(FcMatchTimeoutMs) ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
