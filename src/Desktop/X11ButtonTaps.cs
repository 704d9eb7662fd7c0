using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The mouse buttons' presses and releases one by one, as the X server reports them. Raylib keeps only each
/// button's state at the start of a frame, so a press and a release that both came between two frames (a quick
/// touchpad tap) look as if nothing happened; this second connection to the display hears the server's raw
/// button events, and tells the window about a tap that raylib's state did not show. There is none off X11.
/// </summary>
internal sealed unsafe class X11ButtonTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly bool[] pending = new bool[3];
    private readonly bool[] tapped = new bool[3];
    private readonly int opcode;
    private nint display;

    private X11ButtonTaps(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display the window is on; none without X11 or its input extension.</summary>
    public static X11ButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            int opcode, firstEvent, firstError;
            int major = 2, minor = 2;
            // Raw events on the root window reach every client from version 2.1 of the input extension; asking an
            // older server for them is an X error, which would end the game.
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            // Raw events reach every client that asks, whichever window is under the pointer.
            var bits = stackalloc byte[3];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes in what the server reported since the last call; presses count only while <paramref name="heard"/> (the pointer is over the window).</summary>
    public void Read(bool heard)
    {
        if (display == 0)
        {
            return;
        }

        XEvent xevent;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &xevent);
            var cookie = (XGenericEventCookie*)&xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            try
            {
                // X numbers the buttons left 1, middle 2, right 3; the engine's are left, right, middle.
                var button = ((XIRawEvent*)cookie->Data)->Detail switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
                if (button < 0 || !heard)
                {
                    continue;
                }

                if (cookie->EvType == RawButtonPress)
                {
                    pending[button] = true;
                }
                else if (cookie->EvType == RawButtonRelease && pending[button])
                {
                    tapped[button] = true;
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    /// <summary>
    /// True once after the button went down and up without the window's state showing it down (it reads
    /// <paramref name="downNow"/> now). A press the window's state did show is its own, and is forgotten.
    /// </summary>
    public bool TakeTap(int button, bool downNow)
    {
        var tap = tapped[button] && !downNow;
        if (downNow || tapped[button])
        {
            pending[button] = false;
            tapped[button] = false;
        }

        return tap;
    }

    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
            display = 0;
        }
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, XEvent* xevent);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(XInput)]
    private static extern int XIQueryVersion(nint display, int* major, int* minor);

    [DllImport(XInput)]
    private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    // Xlib's event union: 24 longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        public fixed long Pad[24];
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

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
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

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
