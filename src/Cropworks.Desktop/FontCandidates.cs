using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>
/// The bold sans-serif font files a desktop of each system usually has, best first; the game ships no font
/// of its own. Only single fonts: the rasteriser cannot read a collection (.ttc), which is why macOS's
/// Helvetica, shipped only as one, is not among them.
/// </summary>
internal static class FontCandidates
{
    private static readonly string[] WindowsFonts = { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "verdanab.ttf" };

    private static readonly string[] MacFonts =
    {
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        // Where Arial Bold lay before macOS 10.15 moved it.
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma Bold.ttf",
    };

    // Where the usual distributions install the font fontconfig would choose; asking fontconfig costs a process.
    private static readonly string[] LinuxFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    };

    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    public static IReadOnlyList<string> For(HostSystem system, Func<string, string> environment) => system switch
    {
        HostSystem.Windows => WindowsFonts.Select(file => system.Join(WindowsFolder(environment), "Fonts", file)).ToArray(),
        HostSystem.MacOS => MacFonts,
        _ => LinuxFonts,
    };

    // Windows may live on another drive; the variables say where, and are set in every Windows session.
    private static string WindowsFolder(Func<string, string> environment)
    {
        foreach (string variable in new[] { "WINDIR", "SystemRoot" })
            if (environment(variable) is { } folder && HostSystem.Windows.IsFullyQualified(folder)) return folder;
        return @"C:\Windows";
    }
}
