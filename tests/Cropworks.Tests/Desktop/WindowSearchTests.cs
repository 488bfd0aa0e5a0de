using System.Diagnostics;
using System.Runtime.InteropServices;
using Cropworks.Desktop;

namespace Cropworks.Tests.Desktop;

/// <summary>
/// The game finds its own window among every program's on the display, while those programs open and close theirs.
/// Through Xlib, one closing mid-search was an error whose handler ended the whole game at its start.
/// </summary>
public class WindowSearchTests
{
    private const int WindowsComingAndGoing = 2000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [NeedsDisplayFact]
    public void Other_programs_windows_closing_during_the_search_neither_end_the_game_nor_hide_its_window()
    {
        using var desktop = new BusyDesktop();
        nint own = desktop.FramedWindowStampedWith(Environment.ProcessId);
        using var churning = new CancellationTokenSource();
        // A thread of its own: on a busy pool a task might start only after the searches are over.
        var churn = new Thread(() => desktop.OpenAndCloseWindowsUntil(churning.Token)) { IsBackground = true };
        churn.Start();
        var clock = Stopwatch.StartNew();
        try
        {
            while (desktop.WindowsClosed < WindowsComingAndGoing && clock.Elapsed < Limit)
                Assert.Equal((uint)own, X11WindowSearch.WindowOfThisProcess());
        }
        finally
        {
            churning.Cancel();
            churn.Join();
        }
        Assert.True(desktop.WindowsClosed >= WindowsComingAndGoing, $"only {desktop.WindowsClosed} windows came and went beside the searches");
    }

    /// <summary>Other programs' windows, each stamped with a process id that is not the test's, opened and closed as fast as the server allows.</summary>
    private sealed class BusyDesktop : IDisposable
    {
        private const nint CardinalType = 6; // XA_CARDINAL
        private const int ReplaceMode = 0;
        private readonly nint ownDisplay = XOpenDisplay(0), churnDisplay = XOpenDisplay(0);

        private int windowsClosed;

        public int WindowsClosed => Volatile.Read(ref windowsClosed);

        public BusyDesktop() => Assert.True(ownDisplay != 0 && churnDisplay != 0, "The X display cannot be opened.");

        /// <summary>A window stamped with the process id, inside a frame as a window manager puts it, so the search looks at every other window first.</summary>
        public nint FramedWindowStampedWith(int pid)
        {
            nint frame = XCreateSimpleWindow(ownDisplay, XDefaultRootWindow(ownDisplay), 0, 0, 16, 16, 0, 0, 0);
            nint window = Stamped(ownDisplay, frame, pid);
            XSync(ownDisplay, 0);
            return window;
        }

        public void OpenAndCloseWindowsUntil(CancellationToken stop)
        {
            var open = new Queue<nint>();
            while (!stop.IsCancellationRequested)
            {
                // A few stay open at a time, so the search lists some that close before it asks about them.
                open.Enqueue(Stamped(churnDisplay, XDefaultRootWindow(churnDisplay), Environment.ProcessId + 1 + open.Count));
                if (open.Count < 64) continue;
                XDestroyWindow(churnDisplay, open.Dequeue());
                XSync(churnDisplay, 0);
                Interlocked.Increment(ref windowsClosed);
            }
        }

        private static nint Stamped(nint display, nint parent, int pid)
        {
            nint window = XCreateSimpleWindow(display, parent, 0, 0, 16, 16, 0, 0, 0);
            nint[] value = { pid }; // format-32 values travel as C longs
            XChangeProperty(display, window, XInternAtom(display, "_NET_WM_PID", 0), CardinalType, 32, ReplaceMode, value, 1);
            return window;
        }

        public void Dispose()
        {
            if (ownDisplay != 0) XCloseDisplay(ownDisplay);
            if (churnDisplay != 0) XCloseDisplay(churnDisplay);
        }

        private const string X11 = "libX11.so.6";
        [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
        [DllImport(X11)] private static extern int XCloseDisplay(nint display);
        [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
        [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
        [DllImport(X11)]
        private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nint border, nint background);
        [DllImport(X11)] private static extern int XDestroyWindow(nint display, nint window);
        [DllImport(X11)]
        private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint[] data, int elements);
        [DllImport(X11)] private static extern int XSync(nint display, int discard);
    }
}
