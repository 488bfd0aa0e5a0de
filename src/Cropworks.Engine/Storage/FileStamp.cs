using System.Globalization;

namespace Cropworks.Platform;

/// <summary>UTC time stamps for file names that never overwrite an existing file.</summary>
internal static class FileStamp
{
    /// <summary>
    /// <paramref name="prefix"/> + stamp + <paramref name="suffix"/>, with a counter added when that name is
    /// already taken (two crashes or damaged files within one millisecond).
    /// </summary>
    public static string UniquePath(string prefix, DateTime utc, string suffix)
    {
        // No colons: the name must be valid on every file system a player may copy it to.
        string stamp = utc.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string candidate = prefix + stamp + suffix;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{prefix}{stamp}-{n}{suffix}";
        return candidate;
    }
}
