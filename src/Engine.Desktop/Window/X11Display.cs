using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Connections to the X server the environment names.</summary>
internal static partial class X11Display
{
    const string X11 = "libX11.so.6";

    /// <summary>
    /// Waits until the display takes a connection, trying again a few times: a busy server may turn a client away for a
    /// moment, and the window library does not survive a failed start. False where it never does, or there is no X.
    /// </summary>
    public static bool WaitUntilReachable(int attempts = 20, int pauseMs = 100)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        try
        {
            for (int i = 0; i < attempts; i++)
            {
                nint display = Open();
                if (display != 0)
                {
                    Close(display);
                    return true;
                }
                Thread.Sleep(pauseMs);
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: a Wayland-only desktop, which the window library reaches by itself.
            return true;
        }
    }

    /// <summary>A connection to the display the environment names; 0 when it cannot be made.</summary>
    public static nint Open() => XOpenDisplay(0);

    public static void Close(nint display) => XCloseDisplay(display);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
