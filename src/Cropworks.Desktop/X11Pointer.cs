using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Switches the window's pointer between the arrow and the pointing hand through X11, with the hand
/// made once. Raylib's own call makes a fresh system cursor on every switch and never frees it, so each
/// hover would leak a little in the game and in the display server. Uses its own connection to the
/// display, which touches no window but this process's own (<see cref="X11WindowSearch"/> finds it).
/// </summary>
internal sealed class X11Pointer : IDisposable
{
    private const uint HandShape = 60; // XC_hand2; the desktop's cursor theme replaces it with its own hand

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
            uint window = X11WindowSearch.WindowOfThisProcess();
            if (window == 0) return null;
            nint display = XOpenDisplay(0);
            return display == 0 ? null : new X11Pointer(display, (nint)window);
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

    public void Dispose()
    {
        XFreeCursor(display, hand);
        XCloseDisplay(display);
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XCreateFontCursor(nint display, uint shape);
    [DllImport(X11)] private static extern int XDefineCursor(nint display, nint window, nint cursor);
    [DllImport(X11)] private static extern int XUndefineCursor(nint display, nint window);
    [DllImport(X11)] private static extern int XFreeCursor(nint display, nint cursor);
    [DllImport(X11)] private static extern int XFlush(nint display);
}
