using System.Runtime.InteropServices;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is: given a display
/// that is not there (a stale <c>DISPLAY=:99</c>, a garbled name, a Wayland session without X)
/// it crashes the process instead of failing. The bundled window library draws through X11 only,
/// so on Linux and the BSDs a window needs an X server that answers a connection.
/// </summary>
internal static partial class DisplayProbe
{
    private const string LibX11 = "libX11.so.6";

    public static bool CanOpenWindow() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether the X server named <paramref name="display"/> accepts a connection.</summary>
    public static bool CanOpenWindow(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library on this machine: the window library could not use X either.
            return false;
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);
}
