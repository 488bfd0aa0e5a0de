using System.Runtime.InteropServices;
using System.Text;

namespace Cropworks.Platform;

/// <summary>Writes what is known about a crash to a file the player can send in.</summary>
public static class CrashReport
{
    /// <summary>
    /// Writes a new crash-&lt;UTC time&gt;.log into <paramref name="stateDirectory"/> (created when missing),
    /// or into the temp folder when that fails. Never throws: it runs while the game is already failing.
    /// </summary>
    /// <param name="logPath">The program log, named in the report: what led up to the crash is there.</param>
    /// <returns>The full path of the report, or null when no folder would take it.</returns>
    public static string Write(Exception e, string stateDirectory, string logPath = null)
    {
        var now = DateTime.UtcNow;
        byte[] report;
        try { report = Encoding.UTF8.GetBytes(Describe(e, now, logPath)); }
        catch (Exception) { report = Encoding.UTF8.GetBytes($"Crash at {now:O}; the report itself could not be built."); }

        foreach (string folder in new[] { stateDirectory, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder)) continue;
            try
            {
                string full = Path.GetFullPath(folder);
                Directory.CreateDirectory(full);
                string path = FileStamp.UniquePath(Path.Combine(full, "crash-"), now, ".log");
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                stream.Write(report);
                stream.Flush(flushToDisk: true);
                return path;
            }
            // Whatever goes wrong here, the next folder is worth a try and the original crash must surface.
            catch (Exception) { }
        }
        return null;
    }

    private static string Describe(Exception e, DateTime utc, string logPath)
    {
        var text = new StringBuilder();
        text.AppendLine("Cropworks crash report");
        text.AppendLine($"Time (UTC): {utc:yyyy-MM-dd HH:mm:ss.fff}");
        text.AppendLine($".NET: {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        if (logPath != null) text.AppendLine($"Program log: {logPath}");
        text.AppendLine();
        text.AppendLine(DescribeException(e));
        return text.ToString();
    }

    /// <summary>Exception.ToString carries the whole chain of inner exceptions with their stack traces.</summary>
    private static string DescribeException(Exception e)
    {
        if (e == null) return "(no exception was given)";
        try { return e.ToString(); }
        catch (Exception failure)
        {
            return $"{e.GetType().FullName} (describing it failed with {failure.GetType().FullName}: {failure.Message})";
        }
    }
}
