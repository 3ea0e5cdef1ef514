using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Presses of the left mouse button as the X server reports them, through a connection of its own, to
/// any client that asks for raw input events. Each press arrives as an event of its own, so a press
/// that is released again before the next frame is kept. Desktops with an X server (XWayland included).
/// </summary>
/// <remarks>Raw events carry the physical button, before any left-handed remapping.</remarks>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    const string X11 = "libX11.so.6";
    const string XInput = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    readonly nint display;
    readonly int extension;

    X11ButtonPresses(nint display, int extension)
    {
        this.display = display;
        this.extension = extension;
    }

    /// <summary>Listens on the display the environment names; null where there is none, or it lacks raw events (input extension 2).</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int extension, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[RawButtonPress / 8 + 1];
            bits[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
            var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = RawButtonPress / 8 + 1, Mask = bits };
            // Raw events go only to the root window, whichever window the pointer is over.
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonPresses(display, extension);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the left button went down since the last call; takes every event the server sent.</summary>
    public bool TakeLeftPress()
    {
        bool pressed = false;
        XEvent e;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Event.Type != GenericEvent || cookie->Event.Extension != extension || XGetEventData(display, cookie) == 0)
                continue;
            if (cookie->Event.EvType == RawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == LeftButton)
                pressed = true;
            XFreeEventData(display, cookie);
        }
        return pressed;
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>Xlib's event: a union of 24 longs, read through its first field and the cookie below.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    struct XEvent
    {
        public int Type;
    }

    /// <summary>What every event of an extension starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public XGenericEvent Event;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The leading fields of a raw event, up to the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public XGenericEvent Event;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
