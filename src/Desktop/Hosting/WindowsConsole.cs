using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// The Windows download is a windowed program, so a double-click opens no console beside the game.
/// Started from a terminal, it borrows that terminal, so --version, --help and error lines still show.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>Called before anything is written: the console's streams are opened on first use and then kept.</summary>
    public static void AttachToParent()
    {
        // Output redirected to a file or a pipe arrives with its handle already; only a bare start borrows the terminal.
        if (GetStdHandle(StandardOutput) == IntPtr.Zero)
        {
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static partial IntPtr GetStdHandle(int standardHandle);
}
