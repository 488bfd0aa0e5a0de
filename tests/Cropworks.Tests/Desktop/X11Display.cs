using System.Runtime.InteropServices;

namespace Cropworks.Tests.Desktop;

/// <summary>
/// What a desktop does to the game's window, done through X11 directly, as there is no window manager
/// under Xvfb: the close button (the WM_DELETE_WINDOW message a window manager sends), the focus going
/// to and from the window, keys typed on the keyboard and the mouse's left button (through XTest).
/// </summary>
internal sealed class X11Display : IDisposable
{
    private const int ClientMessage = 33, RevertToParent = 2;
    private const nint CardinalType = 6; // XA_CARDINAL
    private const uint LeftButton = 1;

    private readonly nint display;

    public X11Display()
    {
        display = XOpenDisplay(0);
        Assert.True(display != 0, "The X display cannot be opened.");
    }

    /// <summary>Waits for the window that the process with <paramref name="pid"/> opened; 0 if none shows in time.</summary>
    public nint WaitForWindowOf(int pid, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            nint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
            nint window = pidAtom == 0 ? 0 : FindWindowOf(XDefaultRootWindow(display), pidAtom, pid);
            if (window != 0) return window;
            Thread.Sleep(50);
        }
        return 0;
    }

    /// <summary>What a window manager sends when the player clicks the window's close button.</summary>
    public void Close(nint window)
    {
        var message = new byte[192]; // the size of an XEvent
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(32), (long)window);
        BitConverter.TryWriteBytes(message.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", 0));
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", 0));
        XSendEvent(display, window, 0, 0, message);
        XFlush(display);
    }

    public void Focus(nint window)
    {
        XSetInputFocus(display, window, RevertToParent, 0);
        XFlush(display);
    }

    /// <summary>The focus goes to the desktop behind the window, as when the player clicks another window.</summary>
    public void FocusAway()
    {
        XSetInputFocus(display, XDefaultRootWindow(display), RevertToParent, 0);
        XFlush(display);
    }

    /// <summary>Presses and releases a key, held for a few frames, as the keyboard would.</summary>
    public void Type(uint keysym)
    {
        byte keycode = XKeysymToKeycode(display, (nint)keysym);
        XTestFakeKeyEvent(display, keycode, 1, 0);
        XFlush(display);
        Thread.Sleep(80);
        XTestFakeKeyEvent(display, keycode, 0, 0);
        XFlush(display);
    }

    /// <summary>
    /// Moves the pointer to a point of the window and presses the left button in the same batch, so that the
    /// game sees the move and the press in one frame, as from a touch screen or a fast flick; releases it a few
    /// frames later.
    /// </summary>
    public void ClickArriving(nint window, int x, int y)
    {
        XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
        XTestFakeButtonEvent(display, LeftButton, 1, 0);
        XFlush(display);
        Thread.Sleep(60);
        XTestFakeButtonEvent(display, LeftButton, 0, 0);
        XFlush(display);
    }

    private nint FindWindowOf(nint parent, nint pidAtom, int pid)
    {
        if (XQueryTree(display, parent, out _, out _, out nint children, out uint count) == 0 || children == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowProperty(display, child, pidAtom, 0, 1, 0, CardinalType, out _, out int format, out nint items, out _, out nint data) != 0 || data == 0)
                    continue;
                long owner = format == 32 && items == 1 ? Marshal.ReadIntPtr(data) : -1;
                XFree(data);
                if (owner == pid) return child;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nint window, int propagate, nint eventMask, byte[] xevent);
    [DllImport(X11)] private static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nint keysym); // a KeyCode is an unsigned char
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)]
    private static extern int XWarpPointer(nint display, nint sourceWindow, nint destinationWindow, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nint delay);
}
