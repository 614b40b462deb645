using System.Diagnostics;
using System.ComponentModel;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// Hands web and mail addresses to the desktop's opener (xdg-open), as one argument and never
/// through a shell. Only addresses that passed <see cref="WebAddress"/>'s check get here.
/// </summary>
public sealed class DesktopAddressOpener(Log log) : IAddressOpener
{
    public bool Open(WebAddress address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(address.Uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened a {address.Uri.Scheme} address with the desktop's opener");
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warn($"The desktop cannot open {address.Uri.Scheme} addresses here ({e.Message})");
            return false;
        }
    }
}
