using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Finds out whether a window can be opened before Raylib tries: Raylib 5.5 goes on to set up
/// OpenGL after the window system failed to start and crashes the process, so it must not be asked.
/// The connection it made is held until the window layer has its own: an X server whose last client leaves
/// resets itself and drops the connections that arrive meanwhile, so the probe's own goodbye would make the
/// window's connection fail now and then on a display with no other client (a virtual one).
/// </summary>
internal static class DisplayProbe
{
    // A server in the middle of that reset refuses for a moment: a few tries tell it from one that is not there.
    private const int Tries = 4;
    private static readonly TimeSpan BetweenTries = TimeSpan.FromMilliseconds(25);

    private static nint held;

    /// <summary>Whether the display answers; when it does, its connection stays open until <see cref="Release"/>.</summary>
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            for (int attempt = 1; attempt <= Tries; attempt++)
            {
                // The same connection Raylib's window layer makes on Linux: the X server named by DISPLAY.
                nint display = XOpenDisplay(0);
                if (display != 0)
                {
                    nint earlier = Interlocked.Exchange(ref held, display);
                    if (earlier != 0) XCloseDisplay(earlier);
                    return true;
                }
                if (attempt < Tries) Thread.Sleep(BetweenTries);
            }
            return false;
        }
        catch (DllNotFoundException)
        {
            return false; // no X client library, so Raylib could not connect either
        }
    }

    /// <summary>Closes the held connection, once the window is open (or will not be).</summary>
    public static void Release()
    {
        nint display = Interlocked.Exchange(ref held, 0);
        if (display != 0) XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
