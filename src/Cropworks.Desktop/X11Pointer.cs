using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Switches the window's pointer between the arrow and the pointing hand through X11, with the hand
/// made once. Raylib's own call makes a fresh system cursor on every switch and never frees it, so each
/// hover would leak a little in the game and in the display server. Uses its own connection to the
/// display; the window is found by the process id the window layer stamps on it.
/// </summary>
internal sealed class X11Pointer : IDisposable
{
    private const uint HandShape = 60; // XC_hand2; the desktop's cursor theme replaces it with its own hand
    private const nint CardinalType = 6; // XA_CARDINAL

    private readonly nint display;
    private readonly nint window;
    private readonly nint hand;

    private X11Pointer(nint display, nint window)
    {
        this.display = display;
        this.window = window;
        hand = XCreateFontCursor(display, HandShape);
    }

    /// <summary>The pointer of this process's window, or null where there is no X11 window to be found; never throws.</summary>
    public static X11Pointer TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            nint pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            nint window = pidAtom == 0 ? 0 : FindWindowOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0);
            if (window != 0) return new X11Pointer(display, window);
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X11 here: the window layer's own cursor calls stand in
        }
    }

    public void ShowHand(bool show)
    {
        if (show) XDefineCursor(display, window, hand);
        else XUndefineCursor(display, window);
        XFlush(display);
    }

    // A window manager puts the game's window inside a frame or two, so the search goes a few levels down.
    private static nint FindWindowOf(nint display, nint parent, nint pidAtom, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out nint children, out uint count) == 0 || children == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(display, child, pidAtom) == pid) return child;
            }
            if (depth >= 3) return 0;
            for (int i = 0; i < count; i++)
            {
                nint found = FindWindowOf(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static long ProcessOf(nint display, nint window, nint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalType, out _, out int format, out nint items, out _, out nint data) != 0 || data == 0)
            return -1;
        // Format-32 properties arrive as C longs, whatever their width.
        long pid = format == 32 && items == 1 ? Marshal.ReadIntPtr(data) : -1;
        XFree(data);
        return pid;
    }

    public void Dispose()
    {
        XFreeCursor(display, hand);
        XCloseDisplay(display);
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern nint XCreateFontCursor(nint display, uint shape);
    [DllImport(X11)] private static extern int XDefineCursor(nint display, nint window, nint cursor);
    [DllImport(X11)] private static extern int XUndefineCursor(nint display, nint window);
    [DllImport(X11)] private static extern int XFreeCursor(nint display, nint cursor);
    [DllImport(X11)] private static extern int XFlush(nint display);
}
