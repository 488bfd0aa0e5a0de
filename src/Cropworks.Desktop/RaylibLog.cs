using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cropworks.Platform;
using Cropworks.Platform.Host;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>Routes Raylib's own messages (warnings and worse) into the program log.</summary>
internal static unsafe class RaylibLog
{
    private static readonly object Gate = new();
    private static readonly PrintfFormatter Formatter = new(HostSystems.Current);
    private static ProgramLog target;
    // The window opens before the program log exists: what Raylib says meanwhile waits for it.
    private static readonly List<(int Level, string Text)> early = new();
    private static bool keepingEarly;
    // Raylib's level and callback are set once, under the lock that the window's opening passes first: a worker's
    // Attach then never calls into Raylib while the window opens.
    private static bool listening;
    private static bool unformattedReported;
    // Failures the game reports in a line of its own ("No sound device could be opened..."): the log says them once.
    private static readonly string[] ReportedByTheGame = { "AUDIO: Failed to initialize playback device" };

    /// <summary>Quiets Raylib before anything else is called and keeps its messages until <see cref="Attach"/> gives them a log.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            keepingEarly = target == null;
            if (listening) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnMessage);
            listening = true;
        }
    }

    public static void Attach(ProgramLog log)
    {
        lock (Gate)
        {
            target = log;
            keepingEarly = false;
            foreach (var (level, text) in early) Write(level, text);
            early.Clear();
        }
        Start();
    }

    public static void Detach()
    {
        lock (Gate)
        {
            target = null;
            keepingEarly = false;
            early.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown from here: it would cross Raylib's C frames and end the game. At worst a message is lost.
        try
        {
            Write(level, Formatter.Format((nint)format, (nint)args));
        }
        catch (Exception) { }
    }

    private static void Write(int level, string text)
    {
        // The audio thread logs too, so the log is entered under a lock.
        lock (Gate)
        {
            if (target == null)
            {
                if (keepingEarly) early.Add((level, text));
                return;
            }
            if (Formatter.Unavailable != null && !unformattedReported)
            {
                unformattedReported = true;
                target.Info($"Raylib's messages are logged as their bare formats: {Formatter.Unavailable}.");
            }
            foreach (string known in ReportedByTheGame)
                if (text.StartsWith(known, StringComparison.Ordinal)) return;
            string message = $"raylib {(TraceLogLevel)level}: {text}";
            if (level >= (int)TraceLogLevel.Error) target.Error(message);
            else target.Warning(message);
        }
    }
}
