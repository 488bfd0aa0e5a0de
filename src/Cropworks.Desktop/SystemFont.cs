using System.ComponentModel;
using System.Diagnostics;
using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>Finds bold sans-serif TrueType files among the system's own fonts; the game ships no font of its own.</summary>
internal static class SystemFont
{
    private static readonly string[] Patterns = { "DejaVu Sans:bold", "sans-serif:bold" };

    /// <summary>
    /// The font files to draw with, best first: the usual ones of this system, then on Linux what fontconfig
    /// offers. Lazy, so that a start whose first font has every character asks nothing more.
    /// </summary>
    public static IEnumerable<string> Candidates()
    {
        foreach (string place in FontCandidates.For(HostSystems.Current, Environment.GetEnvironmentVariable)) yield return place;
        // Only Linux desktops are sure to have fontconfig, and only there may the font be anywhere.
        if (HostSystems.Current != HostSystem.Linux) yield break;
        foreach (string pattern in Patterns)
        {
            string path = Match(pattern);
            if (path != null && IsOutlineFont(path)) yield return path;
        }
    }

    /// <summary>The bytes of a font file; null when it is not there or not readable.</summary>
    public static byte[] Read(string path)
    {
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // fc-match always answers with something; bitmap fonts (.pcf.gz) and collections are of no use to the rasteriser.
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
