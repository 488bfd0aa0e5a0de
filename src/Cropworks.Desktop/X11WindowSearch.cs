using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Finds this process's window among the X server's by the process id the window layer stamps on it. Other
/// programs' windows come and go while it looks: asked through Xlib, one that closed mid-search is an error that
/// Xlib's handler answers by ending the whole process. So it asks through a connection of its own in XCB, where
/// an error is only the answer to the request that caused it, and it asks a level's windows all at once.
/// </summary>
internal static unsafe class X11WindowSearch
{
    private const uint CardinalType = 6; // XA_CARDINAL
    // A window manager puts the game's window inside a frame or two, so the search goes a few levels down.
    private const int DeepestLevel = 3;

    /// <summary>This process's window, or 0 when there is none to be found; never throws.</summary>
    public static uint WindowOfThisProcess()
    {
        try
        {
            nint connection = xcb_connect(0, out int screenNumber);
            try
            {
                if (xcb_connection_has_error(connection) != 0) return 0;
                uint root = RootOf(connection, screenNumber);
                uint pidAtom = Atom(connection, "_NET_WM_PID");
                if (root == 0 || pidAtom == 0) return 0;
                return Search(connection, new[] { root }, pidAtom, (uint)Environment.ProcessId, level: 0);
            }
            finally
            {
                xcb_disconnect(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static uint Search(nint connection, uint[] parents, uint pidAtom, uint pid, int level)
    {
        var children = new List<uint>();
        var treeAsked = new uint[parents.Length];
        for (int i = 0; i < parents.Length; i++) treeAsked[i] = xcb_query_tree(connection, parents[i]);
        for (int i = 0; i < parents.Length; i++)
        {
            byte* tree = xcb_query_tree_reply(connection, treeAsked[i], out byte* error);
            NativeMemory.Free(error);
            if (tree == null) continue; // closed since it was listed
            uint* listed = xcb_query_tree_children(tree);
            for (int k = 0, count = xcb_query_tree_children_length(tree); k < count; k++) children.Add(listed[k]);
            NativeMemory.Free(tree);
        }
        var pidAsked = new uint[children.Count];
        for (int i = 0; i < children.Count; i++) pidAsked[i] = xcb_get_property(connection, 0, children[i], pidAtom, CardinalType, 0, 1);
        uint found = 0;
        // Every reply is taken, found or not, so that none is left waiting on the connection.
        for (int i = 0; i < children.Count; i++)
            if (ProcessOf(connection, pidAsked[i]) == pid && found == 0) found = children[i];
        if (found != 0 || level >= DeepestLevel || children.Count == 0) return found;
        return Search(connection, children.ToArray(), pidAtom, pid, level + 1);
    }

    private static long ProcessOf(nint connection, uint asked)
    {
        byte* reply = xcb_get_property_reply(connection, asked, out byte* error);
        NativeMemory.Free(error);
        if (reply == null) return -1;
        const int formatAt = 1;
        long pid = reply[formatAt] == 32 && xcb_get_property_value_length(reply) == sizeof(uint) ? *(uint*)xcb_get_property_value(reply) : -1;
        NativeMemory.Free(reply);
        return pid;
    }

    private static uint Atom(nint connection, string name)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name);
        uint asked;
        fixed (byte* text = bytes) asked = xcb_intern_atom(connection, 1, (ushort)bytes.Length, text);
        byte* reply = xcb_intern_atom_reply(connection, asked, out byte* error);
        NativeMemory.Free(error);
        if (reply == null) return 0;
        const int atomAt = 8;
        uint atom = *(uint*)(reply + atomAt);
        NativeMemory.Free(reply);
        return atom;
    }

    private static uint RootOf(nint connection, int screenNumber)
    {
        ScreenIterator screens = xcb_setup_roots_iterator(xcb_get_setup(connection));
        for (int i = 0; i < screenNumber && screens.Remaining > 0; i++) xcb_screen_next(ref screens);
        // A screen's description begins with its root window.
        return screens.Remaining > 0 ? *(uint*)screens.Screen : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenIterator
    {
        public nint Screen;
        public int Remaining;
        public int Index;
    }

    private const string Xcb = "libxcb.so.1";
    [DllImport(Xcb)] private static extern nint xcb_connect(nint displayName, out int screen);
    [DllImport(Xcb)] private static extern int xcb_connection_has_error(nint connection);
    [DllImport(Xcb)] private static extern void xcb_disconnect(nint connection);
    [DllImport(Xcb)] private static extern nint xcb_get_setup(nint connection);
    [DllImport(Xcb)] private static extern ScreenIterator xcb_setup_roots_iterator(nint setup);
    [DllImport(Xcb)] private static extern void xcb_screen_next(ref ScreenIterator screens);
    [DllImport(Xcb)] private static extern uint xcb_intern_atom(nint connection, byte onlyIfExists, ushort nameLength, byte* name);
    [DllImport(Xcb)] private static extern byte* xcb_intern_atom_reply(nint connection, uint asked, out byte* error);
    [DllImport(Xcb)] private static extern uint xcb_query_tree(nint connection, uint window);
    [DllImport(Xcb)] private static extern byte* xcb_query_tree_reply(nint connection, uint asked, out byte* error);
    [DllImport(Xcb)] private static extern uint* xcb_query_tree_children(byte* reply);
    [DllImport(Xcb)] private static extern int xcb_query_tree_children_length(byte* reply);
    [DllImport(Xcb)]
    private static extern uint xcb_get_property(nint connection, byte delete, uint window, uint property, uint type, uint longOffset, uint longLength);
    [DllImport(Xcb)] private static extern byte* xcb_get_property_reply(nint connection, uint asked, out byte* error);
    [DllImport(Xcb)] private static extern void* xcb_get_property_value(byte* reply);
    [DllImport(Xcb)] private static extern int xcb_get_property_value_length(byte* reply);
}
