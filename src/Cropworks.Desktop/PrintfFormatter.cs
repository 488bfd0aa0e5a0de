using System.Runtime.InteropServices;
using System.Text;
using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>
/// Formats a C printf format with its va_list, as C libraries hand over their messages, through the C runtime
/// each system has. Never throws: where that runtime cannot be called, a message comes back as its bare format.
/// Safe to call from any thread; C libraries log from their own.
/// </summary>
internal sealed class PrintfFormatter
{
    public const int LineCapacity = 1024;

    private readonly HostSystem system;
    private readonly byte[] line = new byte[LineCapacity];
    private readonly object gate = new();

    public PrintfFormatter(HostSystem system) => this.system = system;

    /// <summary>Why messages come back unformatted; null while formatting works.</summary>
    public string Unavailable { get; private set; }

    /// <param name="format">A NUL-terminated UTF-8 format.</param>
    /// <param name="args">The va_list the format's arguments came in, read once.</param>
    public string Format(nint format, nint args)
    {
        if (format == 0) return "";
        lock (gate)
        {
            if (Unavailable == null)
            {
                try
                {
                    line[0] = 0;
                    // One byte short of the buffer: Windows' _vsnprintf leaves a line that fills it unterminated.
                    int length = system == HostSystem.Windows
                        ? WindowsFormat(line, LineCapacity - 1, format, args)
                        : UnixFormat(line, LineCapacity - 1, format, args);
                    line[LineCapacity - 1] = 0;
                    // A negative length is a line cut short on Windows, which still says most of it.
                    if (length >= 0 || line[0] != 0) return Encoding.UTF8.GetString(line, 0, Array.IndexOf(line, (byte)0));
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
                {
                    Unavailable = $"the C runtime's formatter could not be called ({e.Message})";
                }
            }
            return Marshal.PtrToStringUTF8(format);
        }
    }

    // msvcrt is on every Windows, whichever C runtime the library that logs was built with; a va_list there is a
    // plain pointer to the arguments, which any of them reads alike.
    [DllImport("msvcrt", EntryPoint = "_vsnprintf")]
    private static extern int WindowsFormat([Out] byte[] buffer, nuint count, nint format, nint args);

    // glibc and musl on Linux, libSystem on macOS: .NET resolves "libc" to each.
    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int UnixFormat([Out] byte[] buffer, nuint size, nint format, nint args);
}
