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
    // Failures the game reports in a line of its own ("No sound device could be opened..."): the log says them once.
    private static readonly string[] ReportedByTheGame = { "AUDIO: Failed to initialize playback device" };

    public static void Attach(ProgramLog log)
    {
        lock (Gate) target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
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
        string text = Marshal.PtrToStringUTF8((nint)line);
        foreach (string known in ReportedByTheGame)
            if (text.StartsWith(known, StringComparison.Ordinal)) return;
        string message = $"raylib {(TraceLogLevel)level}: {text}";
        // The audio thread logs too, so the log is entered under a lock.
        lock (Gate)
        {
            if (level >= (int)TraceLogLevel.Error) target?.Error(message);
            else target?.Warning(message);
        }
    }
}
