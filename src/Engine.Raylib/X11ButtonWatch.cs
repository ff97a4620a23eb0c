using System.Runtime.InteropServices;

namespace BrickKit.Engine.Raylib;

/// <summary>
/// Counts left-button presses as the X server sees them, on a connection of its own
/// (XInput2 raw events, which any client may take alongside the window's own). raylib keeps only
/// the button's state at each poll, so a click whose press and release fall between two polls
/// (a slow frame, a quick tap) leaves no trace there; these counts still hold it. Without X11 or
/// XInput 2.2 it stays quiet and the window relies on raylib alone.
/// </summary>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;

    private nint display;
    private readonly int opcode;

    private X11ButtonWatch(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch on the display the window is on, or null where there is none to be had.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return null;
            if (XQueryExtension(d, "XInputExtension", out var op, out _, out _) == 0) { XCloseDisplay(d); return null; }
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) { XCloseDisplay(d); return null; }
            var bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11ButtonWatch(d, op);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int DrainPresses()
    {
        if (display == 0) return 0;
        var presses = 0;
        var ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                var raw = (XIRawEventHead*)cookie->Data;
                if (raw->Detail == 1 && cookie->EvType == XiRawButtonPress) presses++;
            }
            finally { XFreeEventData(display, cookie); }
        }
        return presses;
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XPending(nint display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
