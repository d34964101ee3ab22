using System.Runtime.InteropServices;

namespace WordWheel.Tests;

/// <summary>Asks a window to close as a window manager's close button does: the WM_DELETE_WINDOW message of the window protocols.</summary>
internal static class XClose
{
    private const int ClientMessage = 33;

    public static void Send(string display, ulong window)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display}");
        var message = Marshal.AllocHGlobal(192); // XEvent, a union of 24 longs
        try
        {
            for (var i = 0; i < 192; i += 8) Marshal.WriteInt64(message, i, 0);
            // XClientMessageEvent on LP64: type, serial, send_event, display, window, message_type, format, data.l[5].
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteInt64(message, 24, d);
            Marshal.WriteInt64(message, 32, (long)window);
            Marshal.WriteInt64(message, 40, (long)XInternAtom(d, "WM_PROTOCOLS", false));
            Marshal.WriteInt32(message, 48, 32);
            Marshal.WriteInt64(message, 56, (long)XInternAtom(d, "WM_DELETE_WINDOW", false));
            XSendEvent(d, window, false, 0, message);
            XFlush(d);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(d);
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, IntPtr xevent);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}
