using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cropworks.Desktop;

/// <summary>
/// Keeps the ALSA library quiet. On a machine without a sound card it writes dozens of lines to
/// standard error while the audio device is looked for; the one line the game logs says it all.
/// </summary>
internal static unsafe class AlsaErrors
{
    // The handler is variadic in C; only its fixed arguments are declared, which is enough to ignore it.
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { /* no ALSA, so nothing will complain */ }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
