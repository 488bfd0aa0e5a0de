using System.ComponentModel;
using System.Diagnostics;

namespace Cropworks.Desktop;

/// <summary>Asks fontconfig for a bold sans-serif TrueType file; the game ships no font of its own.</summary>
internal static class SystemFont
{
    private static readonly string[] Patterns = { "DejaVu Sans:bold", "sans-serif:bold" };

    // Where the usual distributions install the font fontconfig would choose; asking fontconfig costs a process.
    private static readonly string[] UsualPlaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    };

    /// <summary>Path of a .ttf/.otf file, or null when fontconfig is missing or offers none.</summary>
    public static string Find()
    {
        foreach (string place in UsualPlaces)
            if (File.Exists(place)) return place;
        foreach (string pattern in Patterns)
        {
            string path = Match(pattern);
            if (path != null && File.Exists(path) && IsOutlineFont(path)) return path;
        }
        return null;
    }

    // fc-match always answers with something; bitmap fonts (.pcf.gz) are of no use to the rasteriser.
    private static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process process = Process.Start(start);
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            return null; // fc-match is not installed
        }
    }
}
