using System.ComponentModel;
using System.Diagnostics;
using Cropworks.Platform;
using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>Finds a bold sans-serif TrueType file among the system's own fonts; the game ships no font of its own.</summary>
internal static class SystemFont
{
    private static readonly string[] Patterns = { "DejaVu Sans:bold", "sans-serif:bold" };

    /// <summary>
    /// Path of a .ttf/.otf file, or null when the system offers none: the first candidate that has every one of
    /// <paramref name="codepoints"/>, else the first there is.
    /// </summary>
    public static string Find(IReadOnlyCollection<int> codepoints)
    {
        string chosen = Choose(FontCandidates.For(HostSystems.Current, Environment.GetEnvironmentVariable), codepoints, ReadTables);
        if (chosen != null) return chosen;
        // Only Linux desktops are sure to have fontconfig, and only there may the font be anywhere.
        if (HostSystems.Current != HostSystem.Linux) return null;
        foreach (string pattern in Patterns)
        {
            string path = Match(pattern);
            if (path != null && File.Exists(path) && IsOutlineFont(path)) return path;
        }
        return null;
    }

    /// <param name="tables">The tables of a font file; null when it is not there or not readable.</param>
    internal static string Choose(IEnumerable<string> candidates, IReadOnlyCollection<int> codepoints, Func<string, TrueTypeAdvances> tables)
    {
        string first = null;
        foreach (string place in candidates)
        {
            var font = tables(place);
            if (font == null) continue;
            if (codepoints.All(font.Has)) return place;
            first ??= place;
        }
        return first;
    }

    internal static TrueTypeAdvances ReadTables(string path)
    {
        try { return File.Exists(path) ? TrueTypeAdvances.Read(File.ReadAllBytes(path)) : null; }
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
