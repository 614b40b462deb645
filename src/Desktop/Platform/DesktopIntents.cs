using System.ComponentModel;
using System.Diagnostics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// Sharing puts the text on the clipboard (the desktop has no share sheet). The network settings
/// start the first known settings program found on the PATH, by its full path, with fixed
/// arguments and no shell.
/// </summary>
public sealed class DesktopIntents(Log log, IClipboard clipboard, Func<string?>? searchPath = null, Func<ProcessStartInfo, bool>? start = null) : IIntents
{
    private readonly Func<string?> _searchPath = searchPath ?? (() => Environment.GetEnvironmentVariable("PATH"));
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    public bool ShareText(string text, string chooserTitle)
    {
        if (!clipboard.SetText(text))
        {
            log.Warn("There is no clipboard to share the game through");
            return false;
        }

        log.Info("The share text is on the clipboard");
        return true;
    }

    public bool OpenNetworkSettings()
    {
        foreach (var program in NetworkSettingsProgram.Known)
        {
            if (Find(program.Name) is not { } path)
            {
                continue;
            }

            var info = new ProcessStartInfo(path) { UseShellExecute = false };
            foreach (var argument in program.Arguments)
            {
                info.ArgumentList.Add(argument);
            }

            try
            {
                if (_start(info))
                {
                    log.Info($"Opened the network settings with {program.Name}");
                    return true;
                }
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
            {
                log.Warn($"{program.Name} could not be started ({e.Message})");
            }
        }

        log.Warn("No network settings program was found on this desktop");
        return false;
    }

    /// <summary>The full path of <paramref name="name"/> in the first folder of the PATH that holds it as a program.</summary>
    public string? Find(string name)
    {
        foreach (var folder in (_searchPath() ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative folder would make the choice depend on where the game was started from.
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
