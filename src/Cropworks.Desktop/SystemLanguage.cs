using System.Runtime.InteropServices;
using System.Text;

namespace Cropworks.Desktop;

/// <summary>
/// The language settings of the player's system, best first, for the game to speak at a first start. The game
/// carries no culture data, so the culture .NET would report is always the invariant one: each system is asked itself.
/// </summary>
internal static class SystemLanguage
{
    public static IEnumerable<string> Locales()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return WindowsInterfaceLanguage();
            yield break;
        }
        // Linux, and macOS when started from a terminal that sets them; the order is the C library's own.
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            yield return Environment.GetEnvironmentVariable(variable);
    }

    private static string WindowsInterfaceLanguage()
    {
        var name = new StringBuilder(LocaleNameLength);
        return LCIDToLocaleName(GetUserDefaultUILanguage(), name, name.Capacity, 0) > 0 ? name.ToString() : null;
    }

    private const int LocaleNameLength = 85;

    [DllImport("kernel32.dll")] private static extern ushort GetUserDefaultUILanguage();

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int LCIDToLocaleName(uint locale, StringBuilder name, int nameLength, uint flags);
}
