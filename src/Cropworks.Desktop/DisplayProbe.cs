using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Finds out whether a window can be opened before Raylib tries: Raylib 5.5 goes on to set up
/// OpenGL after the window system failed to start and crashes the process, so it must not be asked.
/// </summary>
internal static class DisplayProbe
{
    // The same connection Raylib's window layer makes on Linux: the X server named by DISPLAY.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false; // no X client library, so Raylib could not connect either
        }
    }
}
