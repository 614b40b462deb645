using System.Runtime.InteropServices;

namespace Tumblewick.Desktop.Input;

/// <summary>
/// Catches left clicks too quick for the window library: a press and release that both arrive
/// between two frames leave its button state unchanged, so the click is lost (a tap on a touch
/// pad, or a synthetic click, does that). On X11 this listens on a connection of its own to the
/// server's raw button events, which every client may receive, and reports a complete
/// press-and-release seen since the last frame. Where there is no X11 display it does nothing.
/// </summary>
internal sealed partial class X11ClickLatch : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // Offsets into the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int XEventSize = 192;

    private readonly IntPtr _event = Marshal.AllocHGlobal(XEventSize);
    private IntPtr _display;
    private int _opcode;
    private bool _down;

    private X11ClickLatch()
    {
    }

    /// <summary>A latch on the X11 display, or null when there is none or it lacks the input extension.</summary>
    public static X11ClickLatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        var latch = new X11ClickLatch();
        try
        {
            if (latch.Open())
            {
                return latch;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 client library: quick clicks stay as the window library sees them.
        }

        latch.Dispose();
        return null;
    }

    /// <summary>Reads what arrived since the last call; true when a whole left click began and ended in that time.</summary>
    public bool TakeQuickClick()
    {
        var quick = false;
        var pressed = false;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode || XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            var kind = Marshal.ReadInt32(_event, CookieEvtype);
            var data = Marshal.ReadIntPtr(_event, CookieData);
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton)
            {
                if (kind == XIRawButtonPress)
                {
                    pressed = true;
                    _down = true;
                }
                else if (kind == XIRawButtonRelease && _down)
                {
                    _down = false;
                    quick |= pressed;
                }
            }

            XFreeEventData(_display, _event);
        }

        return quick;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }

        Marshal.FreeHGlobal(_event);
    }

    private bool Open()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero || XQueryExtension(_display, "XInputExtension", out _opcode, out _, out _) == 0)
        {
            return false;
        }

        var major = 2;
        // From 2.1 on, raw events reach us even while the game window holds the pointer grab that a press starts.
        var minor = 2;
        if (XIQueryVersion(_display, ref major, ref minor) != 0)
        {
            return false;
        }

        var bits = new byte[4];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = bits.Length, Mask = handle.AddrOfPinnedObject() };
            if (XISelectEvents(_display, XDefaultRootWindow(_display), ref mask, 1) != 0)
            {
                return false;
            }
        }
        finally
        {
            handle.Free();
        }

        XFlush(_display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
