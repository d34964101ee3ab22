using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// A second connection to the X server beside the one raylib's GLFW keeps, for what raylib does not tell:
/// every press and release of the primary button, in order, however short (raylib keeps only the button's
/// state at each frame, so a click that starts and ends between two frames is lost), and whether the window
/// can be seen at all (unmapped, or inside an unmapped frame). Press and release come from the XInput 2 raw
/// events of the whole display, which any number of clients may follow; a press counts only while the
/// pointer is over this window's own area. <see cref="TryOpen"/> gives null where there is no X server,
/// no XInput 2, or the window cannot be found, and the host then reads raylib's state alone.
/// <para>
/// Opening also puts in the process's handler of X protocol errors (see <see cref="IgnoredErrors"/>), so a
/// window destroyed by another program ends the game in order (<see cref="Gone"/>) instead of with an X error.
/// </para>
/// </summary>
internal sealed unsafe class X11Window : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;
    private const int IsViewable = 2;
    private const long AnyPropertyType = 0;

    private readonly IntPtr _display;
    private readonly ulong _window;
    private readonly ulong _root;
    private readonly ulong _topLevel;
    private readonly int _xinputOpcode;

    private X11Window(IntPtr display, ulong window, ulong root, ulong topLevel, int opcode)
    {
        _display = display;
        _window = window;
        _root = root;
        _topLevel = topLevel;
        _xinputOpcode = opcode;
    }

    /// <summary>Connects and finds the window of this process (by its _NET_WM_PID), or null.</summary>
    public static X11Window? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            Native.XSetErrorHandler(&OnError);
            _connectionLog = log;
            Native.XSetIOErrorHandler(&OnConnectionLost);
            var root = Native.XDefaultRootWindow(display);
            var pidAtom = Native.XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
            var window = pidAtom == 0 ? 0 : FindByPid(display, root, pidAtom, Environment.ProcessId);
            if (window == 0 || !Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                log.Info("input: the window's X events cannot be followed; clicks shorter than a frame may be missed");
                Native.XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (Native.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Native.XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            Native.XISelectEvents(display, root, ref mask, 1);
            Native.XFlush(display);
            return new X11Window(display, window, root, TopLevelOf(display, window, root), opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"input: no X library to follow the window's events ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether the window can be seen: mapped, and so are its ancestors. True once it is <see cref="Gone"/>.</summary>
    public bool Viewable
    {
        get
        {
            var attributes = stackalloc byte[256]; // XWindowAttributes: 136 bytes on LP64, map_state at 92
            if (Native.XGetWindowAttributes(_display, _window, attributes) == 0)
            {
                Gone = true;
                return true;
            }
            return *(int*)(attributes + 92) == IsViewable;
        }
    }

    /// <summary>Set once the window's attributes can no longer be read: another program destroyed it.</summary>
    public bool Gone { get; private set; }

    // Xlib has one error handler for the whole process, called with no context of ours, so what it saw is
    // kept here. Its default prints the error and ends the process.
    private static int _ignoredErrors;

    /// <summary>X protocol errors taken by the handler since the process began: each would have ended the process.</summary>
    public static int IgnoredErrors => Volatile.Read(ref _ignoredErrors);

    private static ILog? _connectionLog;

    // The connection itself was lost (the window's client killed, the display closed): Xlib ends the process
    // when this returns, so it ends it here, after a line that says why. Every setting is stored already.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        _connectionLog?.Warning("the connection to the X server was lost (the window was killed, or the display closed); the game ends");
        Environment.Exit(1);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref _ignoredErrors);
        return 0;
    }

    /// <summary>
    /// Adds the primary button's presses (true) and releases (false) since the last call to
    /// <paramref name="edges"/>, in the order they happened. A press is kept only when the pointer is over
    /// the window's area (<paramref name="width"/> × <paramref name="height"/> pixels) now.
    /// </summary>
    public void ReadButtonEdges(List<bool> edges, int width, int height)
    {
        var start = edges.Count;
        var xevent = stackalloc byte[192]; // XEvent is a union of 24 longs
        while (Native.XPending(_display) > 0)
        {
            Native.XNextEvent(_display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + 32) != _xinputOpcode) continue;
            var type = *(int*)(xevent + 36);
            if (type is not (RawButtonPress or RawButtonRelease)) continue;
            if (!Native.XGetEventData(_display, xevent)) continue;
            var data = *(byte**)(xevent + 48); // XIRawEvent: detail (the button) at 56
            if (*(int*)(data + 56) == PrimaryButton) edges.Add(type == RawButtonPress);
            Native.XFreeEventData(_display, xevent);
        }
        if (edges.Count > start && !PointerOver(width, height))
        {
            // Presses elsewhere on the display are not ours; a release is kept, so a press of ours ends.
            for (var i = edges.Count - 1; i >= start; i--)
                if (edges[i]) edges.RemoveAt(i);
        }
    }

    private bool PointerOver(int width, int height)
    {
        if (!Native.XQueryPointer(_display, _root, out _, out var child, out _, out _, out _, out _, out _)) return false;
        if (child != _topLevel) return false; // another window lies over ours, or the pointer is on none
        Native.XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _);
        return x >= 0 && y >= 0 && x < width && y < height;
    }

    private static ulong FindByPid(IntPtr display, ulong window, ulong pidAtom, int pid)
    {
        if (Native.XGetWindowProperty(display, window, pidAtom, 0, 1, false, AnyPropertyType, out _, out var format, out var count, out _, out var value) == 0
            && value != IntPtr.Zero)
        {
            var found = format == 32 && count == 1 && *(long*)value == pid;
            Native.XFree(value);
            if (found) return window;
        }
        if (!Native.XQueryTree(display, window, out _, out _, out var children, out var n)) return 0;
        try
        {
            for (var i = 0; i < n; i++)
                if (FindByPid(display, ((ulong*)children)[i], pidAtom, pid) is var w and not 0) return w;
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) Native.XFree(children);
        }
    }

    /// <summary>The child of the root that holds the window: the window itself, or a window manager's frame.</summary>
    private static ulong TopLevelOf(IntPtr display, ulong window, ulong root)
    {
        for (var at = window; ;)
        {
            if (!Native.XQueryTree(display, at, out _, out var parent, out var children, out _)) return window;
            if (children != IntPtr.Zero) Native.XFree(children);
            if (parent == root || parent == 0) return at;
            at = parent;
        }
    }

    /// <summary>Puts the X server's screen-saver timer back, as user activity would.</summary>
    public void ResetScreenSaver()
    {
        Native.XResetScreenSaver(_display);
        Native.XFlush(_display);
    }

    public void Dispose() => Native.XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] public static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
        [DllImport(X11)] public static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
        [DllImport(X11)] public static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] public static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(X11)] public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport(X11)] public static extern int XFlush(IntPtr display);
        [DllImport(X11)] public static extern int XResetScreenSaver(IntPtr display);
        [DllImport(X11)] public static extern int XPending(IntPtr display);
        [DllImport(X11)] public static extern int XNextEvent(IntPtr display, byte* xevent);
        [DllImport(X11)] public static extern bool XGetEventData(IntPtr display, byte* cookie);
        [DllImport(X11)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
        [DllImport(X11)] public static extern int XFree(IntPtr data);
        [DllImport(X11)] public static extern int XGetWindowAttributes(IntPtr display, ulong window, byte* attributes);
        [DllImport(X11)]
        public static extern bool XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
        [DllImport(X11)]
        public static extern bool XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int x, out int y, out uint mask);
        [DllImport(X11)]
        public static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, bool delete, long type,
            out ulong actualType, out int actualFormat, out ulong count, out ulong bytesAfter, out IntPtr value);
        [DllImport(Xi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, ulong window, ref EventMask mask, int count);
    }
}
