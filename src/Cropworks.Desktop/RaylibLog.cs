using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>Routes Raylib's own messages (warnings and worse) into the program log.</summary>
internal static unsafe class RaylibLog
{
    private const int LineCapacity = 1024;
    private static readonly object Gate = new();
    private static ProgramLog target;

    public static void Attach(ProgramLog log)
    {
        lock (Gate) target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Runs a step whose failure the game reports in a line of its own (no sound device, a font that
    /// will not load), with Raylib's warnings about it held back so the log says it once.
    /// </summary>
    public static T WithoutWarnings<T>(Func<T> step)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { return step(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    public static void Detach()
    {
        lock (Gate) target = null;
    }

    // Raylib hands over a printf format and its va_list; the C library formats it for us.
    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatC(byte* buffer, nuint size, sbyte* format, void* args);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        byte* line = stackalloc byte[LineCapacity];
        int length = FormatC(line, LineCapacity, format, args);
        if (length < 0) return;
        string message = $"raylib {(TraceLogLevel)level}: {Marshal.PtrToStringUTF8((nint)line)}";
        // The audio thread logs too, so the log is entered under a lock.
        lock (Gate) target?.Info(message);
    }
}
