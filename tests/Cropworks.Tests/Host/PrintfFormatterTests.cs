using System.Runtime.InteropServices;
using System.Text;
using Cropworks.Desktop;
using Cropworks.Platform.Host;

namespace Cropworks.Tests.Host;

/// <summary>The formatter behind Raylib's log messages, fed a va_list made the way this machine's C code makes one.</summary>
public sealed class PrintfFormatterTests
{
    [Theory]
    [InlineData("TEXTURE: [ID %i] Unloaded texture data from VRAM (GPU)", new object[] { 7 }, "TEXTURE: [ID 7] Unloaded texture data from VRAM (GPU)")]
    [InlineData("FILEIO: [%s] Failed to open file", new object[] { @"C:\Users\Ann\shot.png" }, @"FILEIO: [C:\Users\Ann\shot.png] Failed to open file")]
    [InlineData("%s: %d x %u at %.1f ms, %5.2f%%", new object[] { "Größe", -3, 40, 2.5, 3.14159 }, "Größe: -3 x 40 at 2.5 ms,  3.14%")]
    [InlineData("GL: %s %s %s %s %s %s %s %i", new object[] { "a", "b", "c", "d", "e", "f", "g", 8 }, "GL: a b c d e f g 8")]
    public void Messages_are_formatted_by_the_systems_own_c_runtime(string format, object[] arguments, string expected)
    {
        var formatter = new PrintfFormatter(HostSystems.Current);

        string line = FormatWith(formatter, format, arguments);

        Assert.Equal(expected, line);
        Assert.Null(formatter.Unavailable);
    }

    [Fact]
    public void A_line_longer_than_the_buffer_is_cut_short_and_still_terminated()
    {
        var formatter = new PrintfFormatter(HostSystems.Current);
        string path = new('x', 3 * PrintfFormatter.LineCapacity);

        string line = FormatWith(formatter, "FILEIO: [%s] Failed", path);

        // The C runtimes differ by the terminator: glibc keeps room for it, msvcrt fills the buffer.
        Assert.InRange(line.Length, PrintfFormatter.LineCapacity - 2, PrintfFormatter.LineCapacity - 1);
        Assert.Equal("FILEIO: [" + path[..(line.Length - 9)], line);
    }

    [Fact]
    public void Without_the_c_runtime_messages_come_back_as_their_formats_and_say_why_once()
    {
        // The other family's runtime is missing on any machine: msvcrt off Windows, libc on it.
        var formatter = new PrintfFormatter(HostSystems.Current == HostSystem.Windows ? HostSystem.Linux : HostSystem.Windows);

        string first = FormatWith(formatter, "AUDIO: Device initialized (%s)", "null");
        string reason = formatter.Unavailable;
        string second = FormatWith(formatter, "TEXTURE: [ID %i] loaded", 3);

        Assert.Equal("AUDIO: Device initialized (%s)", first);
        Assert.Equal("TEXTURE: [ID %i] loaded", second);
        Assert.NotNull(reason);
        Assert.Same(reason, formatter.Unavailable);
    }

    private static string FormatWith(PrintfFormatter formatter, string format, params object[] arguments)
    {
        var unmanaged = new List<nint>();
        nint Allocate(int bytes)
        {
            nint block = Marshal.AllocHGlobal(bytes);
            unmanaged.Add(block);
            return block;
        }
        nint Utf8(string text)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
            nint block = Allocate(bytes.Length);
            Marshal.Copy(bytes, 0, block, bytes.Length);
            return block;
        }
        try
        {
            // Each argument in an 8-byte slot, as variadic arguments past the registers are passed on 64-bit systems.
            nint slots = Allocate(8 * Math.Max(1, arguments.Length));
            for (int i = 0; i < arguments.Length; i++)
            {
                long slot = arguments[i] switch
                {
                    int number => number,
                    double real => BitConverter.DoubleToInt64Bits(real),
                    string text => Utf8(text),
                    _ => throw new ArgumentException($"No slot for {arguments[i]}"),
                };
                Marshal.WriteInt64(slots, 8 * i, slot);
            }
            return formatter.Format(Utf8(format), VaList(slots, Allocate));
        }
        finally
        {
            unmanaged.ForEach(Marshal.FreeHGlobal);
        }
    }

    // A va_list whose arguments all lie in the slots, as if the registers had been used up.
    private static nint VaList(nint slots, Func<int, nint> allocate)
    {
        bool apple = OperatingSystem.IsMacOS(), windows = OperatingSystem.IsWindows();
        switch (RuntimeInformation.ProcessArchitecture)
        {
            case Architecture.X64 when !windows:
                // System V: gp_offset and fp_offset past the register save area, then the overflow area.
                nint systemV = allocate(24);
                Marshal.WriteInt32(systemV, 0, 48);
                Marshal.WriteInt32(systemV, 4, 176);
                Marshal.WriteIntPtr(systemV, 8, slots);
                Marshal.WriteIntPtr(systemV, 16, 0);
                return systemV;
            case Architecture.Arm64 when !apple && !windows:
                // AAPCS64: the stack pointer first, then zero register offsets so nothing is read from registers.
                nint aapcs = allocate(32);
                for (int offset = 0; offset < 32; offset += 8) Marshal.WriteInt64(aapcs, offset, 0);
                Marshal.WriteIntPtr(aapcs, 0, slots);
                return aapcs;
            default:
                return slots; // Windows and Apple's arm64: a plain pointer to the arguments
        }
    }
}
